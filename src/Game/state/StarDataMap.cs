namespace Bladeline.Game.State;

/// <summary>The star-map record: unlocked and unlockable nodes and the sum of what the unlocked nodes give.</summary>
public sealed class StarDataMap
{
    public List<int> BuffLang = new();
    public EquipMilitrayInfo SatrMapData = new();
    public List<int> UnlockStar = new();
    public List<int> YesUnlockS = new();
}
