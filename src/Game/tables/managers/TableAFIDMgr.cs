namespace Bladeline.Game.Tables.Managers;

/// <summary>The attribution event names, keyed by event id.</summary>
public sealed class TableAFIDMgr : TableDicMgr<TableAFIDMgr, TableAFID>
{
    public Dictionary<int, TableAFID> tableDic => Rows;
}
