namespace Bladeline.Platform.Rendering.Particles;

/// <summary>A group of particles emitted at once, at <see cref="time"/> and then every interval for its cycles.</summary>
[Serializable]
public struct Burst
{
    public float time;
    public int count;
    public int cycleCount;
    public float repeatInterval;

    public Burst(float time, int count, int cycleCount = 1, float repeatInterval = 0.01f)
    {
        this.time = time;
        this.count = count;
        this.cycleCount = Math.Max(1, cycleCount);
        this.repeatInterval = repeatInterval;
    }
}

/// <summary>How many particles are born: a steady rate per second plus bursts.</summary>
[Serializable]
public sealed class EmissionModule
{
    private Burst[] bursts = Array.Empty<Burst>();

    public bool enabled = true;
    public MinMaxCurve rateOverTime = 10f;

    public int burstCount => bursts.Length;

    public Burst GetBurst(int index) => bursts[index];

    public void SetBursts(Burst[] value) => bursts = value ?? Array.Empty<Burst>();

    internal Burst[] Bursts => bursts;
}
