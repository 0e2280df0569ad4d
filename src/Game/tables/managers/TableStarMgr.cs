namespace Bladeline.Game.Tables;

/// <summary>The nodes of the star map.</summary>
public sealed class TableStarMgr : TableMgrBase<TableStarMgr, TableStar>
{
}
