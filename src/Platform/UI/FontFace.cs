using StbTrueTypeSharp;

namespace Bladeline.Platform.UI;

/// <summary>One TrueType file: glyph lookup, metrics and rasterisation.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly StbTrueType.stbtt_fontinfo info;

    private FontFace(StbTrueType.stbtt_fontinfo info)
    {
        this.info = info;
        int asc, desc, gap;
        StbTrueType.stbtt_GetFontVMetrics(info, &asc, &desc, &gap);
        Ascent = asc;
        Descent = desc;
        LineGap = gap;
    }

    /// <summary>Font units above the baseline.</summary>
    public int Ascent { get; }

    /// <summary>Font units below the baseline (negative).</summary>
    public int Descent { get; }

    public int LineGap { get; }

    public static FontFace? FromBytes(byte[] data)
    {
        try
        {
            StbTrueType.stbtt_fontinfo? fi = StbTrueType.CreateFont(data, 0);
            return fi is null ? null : new FontFace(fi);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Font units to pixels for an em of <paramref name="pixels"/>.</summary>
    public float ScaleFor(float pixels) => StbTrueType.stbtt_ScaleForMappingEmToPixels(info, pixels);

    /// <summary>0 when the font lacks the character.</summary>
    public int GlyphIndex(int codepoint) => StbTrueType.stbtt_FindGlyphIndex(info, codepoint);

    public float Advance(int glyph, float scale)
    {
        int adv, lsb;
        StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &adv, &lsb);
        return adv * scale;
    }

    /// <summary>Pixel box of the glyph relative to the pen on the baseline, y growing downwards.</summary>
    public void Box(int glyph, float scale, out int x0, out int y0, out int x1, out int y1)
    {
        int a, b, c, d;
        StbTrueType.stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &a, &b, &c, &d);
        x0 = a;
        y0 = b;
        x1 = c;
        y1 = d;
    }

    /// <summary>Coverage bytes, rows top-down, <paramref name="w"/> per row.</summary>
    public void Render(int glyph, float scale, byte[] into, int w, int h)
    {
        fixed (byte* p = into)
        {
            StbTrueType.stbtt_MakeGlyphBitmap(info, p, w, h, w, scale, scale, glyph);
        }
    }

    public void Dispose() => info.Dispose();
}
