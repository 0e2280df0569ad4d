namespace Bladeline.Platform.Rendering.Particles;

/// <summary>Multiplies each particle's start colour by a colour over its life.</summary>
[Serializable]
public sealed class ColorOverLifetimeModule
{
    public bool enabled;
    public MinMaxGradient color = Engine.Color.white;
}

/// <summary>Multiplies each particle's start size by a value over its life.</summary>
[Serializable]
public sealed class SizeOverLifetimeModule
{
    public bool enabled;
    public MinMaxCurve size = 1f;
}
