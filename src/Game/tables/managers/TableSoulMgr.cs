using Bladeline.Game.Tables.Records;

namespace Bladeline.Game.Tables.Managers;

/// <summary>The souls offered between waves.</summary>
public sealed class TableSoulMgr : TableMgrBase<TableSoulMgr, TableSoul>
{
    /// <summary>A new, unpicked record of soul <paramref name="rowId"/>, or null when there is no such row.</summary>
    public SoulData? getSoulData(int rowId)
    {
        TableSoul? row = getRow(rowId);
        if (row is null)
        {
            return null;
        }
        return new SoulData(row)
        {
            Id = row.Id,
            BuffList = CellList.Ints(row.BuffList, '#'),
            WakeBuffList = CellList.Ints(row.WakeBuffList, '#'),
            SubSoulID = CellList.Ints(row.SubSoulID, '#'),
            TextId = CellList.Ints(row.TextId, '#'),
        };
    }

    /// <summary>The soul ids of the scripted tutorial battle (config row 14).</summary>
    public List<int> getGuideIdList() => CellList.Ints(TableConfigMgr.GetInstance().Content(ConfigRows.GuideSouls), '#');

    public List<int> getStartIdList() => [1, 2, 3];
}
