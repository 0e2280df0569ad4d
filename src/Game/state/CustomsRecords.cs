namespace Bladeline.Game.State;

/// <summary>Where the player stands on the chapter map.</summary>
public sealed class CustonManger
{
    public int CurrentChapter;
    public int MaxCurrentChap;
    public int Level;
    public int MaxLevel;
    public int leveExcelID;
}

/// <summary>Progress per chapter, and whether the star map has been unlocked (2).</summary>
public sealed class CustonYetData
{
    [SavedRange(0, 1)]
    public int StarMapBool;
    public Dictionary<string, CusDaDiction> CustonYet = new();
}

/// <summary>One chapter: cleared and open levels, star flags and the chest ladder.</summary>
public sealed class CusDaDiction
{
    [SavedRange(1)]
    public List<int> LevelAmaend = new();
    [SavedRange(1)]
    public List<int> UnlockLevel = new();
    public Dictionary<string, List<int>> LevelAchievement = new();
    [SavedRange(1)]
    public List<int> AmardAcheve = new();
    [SavedRange(0)]
    public int StarTreasuerBox;
    [SavedRange(0)]
    public int StarTreaType;
    [SavedRange(0, 1)]
    public int StarBool;
}
