using Bladeline.Game.Tables.Records;

namespace Bladeline.Game.Tables.Managers;

/// <summary>The shop offers, with the free shelf (area 1) and the chest shelf (area 3) built once and shared.</summary>
public sealed class TableShopMgr : TableMgrBase<TableShopMgr, TableShop>
{
    public List<ShopItemData> freeList = new();
    public List<ShopItemData> boxList = new();

    public List<ShopItemData> getFreeArea() => freeList;

    public List<ShopItemData> getBoxArea() => boxList;

    public void initArea()
    {
        freeList.Clear();
        boxList.Clear();
        for (int rowId = 1; rowId <= tableList.Count; rowId++)
        {
            TableShop? row = getRow(rowId);
            if (row?.Area == 1)
            {
                freeList.Add(getShopData(rowId)!);
            }
            else if (row?.Area == 3)
            {
                boxList.Add(getShopData(rowId)!);
            }
        }
    }

    /// <summary>A new record of shop row <paramref name="rowId"/> with its packs, or null when there is no such row.</summary>
    public ShopItemData? getShopData(int rowId)
    {
        TableShop? row = getRow(rowId);
        if (row is null)
        {
            return null;
        }
        var data = new ShopItemData(row) { Id = row.Id };
        foreach (string pack in CellList.Strs(row.ItemList, '|'))
        {
            var goods = new List<GoodsItemData>();
            foreach (string piece in CellList.Strs(pack, ';'))
            {
                List<int> numbers = CellList.Ints(piece, '#');
                if (numbers.Count > 0)
                {
                    goods.Add(new GoodsItemData().init(numbers, row.Area));
                }
            }
            data.itemList.Add(goods);
        }
        return data;
    }

    protected override void AfterFill() => initArea();
}
