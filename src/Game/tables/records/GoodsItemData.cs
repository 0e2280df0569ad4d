namespace Bladeline.Game.Tables.Records;

/// <summary>One goods of a shop pack.</summary>
public sealed class GoodsItemData
{
    public int type;
    public int Id;
    public int num;
    public int times;

    /// <summary>Kind, id, amount and optionally times (1 when missing) from a goods cell's numbers.</summary>
    public GoodsItemData init(List<int> dataList, int area)
    {
        ArgumentNullException.ThrowIfNull(dataList);
        if (dataList.Count < 3)
        {
            throw new FormatException($"a goods needs kind#id#amount, found {dataList.Count} numbers (area {area})");
        }
        type = dataList[0];
        Id = dataList[1];
        num = dataList[2];
        times = dataList.Count >= 4 ? dataList[3] : 1;
        return this;
    }

    public GoodsItemData initWithData(int tp, int id, int count)
    {
        type = tp;
        Id = id;
        num = count;
        return this;
    }
}
