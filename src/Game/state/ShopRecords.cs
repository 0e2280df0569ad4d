namespace Bladeline.Game.State;

/// <summary>The shop's last daily refresh and the goods taken since.</summary>
public sealed class ShopRecord
{
    public string loginDate = "";
    public Dictionary<string, GoodsRecordData> goodsDict = new();
}

/// <summary>One goods: times left now and, for a step pack, the next step.</summary>
public sealed class GoodsRecordData
{
    public string goodsId = "";
    [SavedRange(0)]
    public int leftTimes;
    public string buyDate = "";
    [SavedRange(0)]
    public int itemIndx;
    [SavedRange(0)]
    public int suitCount;
}
