namespace Bladeline.Content.Art.Atlas;

/// <summary>
/// Places rectangles on pages along a skyline: each goes where its top ends lowest, resting on what is
/// already there, so short sprites fill the gaps beside tall ones that rows of shelves leave empty.
/// Pages are trimmed to the height used, and every row of a page is memory, on the GPU too.
/// </summary>
internal sealed class SkylinePacker
{
    private readonly int pageWidth;
    private readonly int pageHeight;
    private readonly int padding;
    // The top edge of what is placed on the current page: runs of x (each from its X to the next one's) at a height.
    private readonly List<(int X, int Y)> skyline = new();
    private int page = -1;

    public SkylinePacker(int pageWidth, int pageHeight, int padding)
    {
        this.pageWidth = pageWidth;
        this.pageHeight = pageHeight;
        this.padding = padding;
    }

    /// <summary>Height used on each page so far (pages are trimmed to it).</summary>
    public List<int> UsedHeights { get; } = new();

    public (int Page, int X, int Y) Place(int width, int height)
    {
        int w = width + padding;
        int h = height + padding;
        if (w > pageWidth || h > pageHeight)
        {
            throw new ArgumentException($"A {width}×{height} sprite does not fit a {pageWidth}×{pageHeight} page.");
        }
        if (page < 0)
        {
            NewPage();
        }
        (int at, int y) = Lowest(w);
        if (y + h > pageHeight)
        {
            NewPage();
            (at, y) = (0, 0);
        }
        int x = skyline[at].X;
        Raise(at, x, x + w, y + h);
        UsedHeights[page] = Math.Max(UsedHeights[page], y + h + padding);
        return (page, x + padding, y + padding);
    }

    /// <summary>What is placed next goes onto a fresh page.</summary>
    public void StartPage()
    {
        if (page >= 0)
        {
            NewPage();
        }
    }

    /// <summary>The run a rectangle of width <paramref name="w"/> starts on to end lowest, and the height it rests at.</summary>
    private (int At, int Y) Lowest(int w)
    {
        int best = -1;
        int bestY = int.MaxValue;
        for (int i = 0; i < skyline.Count; i++)
        {
            int x0 = skyline[i].X;
            if (x0 + w > pageWidth)
            {
                break;
            }
            int y = 0;
            for (int j = i; j < skyline.Count && skyline[j].X < x0 + w; j++)
            {
                y = Math.Max(y, skyline[j].Y);
            }
            if (y < bestY)
            {
                (best, bestY) = (i, y);
            }
        }
        return (best, bestY);
    }

    /// <summary>Lifts the skyline over [x0, x1) to <paramref name="top"/>; run <paramref name="at"/> starts at x0.</summary>
    private void Raise(int at, int x0, int x1, int top)
    {
        // What the runs covered under the new one ends at: the last of them goes on from x1.
        int end = at;
        while (end + 1 < skyline.Count && skyline[end + 1].X < x1)
        {
            end++;
        }
        int restY = skyline[end].Y;
        int next = end + 1 < skyline.Count ? skyline[end + 1].X : pageWidth;
        skyline.RemoveRange(at, end - at + 1);
        int k = at;
        skyline.Insert(k++, (x0, top));
        if (x1 < next)
        {
            skyline.Insert(k, (x1, restY));
        }
        // Neighbouring runs at one height are one run.
        for (int i = Math.Max(1, at); i < Math.Min(skyline.Count, at + 3); i++)
        {
            if (skyline[i].Y == skyline[i - 1].Y)
            {
                skyline.RemoveAt(i--);
            }
        }
    }

    private void NewPage()
    {
        page++;
        UsedHeights.Add(0);
        skyline.Clear();
        skyline.Add((0, 0));
    }
}
