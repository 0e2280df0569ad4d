namespace Bladeline.Content.Atlas;

/// <summary>
/// Places rectangles on pages row by row ("shelves"), tallest first. Simple and, for icons of a few
/// sizes, within a few percent of tighter packers.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int pageSize;
    private readonly int padding;
    private int page = -1;
    private int shelfY;
    private int shelfHeight;
    private int cursorX;

    public ShelfPacker(int pageSize, int padding)
    {
        this.pageSize = pageSize;
        this.padding = padding;
    }

    /// <summary>Height used on each page so far (pages are trimmed to it).</summary>
    public List<int> UsedHeights { get; } = new();

    public (int Page, int X, int Y) Place(int width, int height)
    {
        int w = width + padding;
        int h = height + padding;
        if (w > pageSize || h > pageSize)
        {
            throw new ArgumentException($"A {width}×{height} sprite does not fit a {pageSize}² page.");
        }
        if (page < 0)
        {
            NewPage();
        }
        if (cursorX + w > pageSize)
        {
            shelfY += shelfHeight;
            shelfHeight = 0;
            cursorX = 0;
        }
        if (shelfY + h > pageSize)
        {
            NewPage();
        }
        var at = (page, cursorX + padding, shelfY + padding);
        cursorX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        UsedHeights[page] = Math.Max(UsedHeights[page], shelfY + shelfHeight + padding);
        return at;
    }

    /// <summary>What is placed next goes onto a fresh page.</summary>
    public void StartPage()
    {
        if (page >= 0)
        {
            NewPage();
        }
    }

    private void NewPage()
    {
        page++;
        UsedHeights.Add(0);
        shelfY = 0;
        shelfHeight = 0;
        cursorX = 0;
    }
}
