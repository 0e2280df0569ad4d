/*
 * Runs a small two-clip badge model on a SkeletonGraphic and checks how its animation track plays,
 * queues, clears and freezes. Each test opens a GameHost first, builds a fresh graphic through
 * Make, queues clips on track 0 and then advances host time in steps. Results are read from the
 * entries' Start, Complete and End callbacks and from the bones' transforms, so the expected
 * numbers follow from the key times in Badge.
 */
using System.Globalization;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Platform.Tests.Animation;

public class SkeletonGraphicTests
{
    /// <summary>A badge: a medal bone that drops in (entrance1, 0.5 s) and then swings (idle, 1 s loop).</summary>
    private static SkeletonData Badge()
    {
        var rig = new RigBuilder("badge");
        rig.Bone("medal", localPosition: new Vector3(0f, 0f, 0f));
        // Off in the setup pose, so an active shine can only come from the idle clip's keys.
        rig.Bone("shine", "medal").gameObject.SetActive(false);
        AnimationClip entrance = rig.Clip("entrance1")
            .MoveY("medal", (0f, 100f), (0.5f, 0f))
            .Event(0.25f, "ping", "land")
            .Build();
        AnimationClip idle = rig.Clip("idle").Loop()
            .Rotate("medal", (0f, 0f), (0.5f, 10f), (1f, 0f))
            .Active("shine", (0f, true), (0.5f, false))
            .Build();
        return new SkeletonData("badge", rig.Root, new[] { entrance, idle });
    }

    private static SkeletonGraphic Make()
    {
        var go = new GameObject("spHuiz");
        SkeletonGraphic g = go.AddComponent<SkeletonGraphic>();
        // The skeleton and its animation state come from this data, so it is assigned before a
        // test reads either of them.
        g.skeletonDataAsset = Badge();
        return g;
    }

    [Fact]
    public void EntranceThenLoopingIdleWithCompletionHandler()
    {
        using var host = new GameHost();
        SkeletonGraphic g = Make();
        AnimationState state = g.AnimationState!;
        var log = new List<string>();
        // Both handlers are attached before anything is queued, otherwise the first start could be
        // missed.
        state.Start += e => log.Add("start " + e + " @" + Time.time.ToString("F2", CultureInfo.InvariantCulture));
        state.Event += (e, ev) => log.Add("event " + ev.stringParameter);

        g.Skeleton!.SetToSetupPose();
        state.ClearTracks();
        state.AddAnimation(0, "entrance1", false, 0f);
        TrackEntry idle = state.AddAnimation(0, "idle", true, 0f)!;
        idle.Complete += e => log.Add("idle complete @" + Time.time.ToString("F2", CultureInfo.InvariantCulture));

        Transform medal = g.Skeleton.FindBone("medal")!;
        // The drop runs from 100 to 0 in 0.5 s, so halfway through, at 0.25 s, the medal stands at
        // 50.
        host.RunFor(0.25f);
        Assert.Equal(50f, medal.localPosition.y, 1);
        host.RunFor(2.6f);

        // The first start is logged on the first frame (1/60 s, printed 0.02), not when the clip
        // is queued. Idle follows at 0.5 s and completes once per 1 s pass; the run ends near 2.85
        // s, before a third pass could finish at 3.5 s.
        Assert.Equal(new[]
        {
            "start entrance1 @0.02",
            "event land",
            "start idle @0.50",
            "idle complete @1.50",
            "idle complete @2.50",
        }, log);
        Assert.Same(idle, state.GetCurrent(0));
        // Idle only rotates the medal, so the height reached at the end of the entrance has to
        // stay.
        Assert.Equal(0f, medal.localPosition.y, 3);
    }

    [Theory]
    // A positive delay counts from the start of the entry before; zero or less from its end.
    [InlineData(1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(-0.2f, 0.3f)]
    public void QueuedDelayDecidesWhenTheNextEntryStarts(float delay, float startsAt)
    {
        using var host = new GameHost();
        SkeletonGraphic g = Make();
        // Stays at -1 if idle never starts, which falls outside every expected range.
        float started = -1f;
        g.AnimationState!.SetAnimation(0, "entrance1", false);
        g.AnimationState.AddAnimation(0, "idle", true, delay)!.Start += _ => started = Time.time;
        host.RunFor(2f);
        // The entrance lasts 0.5 s: a delay of 0 gives 0.5, and -0.2 gives 0.5 - 0.2 = 0.3. A
        // start is only noticed on a frame, hence one frame of slack plus a little for rounding.
        Assert.InRange(started, startsAt, startsAt + 1f / 60f + 1e-4f);
    }

    [Fact]
    public void SetUpPoseClearTracksAndLookups()
    {
        using var host = new GameHost();
        SkeletonGraphic g = Make();
        int ends = 0;
        g.AnimationState!.SetAnimation(0, "idle", true)!.End += _ => ends++;
        host.RunFor(0.25f);
        Transform shine = g.Skeleton!.FindBone("shine")!;
        Transform medal = g.Skeleton.FindBone("medal")!;
        // At 0.25 s idle has switched the shine on and is turning the medal, so the reset below
        // has something to undo.
        Assert.True(shine.gameObject.activeSelf);
        Assert.NotEqual(0f, medal.localEulerAngles.z, 2);

        g.Skeleton.SetToSetupPose();
        g.AnimationState.ClearTracks();
        // Time runs on after the clear to show that no leftover entry poses the bones again.
        host.RunFor(0.5f);
        Assert.Equal(1, ends);
        Assert.False(shine.gameObject.activeSelf);
        Assert.Equal(0f, medal.localEulerAngles.z, 3);
        Assert.Null(g.AnimationState.GetCurrent(0));

        SkeletonData data = g.skeletonDataAsset!;
        Assert.Equal(0.5f, data.FindAnimation("entrance1")!.Duration, 5);
        Assert.Null(data.FindAnimation("missing"));
        Assert.Null(g.AnimationState.SetAnimation(0, "missing", false));
    }

    [Fact]
    public void FrozenGraphicHoldsItsPose()
    {
        using var host = new GameHost();
        SkeletonGraphic g = Make();
        int completes = 0;
        g.AnimationState!.SetAnimation(0, "entrance1", false)!.Complete += _ => completes++;
        host.RunFor(0.1f);
        g.freeze = true;
        // Only 0.4 s of the entrance is left, so a clip that kept running would complete within
        // this frozen second. After the thaw, 0.5 s is enough to finish it exactly once.
        host.RunFor(1f);
        Assert.Equal(0, completes);
        g.freeze = false;
        host.RunFor(0.5f);
        Assert.Equal(1, completes);
    }
}
