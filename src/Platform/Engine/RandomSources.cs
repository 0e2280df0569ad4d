namespace Bladeline.Platform.Engine;

/// <summary>
/// Every generator a running engine reads, all from one seed: the game's draws, the tween shakes' offsets
/// and the particle systems' seeds. Shakes and particles are presentation, so they draw from streams of
/// their own and never shift the game's draws; but they are seeded too, so a seeded run replays exactly
/// whatever ran before it in the same process.
/// </summary>
internal sealed class RandomSources
{
    private const int ShakeStream = 0x5ac3;
    private const int ParticleStep = 7919;

    private int seed;
    private int particles;

    public RandomSources(int seed) => Reseed(seed);

    public System.Random Game { get; private set; } = null!;

    public System.Random Shake { get; private set; } = null!;

    public void Reseed(int value)
    {
        seed = value;
        Game = new System.Random(value);
        Shake = new System.Random(unchecked(value * 31 + ShakeStream));
        particles = 0;
    }

    /// <summary>A seed for the next particle system made; they differ per system and repeat run to run.</summary>
    public int NextParticleSeed() => unchecked(seed + ++particles * ParticleStep);
}
