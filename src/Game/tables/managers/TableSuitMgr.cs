namespace Bladeline.Game.Tables.Managers;

/// <summary>The suits.</summary>
public sealed class TableSuitMgr : TableMgrBase<TableSuitMgr, TableSuit>
{
}
