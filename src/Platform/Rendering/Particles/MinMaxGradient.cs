using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering.Particles;

public enum ParticleSystemGradientMode
{
    Color,

    /// <summary>A colour drawn between the two colours, once per particle.</summary>
    TwoColors,

    /// <summary>The gradient, evaluated over the time given.</summary>
    Gradient,
}

/// <summary>A particle colour: a constant, a random blend of two colours, or a gradient over time.</summary>
[Serializable]
public struct MinMaxGradient
{
    public ParticleSystemGradientMode mode;
    public Color color;
    public Color colorMin;
    public Color colorMax;
    public Gradient? gradient;

    public MinMaxGradient(Color color)
    {
        mode = ParticleSystemGradientMode.Color;
        this.color = color;
        colorMin = color;
        colorMax = color;
        gradient = null;
    }

    public MinMaxGradient(Color min, Color max)
    {
        mode = ParticleSystemGradientMode.TwoColors;
        color = max;
        colorMin = min;
        colorMax = max;
        gradient = null;
    }

    public MinMaxGradient(Gradient gradient)
    {
        mode = ParticleSystemGradientMode.Gradient;
        color = Color.white;
        colorMin = Color.white;
        colorMax = Color.white;
        this.gradient = gradient;
    }

    public static implicit operator MinMaxGradient(Color color) => new(color);

    public static implicit operator MinMaxGradient(Gradient gradient) => new(gradient);

    public readonly Color Evaluate(float t, float random) => mode switch
    {
        ParticleSystemGradientMode.TwoColors => Color.LerpUnclamped(colorMin, colorMax, random),
        ParticleSystemGradientMode.Gradient when gradient is not null => gradient.Evaluate(t),
        _ => color,
    };
}
