namespace Bladeline.Game.Tables;

/// <summary>The suits.</summary>
public sealed class TableSuitMgr : TableMgrBase<TableSuitMgr, TableSuit>
{
}
