namespace Bladeline.Platform.UI;

/// <summary>A rasterised glyph: where it sits in the atlas and how it sits on the baseline.</summary>
internal struct Glyph
{
    /// <summary>Atlas page, or -1 when the glyph has no pixels (a space) or the font lacks it.</summary>
    public int page;
    public int x;
    public int y;
    public int width;
    public int height;

    /// <summary>Left edge relative to the pen.</summary>
    public int left;

    /// <summary>Top edge above the baseline.</summary>
    public int top;

    public float advance;

    /// <summary>False when the font has no glyph for the character.</summary>
    public bool present;
}

/// <summary>A character ready to draw: texture region and quad relative to the pen on the baseline.</summary>
internal struct GlyphQuad
{
    /// <summary>Null when the character shows nothing.</summary>
    public Rendering.Texture? texture;
    public Engine.Rect uv;
    public Engine.Rect quad;
    public float advance;
    public bool present;
}
