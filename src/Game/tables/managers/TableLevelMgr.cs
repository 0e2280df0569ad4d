namespace Bladeline.Game.Tables.Managers;

/// <summary>The player levels, row k for level k.</summary>
public sealed class TableLevelMgr : TableMgrBase<TableLevelMgr, TableLevel>
{
    /// <summary>The highest player level: the table's row count.</summary>
    public int getMaxLevel() => RowCount;
}
