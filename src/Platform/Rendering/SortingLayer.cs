namespace Bladeline.Platform.Rendering;

/// <summary>
/// Named sorting layers. A layer's id is its place in the order ("Default" is 0), so renderers on a
/// higher id draw over every renderer on a lower one whatever their sorting orders.
/// </summary>
public static class SortingLayer
{
    private static readonly List<string> Names = new() { "Default" };

    public static int layerCount => Names.Count;

    /// <summary>Appends a layer above the existing ones (or returns the id it already has).</summary>
    public static int Define(string name)
    {
        int id = Names.IndexOf(name);
        if (id >= 0)
        {
            return id;
        }
        Names.Add(name);
        return Names.Count - 1;
    }

    /// <summary>The id of a named layer; 0 (Default) for a name never defined.</summary>
    public static int NameToID(string name)
    {
        int id = Names.IndexOf(name);
        return id < 0 ? 0 : id;
    }

    public static string IDToName(int id) => id >= 0 && id < Names.Count ? Names[id] : "";

    public static int GetLayerValueFromID(int id) => id;
}
