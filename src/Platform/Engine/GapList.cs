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

    /// <summary>Compacts, then puts the members in the given order.</summary>
    public void Sort(Comparison<T?> order)
    {
        Compact();
        items.Sort(order);
        for (int i = 0; i < items.Count; i++)
        {
            slots[items[i]!] = i;
        }
    }
}
