using Bladeline.Content.Art.Drawing;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Art.Atlas;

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
        var placed = new (int Page, int X, int Y)[order.Count];
        var sizes = new List<(int Width, int Height)>();
        for (int start = 0, end; start < order.Count; start = end)
        {
            end = start;
            while (end < order.Count && order[end].Group == order[start].Group)
            {
                end++;
            }
            PackGroup(order, start, end, placed, sizes);
        }
        var onPage = new List<int>[sizes.Count];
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
            (int width, int height) = sizes[p];
            List<int> mine = onPage[p];
            // A page is painted when something first draws or reads it: most art is never on screen in a session.
            pages.Add(new Texture2D(width, height, () => Paint(order, placed, mine, width, height, parallel)) { name = $"{Name}_{p}" });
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

    /// <summary>
    /// Packs one page group, trying narrower pages too: a group of a few sprites on a full-width page
    /// leaves most of each row empty. The narrowest width that needs no more pages and the least area wins.
    /// </summary>
    private void PackGroup(List<Entry> order, int start, int end, (int Page, int X, int Y)[] placed, List<(int Width, int Height)> sizes)
    {
        int widest = 0;
        for (int i = start; i < end; i++)
        {
            widest = Math.Max(widest, order[i].Width + Padding);
        }
        (int Page, int X, int Y)[]? best = null;
        List<int>? bestHeights = null;
        int bestWidth = 0;
        long bestArea = long.MaxValue;
        int pagesAtFullWidth = 0;
        for (int width = PageSize; best is null || width >= widest; width /= 2)
        {
            var packer = new SkylinePacker(width, PageSize, Padding);
            var spots = new (int Page, int X, int Y)[end - start];
            for (int i = start; i < end; i++)
            {
                spots[i - start] = packer.Place(order[i].Width, order[i].Height);
            }
            long area = 0;
            foreach (int used in packer.UsedHeights)
            {
                area += (long)width * Trimmed(used);
            }
            if (best is null)
            {
                pagesAtFullWidth = packer.UsedHeights.Count;
            }
            else if (packer.UsedHeights.Count > pagesAtFullWidth)
            {
                break;
            }
            if (area <= bestArea)
            {
                (best, bestHeights, bestWidth, bestArea) = (spots, packer.UsedHeights, width, area);
            }
        }
        int first = sizes.Count;
        foreach (int used in bestHeights!)
        {
            sizes.Add((bestWidth, Trimmed(used)));
        }
        for (int i = start; i < end; i++)
        {
            (int page, int x, int y) = best![i - start];
            placed[i] = (first + page, x, y);
        }
    }

    // Trimmed to the rows used (whole blocks of 16): every row is memory, on the GPU too.
    private int Trimmed(int used) => Math.Min(PageSize, (Math.Max(1, used) + 15) / 16 * 16);

    private static Color32[] Paint(List<Entry> order, (int Page, int X, int Y)[] placed, List<int> mine, int width, int height, bool parallel)
    {
        var pixels = new Color32[width * height];
        void PaintOne(int k)
        {
            Entry e = order[mine[k]];
            (_, int x, int y) = placed[mine[k]];
            e.Draw(new Canvas(pixels, width, x, y, e.Width, e.Height));
        }
        DrawingScratch.Run(mine.Count, PaintOne, parallel);
        return pixels;
    }

    private sealed record Entry(string Name, int Width, int Height, Action<Canvas> Draw, Vector2 Pivot, Vector4 Border, float PixelsPerUnit, int Group);
}
