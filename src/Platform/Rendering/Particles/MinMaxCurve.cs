using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering.Particles;

public enum ParticleSystemCurveMode
{
    Constant,

    /// <summary>A value drawn between the two constants, once per particle.</summary>
    TwoConstants,

    /// <summary>A straight line from <see cref="MinMaxCurve.constantMin"/> to <see cref="MinMaxCurve.constantMax"/> over the time evaluated.</summary>
    Curve,
}

/// <summary>A particle value: a constant, a random value between two constants, or a line over time.</summary>
[Serializable]
public struct MinMaxCurve
{
    public ParticleSystemCurveMode mode;
    public float constant;
    public float constantMin;
    public float constantMax;

    public MinMaxCurve(float constant)
    {
        mode = ParticleSystemCurveMode.Constant;
        this.constant = constant;
        constantMin = constant;
        constantMax = constant;
    }

    public MinMaxCurve(float min, float max)
    {
        mode = ParticleSystemCurveMode.TwoConstants;
        constant = max;
        constantMin = min;
        constantMax = max;
    }

    /// <summary>From <paramref name="start"/> at time 0 to <paramref name="end"/> at time 1.</summary>
    public static MinMaxCurve Line(float start, float end) => new(start, end) { mode = ParticleSystemCurveMode.Curve };

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    /// <param name="t">Normalised time (0..1), used by lines.</param>
    /// <param name="random">The particle's own draw (0..1), used by two constants.</param>
    public readonly float Evaluate(float t, float random) => mode switch
    {
        ParticleSystemCurveMode.TwoConstants => constantMin + (constantMax - constantMin) * random,
        ParticleSystemCurveMode.Curve => constantMin + (constantMax - constantMin) * Mathf.Clamp01(t),
        _ => constant,
    };
}
