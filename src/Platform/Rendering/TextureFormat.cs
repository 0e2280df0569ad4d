namespace Bladeline.Platform.Rendering;

/// <summary>How a texture keeps its pixels.</summary>
public enum TextureFormat
{
    /// <summary>Four bytes a pixel: red, green, blue and alpha.</summary>
    RGBA32,

    /// <summary>Coverage only, one byte a pixel; it reads as white with that alpha and is drawn in the vertex colour.</summary>
    Alpha8,
}
