/*
 * Steps a GameHost over five probes of order 0 to 40 and compares the order numbers they log with
 * the expected pass. A probe logs first and then runs its callback, so a test can change the pass
 * while it is under way.
 */
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Platform.Tests.Animation;

public class AnimationPassTests
{
    private sealed class Probe(long order, List<long> log) : IAnimated
    {
        public Action? during;

        public long Order => order;

        public void Advance(float gameDelta, float realDelta)
        {
            log.Add(order);
            during?.Invoke();
        }
    }

    [Fact]
    public void AdvancesInCreationOrderThroughOutOfOrderAddsAndChangesMidPass()
    {
        using var host = new GameHost();
        var log = new List<long>();
        AnimationSystem pass = AnimationSystem.Of(host.Runtime);
        Probe[] p = Enumerable.Range(0, 5).Select(i => new Probe(i * 10, log)).ToArray();
        foreach (int i in new[] { 3, 1, 4, 0 })
        {
            pass.Add(p[i]);
        }
        // Adding the same probe twice must not advance it twice: 10 appears once in the log below.
        pass.Add(p[1]);
        host.Step();
        Assert.Equal(new long[] { 0, 10, 30, 40 }, log);

        // Mid-pass: 10 removes 30 (skipped at once) and adds 20 (first advanced next frame).
        p[1].during = () =>
        {
            pass.Remove(p[3]);
            pass.Add(p[2]);
        };
        log.Clear();
        host.Step();
        Assert.Equal(new long[] { 0, 10, 40 }, log);

        p[1].during = null;
        // 30 rejoins before 0, yet 0 still runs first, so position follows Order and not the time
        // of joining.
        pass.Remove(p[0]);
        pass.Add(p[3]);
        pass.Add(p[0]);
        log.Clear();
        host.Step();
        Assert.Equal(new long[] { 0, 10, 20, 30, 40 }, log);
    }
}
