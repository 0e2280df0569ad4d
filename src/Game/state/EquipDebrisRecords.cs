namespace Bladeline.Game.State;

/// <summary>All debris: the pool of every stack and one pool per slot.</summary>
public sealed class ItemAssmblyData
{
    public Dictionary<string, EquipDebris> equipma = new();
}

/// <summary>One pool of debris stacks by key (the item's row id as text).</summary>
public sealed class EquipDebris
{
    public Dictionary<string, EquipDebrisMangJson> equipma = new();
}

/// <summary>One stack of debris of a <c>TableItem</c> row.</summary>
public sealed class EquipDebrisMangJson
{
    public string NameID = "";
    [SavedRange(0)]
    public int DebrisNum;
    public int location;
    public string ImID = "";
    public int level;
    public int EquipID;
    [SavedRange(0)]
    public int GetExp;
    public string itemVer = "";
    [SavedRange(0, 1)]
    public int SuoNunm;
    [SavedRange(1)]
    public int MaxConsume;
}
