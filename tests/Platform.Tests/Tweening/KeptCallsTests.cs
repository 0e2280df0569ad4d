/*
 * Compares KeptCalls, which holds one callback and passes it a separate argument per call, with
 * ordinary delayed closures. The tests start overlapping calls and check three things: firing
 * frames and arguments, allocation once timers exist, and a new call made from inside the
 * callback. A host drives the timers, so nothing fires until frames are run.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Xunit;

namespace Bladeline.Platform.Tests.Tweening;

/// <summary>Overlapping kept calls must fire like closures over their own argument, and make nothing once warm.</summary>
public class KeptCallsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OverlappingCallsFireOnTheFramesAndWithTheArgumentsOfClosures(bool timeline)
    {
        using var host = new GameHost();
        var kept = new List<(int frame, int arg)>();
        var plain = new List<(int frame, int arg)>();
        var calls = new KeptCalls<int>(a => kept.Add((Time.frameCount, a)));
        // Later rounds start after earlier timers have ended, so they also cover timers being used
        // again.
        for (int round = 0; round < 3; round++)
        {
            // Three waiting at once, the middle one killed through its target.
            for (int i = 0; i < 3; i++)
            {
                // Declared inside the loop so that each closure captures its own value; a shared
                // variable would spoil the comparison.
                int arg = round * 10 + i;
                float delay = 0.05f * (i + 1);
                object target = i == 1 ? "killed" : "kept";
                Action plainCall = () => plain.Add((Time.frameCount, arg));
                if (timeline)
                {
                    calls.CallbackAfter(delay, arg).SetTarget(target);
                    Tweens.Sequence().AppendInterval(delay).AppendCallback(plainCall).SetTarget(target);
                }
                else
                {
                    calls.After(delay, arg).SetTarget(target);
                    Tweens.DelayedCall(delay, plainCall).SetTarget(target);
                }
                host.RunFrames(1);
            }
            // Stops the middle call of both kinds, leaving two per round and six over three
            // rounds.
            Tweens.Kill("killed");
            host.RunFor(0.3f);
        }

        Assert.Equal(6, kept.Count);
        Assert.Equal(plain, kept);
    }

    [Fact]
    public void AWarmCallMakesNoGarbage()
    {
        using var host = new GameHost();
        int fired = 0;
        var calls = new KeptCalls<(float, int)>(a => fired += a.Item2);
        // Two calls are started together because the measured part also has two waiting at once;
        // warming with one would leave a second timer to be made.
        calls.After(0.1f, (1f, 1));
        calls.After(0.1f, (2f, 1));
        host.RunFor(0.2f);

        // Counts this thread's allocations only, so tests on other threads do not disturb it. The
        // frames are run after the reading, which limits the measurement to starting the calls.
        long before = GC.GetAllocatedBytesForCurrentThread();
        calls.After(0.1f, (1f, 1));
        calls.After(0.1f, (2f, 1));
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        host.RunFor(0.2f);

        Assert.Equal(0, made);
        Assert.Equal(4, fired);
    }

    [Fact]
    public void ACallFromItsOwnCallbackGetsItsOwnTimer()
    {
        using var host = new GameHost();
        var seen = new List<int>();
        // Declared before it is assigned because the callback refers to the same object that is
        // being constructed.
        KeptCalls<int>? calls = null;
        calls = new KeptCalls<int>(a =>
        {
            seen.Add(a);
            if (a < 3)
            {
                // The timer that is firing has not returned yet, so this call must not take it
                // over; the chain 1, 2, 3 would break if it did.
                calls!.After(0.05f, a + 1);
            }
        });
        calls.After(0.05f, 1);
        host.RunFor(0.5f);

        Assert.Equal(new[] { 1, 2, 3 }, seen);
    }
}
