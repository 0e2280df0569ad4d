namespace Bladeline.Platform.Engine;

/// <summary>
/// The running engine's generator (a fresh one while no engine runs). Int ranges exclude the upper end (and give the lower end when both are
/// equal); float ranges include both ends.
/// </summary>
public static class Random
{
    private const int FloatSteps = 1 << 24;

    private static System.Random Gen => EngineRuntime.Current?.Rng ?? Shared;

    private static readonly System.Random Shared = new();

    public static void InitState(int seed)
    {
        // Shakes and particle seeds start over too: a seeded battle replays whatever ran before it.
        EngineRuntime.Current?.Randoms.Reseed(seed);
    }

    /// <summary>A draw in [0, 1], both ends possible.</summary>
    public static float value => Gen.Next(FloatSteps + 1) / (float)FloatSteps;

    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }
        return Gen.Next(minInclusive, maxExclusive);
    }

    public static float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * value;

    public static Vector2 insideUnitCircle
    {
        get
        {
            float a = value * MathF.PI * 2f;
            float r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }
}
