/*
 * Saves and restores compound values by breaking them into single string, int and float
 * preferences. Flat lists are the building block: nested lists and dictionaries hand each inner
 * list to the flat list methods under an indexed key, and add a count of their own. A reader
 * rebuilds a value only if it uses the same key and element types as the writer, because the
 * suffixes and indices are derived again rather than stored. The class keeps no state, so every
 * call goes straight to the preference store.
 */
using System.Globalization;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.State;

/// <summary>
/// Typed values, lists, maps and vectors in the engine's preference store, each spread over keys made
/// from the caller's key, a suffix and element indices. Lists write their elements before their count,
/// so a reader never counts past what was written.
/// </summary>
public sealed class GameDataManager
{
    public static void SetBool(string key, bool value) => Prefs.SetString(key + "Bool", value ? "True" : "False");

    /// <summary>
    /// Anything that does not parse as a boolean, including blank text, reads as false; parsing
    /// ignores case and surrounding spaces.
    /// </summary>
    public static bool GetBool(string key) => bool.TryParse(Prefs.GetString(key + "Bool").Trim(), out bool b) && b;

    /// <summary>
    /// Strings, floats and ints go under the caller's key with no type suffix, so nothing in the
    /// name records which kind was written; callers must read back the same kind.
    /// </summary>
    public static void SetString(string key, string value) => Prefs.SetString(key, value);

    public static string GetString(string key) => Prefs.GetString(key);

    public static void SetFloat(string key, float value) => Prefs.SetFloat(key, value);

    public static float GetFloat(string key) => Prefs.GetFloat(key);

    public static void SetInt(string key, int value) => Prefs.SetInt(key, value);

    public static int GetInt(string key) => Prefs.GetInt(key);

    /// <summary>
    /// The count sits under the suffixed key itself and the elements under that key plus their
    /// index. For key "a" and list 7, 9 this writes aIntArray0 = 7, aIntArray1 = 9, then aIntArray
    /// = 2.
    /// </summary>
    public static void SetListInt(string key, List<int> list)
    {
        string k = key + "IntArray";
        for (int i = 0; i < list.Count; i++)
        {
            Prefs.SetInt(k + Index(i), list[i]);
        }
        // Saving a shorter list leaves the old higher elements in the store; this smaller count is
        // what hides them from the reader.
        Prefs.SetInt(k, list.Count);
    }

    public static List<int> GetListInt(string key)
    {
        string k = key + "IntArray";
        int n = Prefs.GetInt(k);
        // The list constructor throws on a negative capacity, so a negative count is clamped here;
        // the loop then runs zero times and the result is empty.
        var list = new List<int>(Math.Max(0, n));
        for (int i = 0; i < n; i++)
        {
            list.Add(Prefs.GetInt(k + Index(i)));
        }
        return list;
    }

    public static void SetListFloat(string key, List<float> list)
    {
        string k = key + "FloatArray";
        for (int i = 0; i < list.Count; i++)
        {
            Prefs.SetFloat(k + Index(i), list[i]);
        }
        Prefs.SetInt(k, list.Count);
    }

    public static List<float> GetListFloat(string key)
    {
        string k = key + "FloatArray";
        int n = Prefs.GetInt(k);
        var list = new List<float>(Math.Max(0, n));
        for (int i = 0; i < n; i++)
        {
            list.Add(Prefs.GetFloat(k + Index(i)));
        }
        return list;
    }

    public static void SetListString(string key, List<string> list)
    {
        string k = key + "StringArray";
        for (int i = 0; i < list.Count; i++)
        {
            Prefs.SetString(k + Index(i), list[i]);
        }
        Prefs.SetInt(k, list.Count);
    }

    public static List<string> GetListString(string key)
    {
        string k = key + "StringArray";
        int n = Prefs.GetInt(k);
        var list = new List<string>(Math.Max(0, n));
        for (int i = 0; i < n; i++)
        {
            list.Add(Prefs.GetString(k + Index(i)));
        }
        return list;
    }

    /// <summary>
    /// Each inner list is saved as a complete flat list with its own count, so inner lists may
    /// differ in length. For key "a", element 1 of list 0 lands in aListIntint0IntArray1.
    /// </summary>
    public static void SetListListInt(string key, List<List<int>> lists)
    {
        string k = key + "ListIntint";
        for (int i = 0; i < lists.Count; i++)
        {
            SetListInt(k + Index(i), lists[i]);
        }
        Prefs.SetInt(k, lists.Count);
    }

    public static List<List<int>> GetListListInt(string key)
    {
        string k = key + "ListIntint";
        int n = Prefs.GetInt(k);
        var lists = new List<List<int>>();
        for (int i = 0; i < n; i++)
        {
            lists.Add(GetListInt(k + Index(i)));
        }
        return lists;
    }

    /// <summary>
    /// The compiler picks the overload from the dictionary's type; each one only chooses how a key
    /// and a value list are stored.
    /// </summary>
    public static void SetDiction(string key, Dictionary<int, List<int>> dic) =>
        WriteDiction(key, dic, static (k, id) => Prefs.SetInt(k, id), SetListInt);

    public static void SetDiction(string key, Dictionary<string, List<int>> dic) =>
        WriteDiction(key, dic, static (k, id) => Prefs.SetString(k, id), SetListInt);

    public static void SetDiction(string key, Dictionary<int, List<string>> dic) =>
        WriteDiction(key, dic, static (k, id) => Prefs.SetInt(k, id), SetListString);

    public static void SetDiction(string key, Dictionary<string, List<string>> dic) =>
        WriteDiction(key, dic, static (k, id) => Prefs.SetString(k, id), SetListString);

    /// <summary>
    /// Overloads cannot differ by return type alone, so the readers carry the key type and then the
    /// element type in their names.
    /// </summary>
    public static Dictionary<int, List<int>> GetDictionIntInt(string key) =>
        ReadDiction(key, static k => Prefs.GetInt(k), GetListInt);

    public static Dictionary<string, List<int>> GetDictionStringInt(string key) =>
        ReadDiction(key, static k => Prefs.GetString(k), GetListInt);

    public static Dictionary<int, List<string>> GetDictionIntString(string key) =>
        ReadDiction(key, static k => Prefs.GetInt(k), GetListString);

    public static Dictionary<string, List<string>> GetDictionstringString(string key) =>
        ReadDiction(key, static k => Prefs.GetString(k), GetListString);

    public static void SetVector2(string key, Vector2 value)
    {
        Prefs.SetFloat(key + "Vector2X", value.x);
        Prefs.SetFloat(key + "Vector2Y", value.y);
    }

    public static Vector2 GetVector2(string key) => new(Prefs.GetFloat(key + "Vector2X"), Prefs.GetFloat(key + "Vector2Y"));

    public static void SetVector3(string key, Vector3 value)
    {
        Prefs.SetFloat(key + "Vector3X", value.x);
        Prefs.SetFloat(key + "Vector3Y", value.y);
        Prefs.SetFloat(key + "Vector3Z", value.z);
    }

    public static Vector3 GetVector3(string key) =>
        new(Prefs.GetFloat(key + "Vector3X"), Prefs.GetFloat(key + "Vector3Y"), Prefs.GetFloat(key + "Vector3Z"));

    /// <summary>
    /// An entry is split in two, its key and its list, joined only by the shared index i. With key
    /// "a" and int lists, entry 0 uses aDicKeyArray0 for the key and a0IntArray for the list's
    /// count.
    /// </summary>
    private static void WriteDiction<TKey, TValue>(string key, Dictionary<TKey, List<TValue>> dic, Action<string, TKey> writeKey, Action<string, List<TValue>> writeList)
        where TKey : notnull
    {
        int i = 0;
        foreach (KeyValuePair<TKey, List<TValue>> entry in dic)
        {
            writeKey(key + "DicKeyArray" + Index(i), entry.Key);
            writeList(key + Index(i), entry.Value);
            i++;
        }
        // Written last, after i has counted the entries, so an empty dictionary stores 0 and reads
        // back empty.
        Prefs.SetInt(key + "DicArray", i);
    }

    private static Dictionary<TKey, List<TValue>> ReadDiction<TKey, TValue>(string key, Func<string, TKey> readKey, Func<string, List<TValue>> readList)
        where TKey : notnull
    {
        int n = Prefs.GetInt(key + "DicArray");
        var dic = new Dictionary<TKey, List<TValue>>();
        for (int i = 0; i < n; i++)
        {
            // Add throws on a key read twice, which only a foreign writer can cause.
            dic.Add(readKey(key + "DicKeyArray" + Index(i)), readList(key + Index(i)));
        }
        return dic;
    }

    /// <summary>
    /// Writers and readers both build their key names here, so changing this format would make
    /// values already saved unreachable.
    /// </summary>
    private static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);
}
