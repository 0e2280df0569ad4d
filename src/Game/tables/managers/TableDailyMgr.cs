namespace Bladeline.Game.Tables;

/// <summary>The pool of daily tasks.</summary>
public sealed class TableDailyMgr : TableMgrBase<TableDailyMgr, TableDaily>
{
}
