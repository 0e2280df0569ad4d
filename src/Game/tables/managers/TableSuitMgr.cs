namespace Bladeline.Game;

/// <summary>The suits.</summary>
public sealed class TableSuitMgr : TableMgrBase<TableSuitMgr, TableSuit>
{
}
