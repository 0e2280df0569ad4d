/*
 * Checks when sequences, callbacks and delayed calls act in game time, including scaled, frozen
 * and resumed time. Each test makes its own host, builds a timeline, advances it with RunFor or
 * RunFrames and then looks at logs, counters or tweened locals. RunFor takes unscaled seconds, so
 * Time.timeScale decides how much game time passes. Later tests cover placement on the timeline,
 * loops and early completion.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Xunit;

namespace Bladeline.Platform.Tests.Tweening;

/// <summary>Intervals and callbacks of sequences land at the right game times, whatever the game speed.</summary>
public class SequenceTimingTests
{
    /// <summary>
    /// Prepending 0.5 seconds moves everything already placed: the inserted callback goes from 0.25
    /// to 0.75, "a" from 1 to 1.5 and "b" from 1.5 to 2, where the sequence also ends.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    [InlineData(2.5f)]
    public void IntervalsAndCallbacksFireAtTheirGameTimes(float speed)
    {
        using var host = new GameHost();
        Time.timeScale = speed;
        var fired = new List<(string what, float at)>();
        Tweens.Sequence()
            .AppendInterval(1f)
            .AppendCallback(() => fired.Add(("a", Time.time)))
            .AppendInterval(0.5f)
            .AppendCallback(() => fired.Add(("b", Time.time)))
            .InsertCallback(0.25f, () => fired.Add(("early", Time.time)))
            .PrependInterval(0.5f)
            .OnComplete(() => fired.Add(("done", Time.time)));

        // Dividing by the speed gives 4 game seconds in every case, twice the length of the
        // timeline.
        host.RunFor(4f / speed);

        // Game time covered by one frame, and so the most a callback can be late; at speed 2.5
        // that is 2.5 default steps.
        float frame = GameHost.DefaultStep * speed;
        Assert.Equal(new[] { "early", "a", "b", "done" }, fired.Select(f => f.what));
        float[] expected = { 0.75f, 1.5f, 2f, 2f };
        for (int i = 0; i < expected.Length; i++)
        {
            // A callback runs in the first frame whose game time reaches it.
            Assert.InRange(fired[i].at, expected[i] - 1e-4f, expected[i] + frame + 1e-4f);
        }
    }

    [Fact]
    public void GameSpeedZeroHoldsATimerWhereItIsAndResumesIt()
    {
        using var host = new GameHost();
        int done = 0;
        Tweens.Sequence().AppendInterval(1f).OnComplete(() => done++);
        host.RunFor(0.5f);
        Time.timeScale = 0f;
        host.RunFor(10f);
        Assert.Equal(0, done);
        Time.timeScale = 1f;
        // Brings the running time to 0.95 seconds, just short of the end; the next 0.1 passes it.
        // Any time counted while frozen would have finished it sooner.
        host.RunFor(0.45f);
        Assert.Equal(0, done);
        host.RunFor(0.1f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void RealTimeTweenIgnoresTheGameSpeed()
    {
        using var host = new GameHost();
        Time.timeScale = 0f;
        int done = 0;
        Tweens.DelayedCall(1f, () => done++, ignoreTimeScale: true);
        // Adds 10 so that the result tells which call fired: 1 means only the real-time one.
        Tweens.DelayedCall(1f, () => done += 10);
        host.RunFor(1.05f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void AppendJoinAndInsertPlaceTweensOnTheTimeline()
    {
        using var host = new GameHost();
        float a = 0f, b = 0f, c = 0f;
        // Append places a tween at the end, while Join starts it together with the last appended
        // one. So a runs 0–1, b 0–0.5, c 1–2, and the inserted tween moves b again at 0.5–1.
        Tweens.Sequence()
            .Append(Tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))
            .Join(Tweens.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => c, v => c = v, 1f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, Tweens.To(() => b, v => b = v, 3f, 0.5f).SetEase(Ease.Linear).SetRelative());

        host.RunFor(0.25f);
        Assert.Equal(0.25f, a, 3);
        Assert.Equal(0.5f, b, 3);
        Assert.Equal(0f, c);
        host.RunFor(0.5f); // 0.75: the relative insert started from where the join left b
        // The join left b at 1, and half of the relative 3 has been added: 1 + 1.5 = 2.5.
        Assert.Equal(2.5f, b, 3);
        host.RunFor(0.75f); // 1.5
        Assert.Equal(1f, a, 3);
        Assert.Equal(4f, b, 3);
        Assert.Equal(0.5f, c, 3);
    }

    /// <summary>
    /// A callback at time zero needs no game time to pass, and frames that advance by zero must not
    /// fire it again.
    /// </summary>
    [Fact]
    public void CallbackAtTheStartFiresOnceEvenWhileFrozen()
    {
        using var host = new GameHost();
        Time.timeScale = 0f;
        int hits = 0;
        Tweens.Sequence().AppendCallback(() => hits++).AppendInterval(1f);
        host.RunFrames(30);
        Assert.Equal(1, hits);
    }

    [Fact]
    public void YoyoSequenceRunsItsTweensBackAndRestartReplaysCallbacks()
    {
        using var host = new GameHost();
        float x = 0f;
        int calls = 0;
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(2, LoopType.Yoyo);
        host.RunFor(1.5f);
        // At 1.5 seconds the second loop is halfway back from 10.
        Assert.Equal(5f, x, 2);
        host.RunFor(0.6f);
        Assert.Equal(0f, x, 3);

        float y = 0f;
        int restarts = 0;
        Tweens.Sequence()
            .Append(Tweens.To(() => y, v => y = v, 10f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => restarts++)
            .SetLoops(3, LoopType.Restart);
        host.RunFor(1.25f);
        // Loops end at 0.5 and 1 second, giving two callbacks; the third loop is then halfway, so
        // y has started over and reached 5.
        Assert.Equal(2, restarts);
        Assert.Equal(5f, y, 2);
    }

    [Theory]
    [InlineData(false, "x=10 done")]
    [InlineData(true, "cb x=10 done")]
    public void CompletingASequenceLandsItsTweensAndSkipsItsCallbacksUnlessAsked(bool withCallbacks, string expected)
    {
        using var host = new GameHost();
        float x = 0f;
        var log = new List<string>();
        Sequence s = Tweens.Sequence()
            .AppendInterval(1f)
            .AppendCallback(() => log.Add("cb"))
            .Append(Tweens.To(() => x, v => x = v, 10f, 1f))
            .OnComplete(() => log.Add("x=" + x + " done"));
        // Stops before the callback at 1 second and the tween after it, so whatever the log shows
        // was caused by Complete.
        host.RunFor(0.5f);
        s.Complete(withCallbacks);
        // The completion callback runs in both cases and already sees x at its end value.
        Assert.Equal(expected, string.Join(" ", log));
        Assert.False(s.IsActive());
    }
}
