namespace Bladeline.Game.Tables.Managers;

/// <summary>The pool of daily tasks.</summary>
public sealed class TableDailyMgr : TableMgrBase<TableDailyMgr, TableDaily>
{
}
