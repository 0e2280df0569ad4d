namespace Bladeline.Game.Tables.Records;

/// <summary>One line of a stage's drop preview.</summary>
public sealed class leveItemDropData(int itemType, int itemId, int itemNum)
{
    public int itemType = itemType;
    public int ItemID = itemId;
    public int ItemNum = itemNum;
}
