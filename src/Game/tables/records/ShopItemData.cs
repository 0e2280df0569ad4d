namespace Bladeline.Game.Tables.Records;

/// <summary>A shop row with its packs of goods.</summary>
public sealed class ShopItemData(TableShop row)
{
    public int Id;
    public List<List<GoodsItemData>> itemList = new();
    public TableShop tbShop = row;
}
