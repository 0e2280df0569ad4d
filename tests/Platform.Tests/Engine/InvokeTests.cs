/*
 * Tests calls scheduled by method name with Invoke and InvokeRepeating. Counter provides the
 * targets: Tick counts, while A, B and C record the order they ran in. Each test schedules calls,
 * lets the host run and compares the counts with the due times, which are measured in game time.
 * The calls outlast switching the object off, but not its destruction or a cancel by name.
 */
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Platform.Tests.Engine;

public class InvokeTests
{
    private sealed class Counter : Behaviour
    {
        public int ticks;
        public List<string> order = new();

        public void Tick() => ticks++;

        public void A() => order.Add("A");

        public void B() => order.Add("B");

        public void C() => order.Add("C");
    }

    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(3)]
    public void RepeatingCallCatchesUpAndNeverDrifts(int fps)
    {
        using var host = new GameHost(fixedStep: 1f / fps);
        var c = new GameObject("c").AddComponent<Counter>();
        c.InvokeRepeating(nameof(Counter.Tick), 0.45f, 0.25f);

        for (int chunk = 0; chunk < 20; chunk++)
        {
            // Half a second need not be a whole number of frames, so the expected count is worked
            // out from the clock and not from the time asked for.
            host.RunFor(0.5f);
            // Due at 0.45, 0.70, ... up to the clock: four per game second, whatever the frame rate.
            double t = Time.timeAsDouble;
            // At t = 1.0 this gives (1.0 - 0.45) / 0.25 = 2.2, floored to 2, plus 1 for the first
            // call, so 3. The small terms keep a call that is due exactly now from being lost to
            // rounding.
            int expected = t < 0.45 - 1e-9 ? 0 : (int)Math.Floor((t - 0.45) / 0.25 + 1e-6) + 1;
            Assert.Equal(expected, c.ticks);
        }
    }

    [Fact]
    public void GameSpeedZeroFreezesCallsAndSpeedStretchesThem()
    {
        using var host = new GameHost();
        var c = new GameObject("c").AddComponent<Counter>();
        c.InvokeRepeating(nameof(Counter.Tick), 0.45f, 0.25f);
        Time.timeScale = 0f;
        host.RunFor(5f);
        // Time at speed 0 must not build up a debt either, or the calls would all arrive once the
        // speed rises.
        Assert.Equal(0, c.ticks);

        Time.timeScale = 0.5f;
        host.RunFor(2.0f); // 1 s of game time: due at 0.45 and 0.70, 0.95
        Assert.Equal(3, c.ticks);
    }

    [Fact]
    public void CallsDueInOneFrameRunInDueOrderThenSchedulingOrder()
    {
        // A frame of a quarter second makes all three calls due in the same step. A goes first
        // with the earliest time; C and B tie at 0.2 s, so C wins by being scheduled earlier.
        using var host = new GameHost(fixedStep: 1f / 4f);
        var c = new GameObject("c").AddComponent<Counter>();
        c.Invoke(nameof(Counter.C), 0.2f);
        c.Invoke(nameof(Counter.A), 0.1f);
        c.Invoke(nameof(Counter.B), 0.2f);
        host.Step();
        Assert.Equal(new[] { "A", "C", "B" }, c.order);
    }

    [Fact]
    public void CancelAndIsInvokingByName()
    {
        using var host = new GameHost();
        var c = new GameObject("c").AddComponent<Counter>();
        c.InvokeRepeating(nameof(Counter.Tick), 0f, 0.1f);
        c.Invoke(nameof(Counter.A), 1f);
        Assert.True(c.IsInvoking(nameof(Counter.Tick)));
        host.RunFor(0.35f);
        c.CancelInvoke(nameof(Counter.Tick));
        int ticks = c.ticks;
        Assert.False(c.IsInvoking(nameof(Counter.Tick)));
        // Cancelling by name leaves calls to other methods in place.
        Assert.True(c.IsInvoking(nameof(Counter.A)));
        host.RunFor(2f);
        Assert.Equal(ticks, c.ticks);
        Assert.Equal(new[] { "A" }, c.order);
        // Without a name this asks about any call at all; a one-shot call is gone once it has run.
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void CallOnDestroyedObjectNeverRuns()
    {
        using var host = new GameHost();
        var c = new GameObject("c").AddComponent<Counter>();
        c.Invoke(nameof(Counter.Tick), 0.1f);
        EngineObject.Destroy(c.gameObject);
        host.RunFor(1f);
        Assert.Equal(0, c.ticks);
    }

    [Fact]
    public void CallsKeepRunningWhileObjectIsSwitchedOff()
    {
        using var host = new GameHost();
        var c = new GameObject("c").AddComponent<Counter>();
        c.Invoke(nameof(Counter.Tick), 0.1f);
        // Unlike coroutines, scheduled calls are not dropped when their object goes inactive.
        c.gameObject.SetActive(false);
        host.RunFor(0.5f);
        Assert.Equal(1, c.ticks);
    }

    [Fact]
    public void UnknownMethodNameIsLoggedNotThrown()
    {
        using var host = new GameHost();
        var c = new GameObject("c").AddComponent<Counter>();
        c.Invoke("NoSuchMethod", 0.1f);
        host.RunFor(0.5f);
        // A mistyped name shows only in the log, so callers get no exception to catch.
        Assert.True(host.Runtime.Log.Contains("NoSuchMethod", LogType.Error));
    }
}
