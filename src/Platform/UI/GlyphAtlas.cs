using Bladeline.Platform.Rendering;

namespace Bladeline.Platform.UI;

/// <summary>
/// Every rasterised glyph of every font and size, packed in shelves into shared textures; a full page
/// starts another. A glyph is rasterised once and then served from the cache.
/// </summary>
internal static class GlyphAtlas
{
    /// <summary>Width of a page.</summary>
    public const int PageSize = 1024;

    /// <summary>
    /// Height of a page: a screen's texts fill a quarter of it or so. Every row of a page is memory
    /// here and twice on the GPU, which holds only the rows filled so far and grows its copies.
    /// </summary>
    public const int PageHeight = 512;
    private const int Padding = 1;

    private static readonly object Sync = new();
    private static readonly Dictionary<(int face, int size, int codepoint), Glyph> Cache = new(4096);
    private static readonly List<Texture2D> PageList = new();
    private static byte[] scratch = new byte[64 * 64];
    // The page glyphs go into; a page after it is a blank spare, made while a screen loads.
    private static int current = -1;
    private static int shelfX;
    private static int shelfY;
    private static int shelfHeight;

    public static IReadOnlyList<Texture2D> Pages => PageList;

    /// <summary>How many glyph bitmaps have been made so far.</summary>
    public static int RasterizedCount { get; private set; }

    public static Texture2D Page(int index) => PageList[index];

    public static Glyph Get(Font font, int size, int codepoint)
    {
        lock (Sync)
        {
            var key = (font.Id, size, codepoint);
            if (Cache.TryGetValue(key, out Glyph g))
            {
                return g;
            }
            g = font.Face is { } face ? Make(face, size, codepoint) : new Glyph { page = -1 };
            Cache[key] = g;
            return g;
        }
    }

    private static Glyph Make(FontFace face, int size, int codepoint)
    {
        var g = new Glyph { page = -1 };
        int index = face.GlyphIndex(codepoint);
        if (index == 0)
        {
            return g;
        }
        g.present = true;
        float scale = face.ScaleFor(size);
        g.advance = face.Advance(index, scale);
        face.Box(index, scale, out int x0, out int y0, out int x1, out int y1);
        int w = x1 - x0;
        int h = y1 - y0;
        g.left = x0;
        g.top = -y0;
        if (w <= 0 || h <= 0 || w + Padding * 2 > PageSize || h + Padding * 2 > PageHeight)
        {
            return g;
        }
        if (scratch.Length < w * h)
        {
            scratch = new byte[Math.Max(w * h, scratch.Length * 2)];
        }
        Array.Clear(scratch, 0, w * h);
        face.Render(index, scale, scratch, w, h);
        RasterizedCount++;

        Place(w, h, out int page, out int px, out int py);
        Texture2D tex = PageList[page];
        byte[] coverage = tex.AlphaPixels;
        for (int row = 0; row < h; row++)
        {
            // Bitmap rows run top-down; texture rows run bottom-up.
            scratch.AsSpan(row * w, w).CopyTo(coverage.AsSpan((py + h - 1 - row) * PageSize + px, w));
        }
        // The blank border goes up with the glyph: filtering reads it, and a GPU copy made blank holds
        // whatever its driver gave it there until a change covers it.
        tex.ApplyRegion(px - Padding, py - Padding, w + Padding * 2, h + Padding * 2);
        g.page = page;
        g.x = px;
        g.y = py;
        g.width = w;
        g.height = h;
        return g;
    }

    private static void Place(int w, int h, out int page, out int x, out int y)
    {
        int pw = w + Padding * 2;
        int ph = h + Padding * 2;
        if (current < 0)
        {
            NextPage();
        }
        if (shelfX + pw > PageSize)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + ph > PageHeight)
        {
            NextPage();
        }
        page = current;
        x = shelfX + Padding;
        y = shelfY + Padding;
        shelfX += pw;
        shelfHeight = Math.Max(shelfHeight, ph);
    }

    /// <summary>
    /// Makes sure a blank page waits after the one being filled. Called while a screen loads; the
    /// page costs nothing until its first glyph, and its GPU copies start with the rows that glyph needs.
    /// </summary>
    public static void KeepSparePage()
    {
        lock (Sync)
        {
            if (current >= 0 && current == PageList.Count - 1)
            {
                NewPage();
            }
        }
    }

    private static void NextPage()
    {
        if (current == PageList.Count - 1)
        {
            NewPage();
        }
        current++;
        shelfX = 0;
        shelfY = 0;
        shelfHeight = 0;
    }

    private static void NewPage()
    {
        // Coverage only, drawn in the text's colour; its bytes are made with the first glyph (a spare
        // may wait a long time for one).
        var tex = new Texture2D(PageSize, PageHeight, TextureFormat.Alpha8) { name = "glyphs-" + PageList.Count, filterMode = FilterMode.Bilinear };
        // Glyphs mark their own rectangles, so the GPU side holds only the rows filled so far.
        tex.StartClear();
        PageList.Add(tex);
    }
}
