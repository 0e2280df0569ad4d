namespace Bladeline.Platform.Engine;

/// <summary>
/// Members kept in the order they joined, where joining and leaving take constant time: a leaver
/// leaves a gap (null) that <see cref="Compact"/> closes, keeping the order, when the owner next
/// walks the list. Passes that walk it mid-change read <see cref="Count"/> and skip the gaps.
/// </summary>
internal sealed class GapList<T>
    where T : class
{
    private readonly List<T?> items;
    private readonly Dictionary<T, int> slots;
    private readonly List<T?> merged = new();
    private int gaps;

    public GapList(int capacity)
    {
        items = new List<T?>(capacity);
        slots = new Dictionary<T, int>(capacity, ReferenceEqualityComparer.Instance);
    }

    /// <summary>Slots including gaps.</summary>
    public int Count => items.Count;

    public bool HasGaps => gaps > 0;

    /// <summary>The member in a slot, or null for a gap.</summary>
    public T? this[int slot] => items[slot];

    /// <summary>The members without gaps (compacted first).</summary>
    public IReadOnlyList<T> Members
    {
        get
        {
            Compact();
            return items!;
        }
    }

    /// <summary>False when already a member.</summary>
    public bool Add(T item)
    {
        if (!slots.TryAdd(item, items.Count))
        {
            return false;
        }
        items.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        if (!slots.Remove(item, out int slot))
        {
            return false;
        }
        items[slot] = null;
        gaps++;
        return true;
    }

    public void Compact()
    {
        if (gaps == 0)
        {
            return;
        }
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
        {
            T? s = items[i];
            if (s is null)
            {
                continue;
            }
            if (kept != i)
            {
                items[kept] = s;
                slots[s] = kept;
            }
            kept++;
        }
        items.RemoveRange(kept, items.Count - kept);
        gaps = 0;
    }

    /// <summary>
    /// Compacts, then puts the members in the given order, when the first <paramref name="sortedSlots"/>
    /// slots already were in it: only the rest is sorted, then merged in (a few members joining out of
    /// order cost a walk, not a full sort).
    /// </summary>
    public void Sort(IComparer<T?> order, int sortedSlots)
    {
        int sortedKept = 0;
        for (int i = 0; i < sortedSlots && i < items.Count; i++)
        {
            if (items[i] is not null)
            {
                sortedKept++;
            }
        }
        Compact();
        int tail = items.Count - sortedKept;
        if (tail <= 0)
        {
            return;
        }
        items.Sort(sortedKept, tail, order);
        if (sortedKept > 0 && order.Compare(items[sortedKept - 1], items[sortedKept]) > 0)
        {
            merged.Clear();
            int a = 0;
            int b = sortedKept;
            while (a < sortedKept || b < items.Count)
            {
                bool takeA = b >= items.Count || (a < sortedKept && order.Compare(items[a], items[b]) <= 0);
                merged.Add(takeA ? items[a++] : items[b++]);
            }
            for (int i = 0; i < merged.Count; i++)
            {
                items[i] = merged[i];
            }
            merged.Clear();
        }
        for (int i = 0; i < items.Count; i++)
        {
            slots[items[i]!] = i;
        }
    }
}
