/*
 * Checks effects driven by time: a delayed start, a delayed destroy, animations queued on a
 * skeleton graphic, and a fighter's timed effect that ends with its owner. Each test makes its own
 * GameHost and steps its clock to either side of the expected moment. The two skeleton tests share
 * a small rig with an attack and an idle clip, whose lengths set the run times they use.
 */
using Bladeline.Game.Battle.Field;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>Effects that wait before they play or before they go, and animations queued on skeleton graphics.</summary>
public sealed class EffectTimingTests
{
    [Fact]
    public void ADelayedEffectShowsNothingUntilItsTimeThenPlaysEverythingOnce()
    {
        using var host = new GameHost();
        var root = new GameObject("fx");
        ParticleSystem own = root.AddComponent<ParticleSystem>();
        var child = new GameObject("sparks", root.transform);
        ParticleSystem sparks = child.AddComponent<ParticleSystem>();
        sparks.main.loop = true;
        // An inactive grandchild, there to show that looping is switched off in hidden particle
        // systems too.
        var nested = new GameObject("inner", child.transform);
        nested.SetActive(false);
        ParticleSystem hidden = nested.AddComponent<ParticleSystem>();
        // Added last, so the children exist when it wakes; it hides them at once, as the next
        // assert shows.
        DelayPlay d = root.AddComponent<DelayPlay>();
        // Set after the component is added, so the delay must not be fixed on waking. The checks
        // fall at 0.4 s and 0.6 s, on either side of it.
        d.delayTime = 0.5f;
        Assert.False(child.activeSelf);
        host.RunFor(0.4f);
        Assert.False(child.activeSelf);
        Assert.False(own.isPlaying);
        host.RunFor(0.2f);
        Assert.True(child.activeSelf);
        Assert.True(own.isPlaying);
        Assert.False(sparks.main.loop);
        Assert.False(hidden.main.loop);
    }

    [Fact]
    public void ADelayedDestroyTakesItsObjectAfterItsTime()
    {
        using var host = new GameHost();
        var go = new GameObject("burst");
        go.AddComponent<DelayedDestroyController>().destroyDelay = 1f;
        host.RunFor(0.9f);
        // The engine object's own truth test, which turns false once it is destroyed even though
        // the reference is not null.
        Assert.True(go);
        host.RunFor(0.2f);
        Assert.False(go);
    }

    /// <summary>
    /// Atk lasts 0.4 s with a hit event halfway; Idle is a looping clip of 1 s.
    /// </summary>
    private static SkeletonGraphic Skeleton()
    {
        var rig = new RigBuilder("hero");
        rig.Bone("body");
        AnimationClip atk = rig.Clip("Atk").MoveX("body", (0f, 0f), (0.4f, 10f)).Event(0.2f, "hit").Build();
        AnimationClip idle = rig.Clip("Idle").Loop().MoveX("body", (0f, 0f), (1f, 0f)).Build();
        var go = new GameObject("preview");
        SkeletonGraphic g = go.AddComponent<SkeletonGraphic>();
        g.skeletonDataAsset = new SkeletonData("hero", rig.Root, [atk, idle]);
        return g;
    }

    [Fact]
    public void CleanAndPlayQueuesOnlyKnownNamesAndLoopsTheLast()
    {
        using var host = new GameHost();
        SkeletonGraphic g = Skeleton();
        int done = 0;
        // With no known name, nothing is queued and the track stays empty; the final count also
        // shows that the callback was not run.
        SkelUtility.CleanAndPlay(g, ["Jump", "Die"], _ => done++);
        Assert.Null(g.AnimationState!.GetCurrent(0));

        SkelUtility.CleanAndPlay(g, ["Atk", "Missing", "Idle"], _ => done++);
        TrackEntry first = g.AnimationState.GetCurrent(0)!;
        Assert.Equal("Atk", first.Animation.name);
        Assert.False(first.Loop);
        // The unknown name is skipped, so Idle follows Atk directly and, being last, loops.
        Assert.True(first.Next!.Loop);
        // Long enough for Atk (0.4 s) and one round of Idle (1 s), but not a second round. The
        // callback count must be one in all.
        host.RunFor(1.6f);
        Assert.Equal(1, done);
        // An unknown clip gives -1 rather than 0, so it cannot pass for an empty one.
        Assert.Equal(-1f, SkelUtility.GetAnimationDuration(g, "Missing"));
        Assert.Equal(0.4f, SkelUtility.GetAnimationDuration(g, "Atk"), 3);
    }

    [Fact]
    public void AQueuedAnimationCallsItsStartCompletionAndNamedEventHandlers()
    {
        using var host = new GameHost();
        SkeletonGraphic g = Skeleton();
        var log = new List<string>();
        SkelUtility.AddAnimation(new SkelArgs
        {
            skeletonGraphic = g,
            animName = "Atk",
            OnStart = _ => log.Add("start"),
            OnComplete = _ => log.Add("complete"),
            Event = new Dictionary<string, Action<AnimationEvent>> { ["hit"] = e => log.Add("hit") },
        });
        // Runs past the 0.4 s clip, so the event at 0.2 s and the completion both fall inside.
        host.RunFor(0.6f);
        Assert.Equal(new[] { "start", "hit", "complete" }, log);
        // The event is written to the log as well as handed to its handler.
        Assert.Contains(host.Runtime.Log.Recent, e => e.Message == SkelUtility.EventLogPrefix + "hit");
    }

    [Fact]
    public void AFightersTimedEffectGoesWithTheFighter()
    {
        using var host = new GameHost();
        var fighter = new GameObject("boss");
        EffectMgr fx = fighter.AddComponent<EffectMgr>();
        var enter = new GameObject("enter", fighter.transform);
        fx.playEf(enter, EffectMgr.EnterTime);
        host.RunFrames(1);
        // The timed effect is held by one running tween, which is what could outlive the fighter.
        Assert.Equal(1, Platform.Tweening.Tweens.TotalActiveTweens());
        // The battle is left while the entrance still shows.
        EngineObject.Destroy(fighter);
        // Destroy takes effect at the end of a frame, so the tween count is read only after frames
        // have run.
        host.RunFrames(2);
        Assert.Equal(0, Platform.Tweening.Tweens.TotalActiveTweens());
    }
}
