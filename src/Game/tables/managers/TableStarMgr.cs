namespace Bladeline.Game.Tables.Managers;

/// <summary>The nodes of the star map.</summary>
public sealed class TableStarMgr : TableMgrBase<TableStarMgr, TableStar>
{
}
