/*
 * Walks the public instance fields of a loaded record by reflection and clamps the numbers marked
 * with a range. Apply starts the walk; Walk handles the fields of one object and Inside opens what
 * a field holds, calling Walk again for nested records. One changed flag is passed by reference
 * through the whole walk, so the caller learns whether the record now differs from what was read.
 */
using System.Collections;
using System.Reflection;

namespace Bladeline.Game.State;

/// <summary>Brings every member of a record read from a save that names a <see cref="SavedRangeAttribute"/> into its range.</summary>
public static class SavedRanges
{
    private const int MaxDepth = 16;

    /// <summary>True when a member was out of its range; each such member is logged once.</summary>
    public static bool Apply(object record, string document)
    {
        ArgumentNullException.ThrowIfNull(record);
        bool changed = false;
        Walk(record, document, "", ref changed, 0);
        return changed;
    }

    private static void Walk(object record, string document, string path, ref bool changed, int depth)
    {
        // Depth grows by one per nested record, not per list or dictionary level, so even records
        // that refer to each other end the recursion.
        if (depth > MaxDepth)
        {
            return;
        }
        foreach (FieldInfo field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            string at = path + field.Name;
            object? value = field.GetValue(record);
            if (field.GetCustomAttribute<SavedRangeAttribute>() is { } range)
            {
                if (value is int n)
                {
                    field.SetValue(record, SavedValues.Within(document, at, n, range.Min, range.Max, ref changed));
                }
                else if (value is List<int> list)
                {
                    // Elements are written back by index, since a foreach over the list would fail
                    // once one is replaced.
                    for (int i = 0; i < list.Count; i++)
                    {
                        list[i] = SavedValues.Within(document, $"{at}[{i}]", list[i], range.Min, range.Max, ref changed);
                    }
                }
                continue;
            }
            Inside(value, document, at, ref changed, depth + 1);
        }
    }

    private static void Inside(object? value, string document, string path, ref bool changed, int depth)
    {
        switch (value)
        {
            // Strings must be caught here because they are also IEnumerable; a boxed struct would
            // be only a copy, so it is not entered.
            case null or string or ValueType:
                return;
            case IDictionary map:
                foreach (DictionaryEntry e in map)
                {
                    Inside(e.Value, document, $"{path}[{e.Key}]", ref changed, depth);
                }
                return;
            case IList list:
                for (int i = 0; i < list.Count; i++)
                {
                    Inside(list[i], document, $"{path}[{i}]", ref changed, depth);
                }
                return;
            case IEnumerable:
                return;
            default:
                // The dot joins the member name to its owner, giving paths such as
                // goodsDict[4].leftTimes.
                Walk(value, document, path + ".", ref changed, depth);
                return;
        }
    }
}
