/*
 * Tests how GameDataManager maps scalars, lists, dictionaries and vectors onto the flat key and
 * value store Prefs. Each value is written under the caller's name plus a suffix, and collections
 * add an index per element and a separate count. Several tests read or write Prefs directly, which
 * pins the key names: changing a suffix would make saved data unreadable even if the round trips
 * still passed.
 */
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public sealed class PreferenceWrapperTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ScalarsAndBoolsRoundTripAndMissingKeysReadEmpty()
    {
        Assert.False(GameDataManager.GetBool("x"));
        GameDataManager.SetBool("x", true);
        Assert.True(GameDataManager.GetBool("x"));
        // Bools are stored as text. Reading ignores case and surrounding spaces, and text that is
        // no bool, such as "yes", reads as false, as does a missing key.
        Assert.Equal("True", Prefs.GetString("xBool"));
        Prefs.SetString("yBool", " tRUE ");
        Assert.True(GameDataManager.GetBool("y"));
        Prefs.SetString("zBool", "yes");
        Assert.False(GameDataManager.GetBool("z"));

        Assert.Equal((0, 0f, ""), (GameDataManager.GetInt("n"), GameDataManager.GetFloat("f"), GameDataManager.GetString("s")));
        GameDataManager.SetInt("n", -7);
        GameDataManager.SetFloat("f", 2.5f);
        GameDataManager.SetString("s", "hi");
        Assert.Equal((-7, 2.5f, "hi"), (GameDataManager.GetInt("n"), GameDataManager.GetFloat("f"), GameDataManager.GetString("s")));
    }

    [Fact]
    public void ListsWriteElementsThenCountAndAShorterListHidesOldElements()
    {
        GameDataManager.SetListInt("lv", new List<int> { 5, 7 });
        // Elements sit at the name, IntArray and an index, and the count sits at the same key
        // without an index.
        Assert.Equal((5, 7, 2), (Prefs.GetInt("lvIntArray0"), Prefs.GetInt("lvIntArray1"), Prefs.GetInt("lvIntArray")));

        GameDataManager.SetListInt("a", new List<int> { 1, 2, 3 });
        GameDataManager.SetListInt("a", new List<int> { 9 });
        Assert.Equal(new[] { 9 }, GameDataManager.GetListInt("a"));
        // The old second element is still stored. The count of 1 is what hides it, so a reader
        // must go by the count and not probe for keys.
        Assert.Equal(2, Prefs.GetInt("aIntArray1"));

        GameDataManager.SetListFloat("fl", new List<float> { 0.5f, -1f });
        GameDataManager.SetListString("st", new List<string> { "", "b" });
        Assert.Equal(new[] { 0.5f, -1f }, GameDataManager.GetListFloat("fl"));
        Assert.Equal(new[] { "", "b" }, GameDataManager.GetListString("st"));

        Assert.Empty(GameDataManager.GetListListInt("never"));
        var nested = new List<List<int>> { new() { 1 }, new(), new() { 2, 3 } };
        GameDataManager.SetListListInt("ll", nested);
        Assert.Equal(nested, GameDataManager.GetListListInt("ll"));
        // Inner lists are int lists of their own, with the outer index in their name. This is
        // element 1 of list 2, the 3 in { 2, 3 }.
        Assert.Equal(3, Prefs.GetInt("llListIntint2IntArray1"));
    }

    [Fact]
    public void DictionariesKeepKeysListsAndOrder()
    {
        // Entries are numbered by position, not by key: key 3 is the first entry, so its list is
        // saved under "d0" and the key itself in slot 0. dDicArray holds the number of entries.
        GameDataManager.SetDiction("d", new Dictionary<int, List<int>> { [3] = new() { 1, 2 } });
        Assert.Equal((3, 1, 2, 2, 1), (Prefs.GetInt("dDicKeyArray0"), Prefs.GetInt("d0IntArray0"), Prefs.GetInt("d0IntArray1"), Prefs.GetInt("d0IntArray"), Prefs.GetInt("dDicArray")));

        var byName = new Dictionary<string, List<int>> { ["zeta"] = new() { 4 }, ["alpha"] = new(), ["mid"] = new() { 5, 6 } };
        GameDataManager.SetDiction("s", byName);
        Dictionary<string, List<int>> back = GameDataManager.GetDictionStringInt("s");
        // The keys are compared in sequence, so this also checks that entries come back in the
        // order they were saved, not sorted.
        Assert.Equal(byName.Keys, back.Keys);
        Assert.Equal(byName.Values, back.Values);

        var texts = new Dictionary<int, List<string>> { [2] = new() { "x" } };
        GameDataManager.SetDiction("t", texts);
        Assert.Equal(texts, GameDataManager.GetDictionIntString("t"));
        var both = new Dictionary<string, List<string>> { ["k"] = new() { "v", "w" } };
        GameDataManager.SetDiction("u", both);
        Assert.Equal(both, GameDataManager.GetDictionstringString("u"));
        Assert.Empty(GameDataManager.GetDictionIntInt("none"));

        // Forges a second entry with the same key 3 and raises the count to match. Reading fails
        // on the duplicate instead of letting one entry replace the other.
        Prefs.SetInt("dDicKeyArray1", 3);
        Prefs.SetInt("dDicArray", 2);
        Assert.Throws<ArgumentException>(() => GameDataManager.GetDictionIntInt("d"));
    }

    [Fact]
    public void VectorsUseOneFloatPerComponent()
    {
        GameDataManager.SetVector3("p", new Vector3(1f, 2f, 3f));
        // Each component is a float of its own, with the vector type and axis in its key.
        Assert.Equal((1f, 2f, 3f), (Prefs.GetFloat("pVector3X"), Prefs.GetFloat("pVector3Y"), Prefs.GetFloat("pVector3Z")));
        Assert.Equal(new Vector3(1f, 2f, 3f), GameDataManager.GetVector3("p"));
        GameDataManager.SetVector2("q", new Vector2(-4f, 0.25f));
        Assert.Equal(new Vector2(-4f, 0.25f), GameDataManager.GetVector2("q"));
    }
}
