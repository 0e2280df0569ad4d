using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>A seeded battle is one game: the same whatever ran before it and whatever the display's frame rate.</summary>
public class SeededReplayTests
{
    private const int Stage = 2;
    private const int Seed = 41;

    // Long enough for the first wave's monsters to walk in, strike and be struck (and shaken) many times.
    private const int Steps = 1500;

    private static readonly Lazy<List<string>> Alone = new(() => SeededBattleTrace.Play(Stage, Seed, Steps));

    [Fact]
    public void ASeededBattleAfterAnotherPlaysFrameForFrameAsItDoesAlone()
    {
        List<string> alone = Alone.Value;
        Assert.Contains(alone, l => l.Contains('|'));
        // Another battle first, in the same process and thread: its shakes and particles draw their own numbers.
        SeededBattleTrace.Play(stageId: 3, seed: 5, steps: 900);
        List<string> after = SeededBattleTrace.Play(Stage, Seed, Steps);
        FirstDifference(alone, after);
    }

    public static TheoryData<string> FrameIntervals => new() { "1/30", "1/144", "jitter" };

    [Theory]
    [MemberData(nameof(FrameIntervals))]
    public void AWindowAtAnyFrameRateRunsTheHostsStepsAndTheSameBattle(string intervals)
    {
        var jitter = new System.Random(3);
        Func<double> next = intervals switch
        {
            "1/30" => () => 1.0 / 30,
            "1/144" => () => 1.0 / 144,
            // Short and long frames mixed, a stall among them.
            _ => () => jitter.Next(10) == 0 ? 0.2 : 0.002 + jitter.NextDouble() * 0.03,
        };
        (BattleFixture f, SeededBattleTrace t) = SeededBattleTrace.Begin(Stage, Seed);
        using (f)
        {
            var stepper = new FrameStepper(f.Host.Runtime);
            int before = f.Host.FrameCount;
            double real = 0;
            while (t.Lines.Count < Steps)
            {
                double dt = next();
                real += dt;
                int ran = stepper.Advance(dt);
                Assert.InRange(ran, 0, FrameStepper.MaxStepsPerFrame);
            }
            Assert.Equal(stepper.Steps, f.Host.FrameCount - before);
            if (intervals != "jitter")
            {
                // Nothing let go: the steps are the real time, to a step (the first frame runs one at once).
                Assert.InRange(stepper.Steps * (double)FrameStepper.Step, real - FrameStepper.Step, real + FrameStepper.Step + 1e-4);
            }
            FirstDifference(Alone.Value, t.Lines.Take(Steps).ToList());
        }
    }

    [Fact]
    public void AStallRunsABoundedCatchUpAndLetsTheRestGo()
    {
        using var host = new GameHost();
        var stepper = new FrameStepper(host.Runtime);
        Assert.Equal(1, stepper.Advance(0));
        Assert.Equal(FrameStepper.MaxStepsPerFrame, stepper.Advance(5.0));
        // The stall is not owed afterwards.
        Assert.Equal(1, stepper.Advance(1.0 / 60));
        Assert.Equal(0, stepper.Advance(double.NaN) + stepper.Advance(-1));
    }

    private static void FirstDifference(List<string> expected, List<string> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.True(expected[i] == actual[i], $"step {i} differs:\n  alone: {expected[i]}\n  now:   {actual[i]}");
        }
    }
}
