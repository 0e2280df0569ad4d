/*
 * Warms up fifty fixture animators and one looping skeleton, then measures the managed bytes that
 * two further seconds of stepping allocate, which must be zero. Counting components take the
 * relays' place, which also proves that events kept arriving while nothing was allocated.
 */
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Platform.Tests.Animation;

public class AnimatorAllocationTests
{
    [Fact]
    public void SteadyAnimatorsAndSkeletonsAllocateNothingPerFrame()
    {
        using var host = new GameHost();
        var fx = new AnimatorFixture();
        var relays = new List<EventRelay>();
        for (int i = 0; i < 50; i++)
        {
            var (_, relay, _) = fx.Spawn();
            relays.Add(relay);
        }
        var rig = new RigBuilder("badge");
        rig.Bone("medal");
        AnimationClip idle = rig.Clip("idle").Loop().Rotate("medal", (0f, 0f), (0.5f, 10f), (1f, 0f)).Event(0.5f, "count").Build();
        var g = new GameObject("g").AddComponent<SkeletonGraphic>();
        g.skeletonDataAsset = new SkeletonData("badge", rig.Root, new[] { idle });
        g.AnimationState!.SetAnimation(0, "idle", true);
        // Runs past the first 1 s loop of both idle clips, so the first wrap is not measured.
        host.RunFor(1.2f);
        // The relay's journal would allocate; count events instead.
        var counters = new List<Counter>();
        foreach (EventRelay r in relays)
        {
            counters.Add(r.gameObject.AddComponent<Counter>());
            EngineObject.Destroy(r);
        }
        host.RunFor(1f); // every event has been delivered once: method lookups are made

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFor(2f);
        // Read before the asserts, whose own allocations would otherwise count. The figure covers
        // this thread alone.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The counters join at about 1.2 s and watch 3 s, so they see the passes that begin at 2,
        // 3 and 4 s of model time.
        Assert.All(counters, c => Assert.Equal(3, c.sends)); // idle passes start at 1, 2 and 3 s after the counters came
        Assert.Equal(0, allocated);
    }

    private sealed class Counter : Behaviour
    {
        public int sends;

        public void send(int v) => sends++;
    }
}
