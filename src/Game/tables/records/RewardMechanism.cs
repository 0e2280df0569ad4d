namespace Bladeline.Game.Tables.Records;

/// <summary>One reward: kind (1 currency, 2 equipment, 3 item or debris, 4 pet), id within the kind, amount.</summary>
public struct RewardMechanism(int kind, int id, int amount)
{
    public int RewardExcelID = kind;
    public int RewardID = id;
    public int GoldNumber = amount;
}
