/*
 * Sort copies the sort keys of each visible source into parallel arrays, one slot per source, then
 * orders only a permutation of slot numbers; the sources themselves stay where they were put. The
 * indexer reads through that permutation, so results must be read after Sort and before Release,
 * which empties the slots. After is the single comparison, and both sorting paths rely on it being
 * strict to keep ties in registration order.
 */
namespace Bladeline.Platform.Rendering;

/// <summary>
/// Puts the visible draw sources in frame order (see <see cref="IDrawSource"/>). A merge sort over
/// reused arrays: stable, so ties keep registration order, and it allocates nothing once warm. A
/// renderer in a <see cref="SortingGroup"/> sorts by its group's keys first, then, within the group,
/// by its own order and depth.
/// </summary>
internal sealed class DrawOrderSorter
{
    private IDrawSource[] items = new IDrawSource[256];
    private bool[] overlay = new bool[256];
    private int[] layer = new int[256];
    private int[] order = new int[256];
    private float[] depth = new float[256];
    private long[] group = new long[256];
    private int[] innerOrder = new int[256];
    private float[] innerDepth = new float[256];
    /// <summary>
    /// Holds slot numbers in draw order; index[0] is the slot of the source drawn first.
    /// </summary>
    private int[] index = new int[256];
    private int[] scratch = new int[256];

    public int Count { get; private set; }

    /// <summary>The i-th source to draw after <see cref="Sort"/>.</summary>
    public IDrawSource this[int i] => items[index[i]];

    public void Sort(IReadOnlyList<IDrawSource> sources)
    {
        Count = 0;
        int n = sources.Count;
        if (items.Length < n)
        {
            Grow(n);
        }
        // Visible sources are packed into slots 0 to Count - 1, so Count can be smaller than n.
        for (int i = 0; i < n; i++)
        {
            IDrawSource s = sources[i];
            if (!s.IsVisible)
            {
                continue;
            }
            int k = Count++;
            items[k] = s;
            index[k] = k;
            if (s is Renderer r && r.Group is { } g)
            {
                // A grouped renderer competes with outside sources by its group's keys; its own
                // order and depth go into the inner keys, which are compared last.
                overlay[k] = false;
                layer[k] = SortingLayer.GetLayerValueFromID(g.sortingLayerID);
                order[k] = g.sortingOrder;
                depth[k] = r.DepthOf(g);
                group[k] = g.Sequence;
                innerOrder[k] = s.SortingOrder;
                innerDepth[k] = s.Depth;
                continue;
            }
            overlay[k] = s.IsOverlay;
            layer[k] = s.SortingLayer;
            order[k] = s.SortingOrder;
            depth[k] = s.IsOverlay ? 0f : s.Depth;
            group[k] = 0;
            innerOrder[k] = 0;
            innerDepth[k] = 0f;
        }
        // Clears slots that hidden sources left unfilled, so references from an earlier sort do
        // not linger there.
        for (int i = Count; i < n; i++)
        {
            items[i] = null!;
        }
        MergeSort(0, Count);
    }

    /// <summary>Forgets the sources of the last frame so nothing stays referenced.</summary>
    public void Release()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    private void Grow(int n)
    {
        // At least doubles: from 256 slots, 300 sources give 512, while 600 give 600.
        int size = Math.Max(n, items.Length * 2);
        Array.Resize(ref items, size);
        Array.Resize(ref overlay, size);
        Array.Resize(ref layer, size);
        Array.Resize(ref order, size);
        Array.Resize(ref depth, size);
        Array.Resize(ref group, size);
        Array.Resize(ref innerOrder, size);
        Array.Resize(ref innerDepth, size);
        // The old contents can be dropped because Sort grows before it writes any slot number.
        index = new int[size];
        scratch = new int[size];
    }

    /// <summary>True when a must draw after b.</summary>
    private bool After(int a, int b)
    {
        if (overlay[a] != overlay[b])
        {
            return overlay[a];
        }
        if (!overlay[a] && layer[a] != layer[b])
        {
            return layer[a] > layer[b];
        }
        if (order[a] != order[b])
        {
            return order[a] > order[b];
        }
        // Overlays tied on order count as equal, so registration order decides.
        if (overlay[a])
        {
            return false;
        }
        // Farther from the camera draws first.
        if (depth[a] != depth[b])
        {
            return depth[a] < depth[b];
        }
        // Keeps members of two groups that tie on layer, order and depth from interleaving.
        if (group[a] != group[b])
        {
            return group[a] > group[b];
        }
        if (innerOrder[a] != innerOrder[b])
        {
            return innerOrder[a] > innerOrder[b];
        }
        return innerDepth[a] < innerDepth[b];
    }

    private void MergeSort(int lo, int hi)
    {
        if (hi - lo < 2)
        {
            return;
        }
        // Short ranges use insertion sort; an element moves only past those that must draw after
        // it, so equal ones keep their order.
        if (hi - lo <= 16)
        {
            for (int i = lo + 1; i < hi; i++)
            {
                int v = index[i];
                int j = i - 1;
                while (j >= lo && After(index[j], v))
                {
                    index[j + 1] = index[j];
                    j--;
                }
                index[j + 1] = v;
            }
            return;
        }
        int mid = (lo + hi) / 2;
        MergeSort(lo, mid);
        MergeSort(mid, hi);
        // The halves already follow each other in order, so no merge is needed.
        if (!After(index[mid - 1], index[mid]))
        {
            return;
        }
        Array.Copy(index, lo, scratch, lo, hi - lo);
        int l = lo;
        int r = mid;
        for (int k = lo; k < hi; k++)
        {
            // The left half wins ties, which keeps the merge stable.
            if (l < mid && (r >= hi || !After(scratch[l], scratch[r])))
            {
                index[k] = scratch[l++];
            }
            else
            {
                index[k] = scratch[r++];
            }
        }
    }
}
