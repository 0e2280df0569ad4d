using System.IO.MemoryMappedFiles;
using StbTrueTypeSharp;

namespace Bladeline.Platform.UI;

/// <summary>One TrueType file: glyph lookup, metrics and rasterisation.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly StbTrueType.stbtt_fontinfo info;
    // The file, mapped: only the tables and outlines a session reads come into memory (a CJK font is
    // megabytes of outlines, most never drawn).
    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor view;

    private FontFace(StbTrueType.stbtt_fontinfo info, MemoryMappedFile file, MemoryMappedViewAccessor view)
    {
        this.info = info;
        this.file = file;
        this.view = view;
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

    /// <summary>The font in a TrueType file, or null when the file is not one.</summary>
    public static FontFace? FromFile(string path)
    {
        MemoryMappedFile? file = null;
        MemoryMappedViewAccessor? view = null;
        bool acquired = false;
        try
        {
            file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
            byte* start = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
            acquired = true;
            var fi = new StbTrueType.stbtt_fontinfo();
            byte* data = start + view.PointerOffset;
            if (TablesInside(data, new FileInfo(path).Length) && StbTrueType.stbtt_InitFont(fi, data, 0) != 0)
            {
                return new FontFace(fi, file, view);
            }
        }
        catch (Exception)
        {
            // Not a font the rasteriser can read (or no file): no face, as for any unreadable font.
        }
        if (acquired)
        {
            view!.SafeMemoryMappedViewHandle.ReleasePointer();
        }
        view?.Dispose();
        file?.Dispose();
        return null;
    }

    /// <summary>
    /// Whether the file starts with a font's table directory whose tables all lie inside it: the
    /// rasteriser trusts those offsets, and past the end of a mapped file is no memory at all.
    /// </summary>
    private static bool TablesInside(byte* data, long length)
    {
        static uint Read32(byte* p) => (uint)(p[0] << 24 | p[1] << 16 | p[2] << 8 | p[3]);
        if (length < 12)
        {
            return false;
        }
        uint version = Read32(data);
        if (version != 0x00010000 && version != 0x74727565 && version != 0x4F54544F)
        {
            return false;
        }
        int tables = data[4] << 8 | data[5];
        if (12 + 16L * tables > length)
        {
            return false;
        }
        for (int i = 0; i < tables; i++)
        {
            byte* record = data + 12 + 16 * i;
            if ((long)Read32(record + 8) + Read32(record + 12) > length)
            {
                return false;
            }
        }
        return true;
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

    public void Dispose()
    {
        info.Dispose();
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
        file.Dispose();
    }
}
