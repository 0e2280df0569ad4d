using System.Collections;
using System.Reflection;

namespace Bladeline.Game.State;

/// <summary>
/// Fills the null members of a record read from a save with the new-player value its type starts
/// with, so no later step meets a null the record's own code never makes. Null entries of lists and
/// dictionaries are dropped: there is no new-player piece or row to put in their place.
/// </summary>
public static class SaveRecordRepair
{
    private const int MaxDepth = 16;

    /// <summary>The member paths that were null and are now filled or dropped.</summary>
    public static List<string> FillNulls(object record)
    {
        var repaired = new List<string>();
        Fill(record, "", repaired, 0);
        return repaired;
    }

    private static void Fill(object record, string path, List<string> repaired, int depth)
    {
        if (depth > MaxDepth || Fresh(record.GetType()) is not { } fresh)
        {
            return;
        }
        foreach (FieldInfo field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType || field.IsInitOnly)
            {
                continue;
            }
            string at = path + field.Name;
            object? value = field.GetValue(record);
            if (value is null)
            {
                if (field.GetValue(fresh) is { } start)
                {
                    field.SetValue(record, start);
                    repaired.Add(at);
                }
                continue;
            }
            Inside(value, at, repaired, depth + 1);
        }
    }

    private static void Inside(object value, string path, List<string> repaired, int depth)
    {
        switch (value)
        {
            case string:
                return;
            case IDictionary map:
                var dropKeys = new List<object>();
                foreach (DictionaryEntry e in map)
                {
                    if (e.Value is null)
                    {
                        dropKeys.Add(e.Key);
                    }
                    else
                    {
                        Inside(e.Value, $"{path}[{e.Key}].", repaired, depth);
                    }
                }
                foreach (object k in dropKeys)
                {
                    map.Remove(k);
                    repaired.Add($"{path}[{k}]");
                }
                return;
            case IList list when !list.IsFixedSize:
                for (int i = list.Count - 1; i >= 0; i--)
                {
                    if (list[i] is null)
                    {
                        list.RemoveAt(i);
                        repaired.Add($"{path}[{i}]");
                    }
                }
                foreach (object? item in list)
                {
                    Inside(item!, path + "[].", repaired, depth);
                }
                return;
            case IEnumerable:
                return;
            default:
                if (!value.GetType().IsValueType)
                {
                    Fill(value, path.EndsWith('.') ? path : path + ".", repaired, depth);
                }
                return;
        }
    }

    private static object? Fresh(Type type) =>
        type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null ? Activator.CreateInstance(type) : null;
}
