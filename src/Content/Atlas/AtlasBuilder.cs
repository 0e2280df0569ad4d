using Bladeline.Content.Drawing;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Atlas;

/// <summary>Collects named procedural sprites, packs them onto pages and paints them (in parallel).</summary>
public sealed class AtlasBuilder
{
    private readonly List<Entry> entries = new();
    private readonly HashSet<string> names = new(StringComparer.Ordinal);
    private int group;

    public AtlasBuilder(string name, int pageSize = 2048, int padding = 2)
    {
        Name = name;
        PageSize = pageSize;
        Padding = padding;
    }

    public string Name { get; }

    public int PageSize { get; }

    public int Padding { get; }

    /// <summary>
    /// Adds a sprite of width × height pixels that <paramref name="draw"/> paints (y up, origin lower-left).
    /// Pivot defaults to the centre; border is the nine-slice inset (left, bottom, right, top).
    /// </summary>
    public AtlasBuilder Add(string name, int width, int height, Action<Canvas> draw, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        if (!names.Add(name))
        {
            throw new ArgumentException($"Atlas '{Name}' already has a sprite named '{name}'.", nameof(name));
        }
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{name}' needs a positive size (got {width}×{height}).");
        }
        entries.Add(new Entry(name, width, height, draw, pivot ?? new Vector2(0.5f, 0.5f), border, pixelsPerUnit, group));
        return this;
    }

    /// <summary>
    /// Sprites added from here on go onto pages of their own: pages are painted when first drawn, so
    /// art shown in different places (a battle, a hub page) should not share one.
    /// </summary>
    public AtlasBuilder StartPageGroup()
    {
        group++;
        return this;
    }

    public SpriteAtlas Build(bool parallel = true)
    {
        var order = new List<Entry>(entries);
        order.Sort(static (a, b) => a.Group != b.Group ? a.Group.CompareTo(b.Group) : b.Height != a.Height ? b.Height.CompareTo(a.Height) : b.Width.CompareTo(a.Width));
        var packer = new ShelfPacker(PageSize, Padding);
        var placed = new (int Page, int X, int Y)[order.Count];
        for (int i = 0; i < order.Count; i++)
        {
            if (i > 0 && order[i].Group != order[i - 1].Group)
            {
                packer.StartPage();
            }
            placed[i] = packer.Place(order[i].Width, order[i].Height);
        }
        var onPage = new List<int>[packer.UsedHeights.Count];
        for (int p = 0; p < onPage.Length; p++)
        {
            onPage[p] = new List<int>();
        }
        for (int i = 0; i < order.Count; i++)
        {
            onPage[placed[i].Page].Add(i);
        }
        var pages = new List<Texture2D>(onPage.Length);
        for (int p = 0; p < onPage.Length; p++)
        {
            // Trimmed to the rows used (whole blocks of 16): every row is memory, on the GPU too.
            int height = Math.Min(PageSize, (Math.Max(1, packer.UsedHeights[p]) + 15) / 16 * 16);
            List<int> mine = onPage[p];
            // A page is painted when something first draws or reads it: most art is never on screen in a session.
            pages.Add(new Texture2D(PageSize, height, () => Paint(order, placed, mine, PageSize * height, parallel)) { name = $"{Name}_{p}" });
        }
        var sprites = new Dictionary<string, Sprite>(order.Count, StringComparer.Ordinal);
        for (int i = 0; i < order.Count; i++)
        {
            Entry e = order[i];
            (int page, int x, int y) = placed[i];
            Sprite s = Sprite.Create(pages[page], new Rect(x, y, e.Width, e.Height), e.Pivot, e.PixelsPerUnit, e.Border);
            s.name = e.Name;
            sprites.Add(e.Name, s);
        }
        return new SpriteAtlas(Name, pages, sprites);
    }

    private Color32[] Paint(List<Entry> order, (int Page, int X, int Y)[] placed, List<int> mine, int size, bool parallel)
    {
        var pixels = new Color32[size];
        void PaintOne(int k)
        {
            Entry e = order[mine[k]];
            (_, int x, int y) = placed[mine[k]];
            e.Draw(new Canvas(pixels, PageSize, x, y, e.Width, e.Height));
        }
        DrawingScratch.Run(mine.Count, PaintOne, parallel);
        return pixels;
    }

    private sealed record Entry(string Name, int Width, int Height, Action<Canvas> Draw, Vector2 Pivot, Vector4 Border, float PixelsPerUnit, int Group);
}
