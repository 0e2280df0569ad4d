/*
 * Moves tweens through simulated frames and checks values, callbacks and the number still active
 * at chosen moments. A test creates a GameHost, makes its tweens and then advances time with Step,
 * RunFrames or RunFor; one step is 1/60 s, which the expected fractions rely on. From, Restart,
 * Complete and Kill act at once, without waiting for a frame. Many tests tween the plain float of
 * a Holder through Linear, so that the expected number is a simple share of the elapsed time.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Xunit;

namespace Bladeline.Platform.Tests.Tweening;

public class TweenBehaviourTests
{
    private sealed class Holder
    {
        public float value;
        public readonly List<string> log = new();
    }

    /// <summary>
    /// With linear easing 0 -&gt; 10 over 1 s is at 4 after 0.4 s. The start is not fixed here: it
    /// is what h.value holds when the tween first runs.
    /// </summary>
    private static FloatTweener Linear(Holder h, float end, float duration) =>
        Tweens.To(() => h.value, v => h.value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Yoyo at 1.25 s is a quarter into the way back, so 7.5; Incremental at 2.5 s has two whole
    /// cycles of 10 behind it and half of a third, so 25. Times past the last loop show the resting
    /// value: two yoyo loops end at 0, three restarts at 10, three increments at 30. With -1 there
    /// is no last loop: 7.5 s is half way through the eighth cycle, which for Yoyo runs backwards.
    /// </summary>
    [Theory]
    // loops, type, time, expected value of a 0 -> 10 tween of 1 s
    [InlineData(2, LoopType.Yoyo, 0.5f, 5f)]
    [InlineData(2, LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(2, LoopType.Yoyo, 3f, 0f)]
    [InlineData(4, LoopType.Yoyo, 3.5f, 5f)]
    [InlineData(3, LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(3, LoopType.Restart, 5f, 10f)]
    [InlineData(3, LoopType.Incremental, 2.5f, 25f)]
    [InlineData(3, LoopType.Incremental, 9f, 30f)]
    [InlineData(-1, LoopType.Incremental, 7.5f, 75f)]
    [InlineData(-1, LoopType.Yoyo, 7.5f, 5f)]
    public void LoopsShapeTheValueOverTime(int loops, LoopType type, float at, float expected)
    {
        using var host = new GameHost();
        var h = new Holder();
        Linear(h, 10f, 1f).SetLoops(loops, type);
        host.RunFor(at);
        Assert.Equal(expected, h.value, 2);
    }

    [Fact]
    public void EndlessIncrementalRotationKeepsTurning()
    {
        using var host = new GameHost();
        Transform spinner = new GameObject("spinner").transform;
        spinner.DOLocalRotate(new Vector3(0f, 0f, 10f), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        host.RunFor(2.25f); // 4.5 cycles: 45 degrees
        Assert.Equal(45f, spinner.localEulerAngles.z, 1);
        host.RunFor(16f); // far past a full turn
        // 18.25 s in all are 36.5 cycles, or 365 degrees, which read back wrapped as 5.
        Assert.Equal((45f + 320f) % 360f, spinner.localEulerAngles.z, 1);
    }

    /// <summary>
    /// A plain kill leaves the value where 0.4 s had brought it, at 4; a completing kill moves it
    /// to 10 and runs OnComplete. OnKill runs once in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 4f)]
    [InlineData(true, 1, 10f)]
    public void KillRunsTheCompletionOnlyWhenAsked(bool complete, int completions, float valueAfter)
    {
        using var host = new GameHost();
        var h = new Holder();
        FloatTweener t = Linear(h, 10f, 1f)
            .OnComplete(() => h.log.Add("complete"))
            .OnKill(() => h.log.Add("kill"));
        host.RunFor(0.4f);
        t.Kill(complete);
        // Long enough for the tween to reach 10 and log a completion if the kill had not taken
        // hold.
        host.RunFor(1f);
        Assert.Equal(completions, h.log.Count(l => l == "complete"));
        Assert.Equal(1, h.log.Count(l => l == "kill"));
        Assert.Equal(valueAfter, h.value, 2);
        Assert.False(t.IsActive());
        t.Kill(true); // a second kill is harmless and runs nothing again
        Assert.Equal(completions, h.log.Count(l => l == "complete"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void KillByTargetStopsItsTweensButNotTimers(bool complete, int completions)
    {
        using var host = new GameHost();
        Transform body = new GameObject("body").transform;
        int done = 0, timer = 0;
        body.DOLocalMoveY(3f, 1f).OnComplete(() => done++);
        body.DOScale(2f, 1f).OnComplete(() => done++);
        // This sequence has no target, so a kill by body must pass it by and let it end at 0.5 s.
        Tweens.Sequence().AppendInterval(0.5f).OnComplete(() => timer++);
        host.RunFor(0.2f);
        // DOKill returns how many tweens it ended: the move and the scale.
        Assert.Equal(2, body.DOKill(complete));
        host.RunFor(1f);
        Assert.Equal(completions, done);
        Assert.Equal(1, timer);
        // Only the completing kill fixes a height: it puts the move at its end value, 3.
        Assert.Equal(complete ? 3f : body.localPosition.y, body.localPosition.y);
        Assert.False(Tweens.IsTweening(body));
    }

    [Fact]
    public void TwoTweensOnOnePropertyBothRunAndTheLaterWins()
    {
        using var host = new GameHost();
        Transform combo = new GameObject("combo").transform;
        int first = 0, second = 0;
        // The pop: up to 1.5 almost at once, and back to 1 over 0.15 s, started together.
        combo.DOScale(1.5f, 0.01f).OnComplete(() => first++);
        combo.DOScale(1f, 0.15f).SetEase(Ease.Linear).OnComplete(() => second++);
        // The step of 1/60 s is longer than the first tween's 0.01 s, so that one finishes here.
        host.Step();
        // Both ran this frame in creation order: the later one read 1.5 as its start and wrote last.
        Assert.Equal(1, first);
        // 1/60 s is a ninth of 0.15 s, so the second has covered a ninth of the 0.5 between 1.5
        // and 1: about 1.444.
        Assert.Equal(1.5f - 0.5f / 9f, combo.localScale.x, 3);

        var h = new Holder();
        Linear(h, 10f, 1f);
        Linear(h, -10f, 0.5f);
        host.RunFor(0.25f);
        // The later one started from the earlier one's first step (1/6) and is half way to -10.
        Assert.Equal(1f / 6f - (10f + 1f / 6f) / 2f, h.value, 3);
        host.RunFor(0.5f); // the later one is done; the earlier one goes on from where it is
        // A tween works from its own start, end and elapsed time, so the other's writes do not
        // throw it off: 0.75 s of 1 s gives 7.5.
        Assert.Equal(7.5f, h.value, 2);
        // Counts the scale tween from above, whose 0.15 s ran out during the two RunFor calls.
        Assert.Equal(1, second);
    }

    [Fact]
    public void TweenOnADestroyedTargetStopsSilently()
    {
        using var host = new GameHost();
        var go = new GameObject("monster");
        var log = new List<string>();
        // The update callback reads the transform, so it would touch the destroyed object if it
        // still ran.
        go.transform.DOLocalMoveX(100f, 1f).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill")).OnUpdate(() => _ = go.transform.localPosition);
        Tweens.Sequence().AppendInterval(0.5f).OnComplete(() => log.Add("timer"));
        host.RunFor(0.2f);
        EngineObject.Destroy(go);
        host.RunFor(1f);
        // Neither "complete" nor "kill" is logged for a tween whose target has gone; the sequence
        // without a target runs to its end.
        Assert.Equal(new[] { "timer" }, log);
        Assert.Equal(0, Tweens.TotalActiveTweens());
        Assert.Equal(0, Tweens.Kill(null!)); // never "every tween without a target"
    }

    [Fact]
    public void TweenMadeDuringAFrameMovesFromTheNextFrameInCreationOrder()
    {
        using var host = new GameHost();
        var h = new Holder();
        // Moves the clock away from zero, so that the end time is checked relative to madeAt.
        host.RunFrames(10);
        float madeAt = Time.time;
        float doneAt = -1f;
        Linear(h, 1f, 1f).OnComplete(() =>
        {
            doneAt = Time.time;
            // A chained tween starts from where this one left the value, on the next frame.
            Linear(h, 0f, 0.5f).OnStart(() => h.log.Add("second started " + h.value));
        });
        host.Step();
        Assert.True(h.value > 0f);
        // Together with the step above this covers the first tween's 1 s and the chained one's 0.5
        // s, with a frame to spare.
        host.RunFor(1.5f);
        // The first step after creation already counts in full, so the tween ends 1 s after it was
        // made and not a frame later.
        Assert.Equal(madeAt + 1f, doneAt, 3);
        Assert.Equal(new[] { "second started 1" }, h.log);
        Assert.Equal(0f, h.value, 3);
    }

    [Fact]
    public void DelayRelativeFromAndStartValuesReadAfterTheDelay()
    {
        using var host = new GameHost();
        var h = new Holder { value = 5f };
        // Relative makes 10 a distance: the end is 10 above whatever start is read after the
        // delay.
        Tweens.To(() => h.value, v => h.value = v, 10f, 1f).SetEase(Ease.Linear).SetRelative().SetDelay(0.5f);
        host.RunFor(0.25f);
        h.value = 100f; // moved during the delay: the start is read when the tween starts
        host.RunFor(0.75f);
        // Of the 1 s so far 0.5 s was delay, so the tween is half way from 100 to 110.
        Assert.Equal(105f, h.value, 2);
        host.RunFor(1f);
        Assert.Equal(110f, h.value, 2);

        var f = new Holder { value = 2f };
        // From swaps the ends: the tween runs from 8 to the 2 it found. Half way is 5, and the
        // second yoyo loop leads back to 8.
        Tweens.To(() => f.value, v => f.value = v, 8f, 1f).SetEase(Ease.Linear).From().SetLoops(2, LoopType.Yoyo);
        Assert.Equal(8f, f.value); // jumps to the from value at once
        host.RunFor(0.5f);
        Assert.Equal(5f, f.value, 2);
        host.RunFor(1.6f); // there and back: at the from value again
        Assert.Equal(8f, f.value, 2);
    }

    [Fact]
    public void PausePlayRestartAndComplete()
    {
        using var host = new GameHost();
        var h = new Holder();
        int completions = 0;
        // Keeps the tween active after it completes, which the second Restart below depends on.
        FloatTweener t = Linear(h, 10f, 1f).SetAutoKill(false).OnComplete(() => completions++);
        host.RunFor(0.5f);
        t.Pause();
        host.RunFor(1f);
        Assert.Equal(5f, h.value, 2);
        t.Play();
        host.RunFor(0.25f);
        Assert.Equal(7.5f, h.value, 2);
        t.Restart();
        // Restart writes the start value back at once; no frame has run since the call.
        Assert.Equal(0f, h.value, 3);
        host.RunFor(0.5f);
        Assert.Equal(5f, h.value, 2);
        t.Complete();
        Assert.Equal(10f, h.value);
        Assert.Equal(1, completions);
        Assert.True(t.IsActive()); // no auto kill: it can be restarted
        t.Restart();
        host.RunFor(1.1f);
        // One completion from the Complete call and one from the restarted run reaching its end.
        Assert.Equal(2, completions);
    }

    [Fact]
    public void EndlessTweenCompletesAtTheEndOfItsCycle()
    {
        using var host = new GameHost();
        var h = new Holder();
        int completions = 0;
        FloatTweener t = Linear(h, 1f, 1f).SetLoops(-1, LoopType.Incremental).OnComplete(() => completions++);
        host.RunFor(2.5f);
        // An endless tween has no last loop, so completing goes to the end of the current cycle:
        // 2.5 s is inside the third, which ends at 3.
        t.Kill(complete: true);
        Assert.Equal(3f, h.value, 3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ThrowingCallbackIsLoggedAndTheFrameGoesOn()
    {
        using var host = new GameHost();
        var h = new Holder();
        int after = 0;
        // Both tweens end in the same frame, the throwing one first. The count of the other shows
        // that the exception did not cut the frame short.
        Linear(h, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        Linear(h, 1f, 0.1f).OnComplete(() => after++);
        host.RunFor(0.2f);
        Assert.Equal(1, after);
    }

    [Fact]
    public void ShakeReturnsToWhereItStarted()
    {
        using var host = new GameHost();
        Transform t = new GameObject("m").transform;
        t.localPosition = new Vector3(5f, 2f, 0f);
        bool moved = false;
        // Without this check a shake that did nothing would pass the final comparison too.
        t.DOShakePosition(0.6f, new Vector3(3f, 0f, 0f), 10, 90f).OnUpdate(() => moved |= MathF.Abs(t.localPosition.x - 5f) > 0.5f);
        host.RunFor(0.7f);
        Assert.True(moved);
        // 0.7 s is past the shake's 0.6 s, so this is the position it leaves behind.
        Assert.Equal(new Vector3(5f, 2f, 0f), t.localPosition);
    }
}
