namespace Bladeline.Game.Tables.Managers;

/// <summary>The buffs, and by buff type the ids of the open buffs of that type.</summary>
public sealed class TableBuffMgr : TableMgrBase<TableBuffMgr, TableBuff>
{
    public Dictionary<int, List<int>> buffIdDict = new();

    public int getCount() => RowCount;

    /// <summary>The open buff ids of <paramref name="type"/> in id order, or null when there are none.</summary>
    public List<int>? getBuffIdListByType(int type) => buffIdDict.GetValueOrDefault(type);

    public Dictionary<int, List<int>> initTypeRelateBuffID()
    {
        var dict = new Dictionary<int, List<int>>();
        foreach (TableBuff? row in tableList)
        {
            if (row is null || row.Open == 0)
            {
                continue;
            }
            if (!dict.TryGetValue(row.Type, out List<int>? ids))
            {
                ids = new List<int>();
                dict.Add(row.Type, ids);
            }
            ids.Add(row.Id);
        }
        return dict;
    }

    protected override void AfterFill() => buffIdDict = initTypeRelateBuffID();
}
