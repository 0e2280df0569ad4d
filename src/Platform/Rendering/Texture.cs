using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

public enum FilterMode
{
    Point,
    Bilinear,
}

public enum TextureWrapMode
{
    Clamp,
    Repeat,
}

/// <summary>
/// A picture the backend owns on the GPU. The platform only describes it; the backend keeps its
/// native object in <see cref="BackendHandle"/> and re-uploads when <see cref="Version"/> changes.
/// </summary>
public abstract class Texture : EngineObject
{
    protected Texture(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size (got {width}×{height}).");
        }
        this.width = width;
        this.height = height;
    }

    public int width { get; protected set; }

    public int height { get; protected set; }

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Bumped whenever the content changes and must be uploaded again.</summary>
    public int Version { get; protected set; }

    /// <summary>The backend's native object for this texture (null headless).</summary>
    public object? BackendHandle { get; set; }
}
