namespace Bladeline.Game.Tables.Managers;

/// <summary>The analytics event keys, keyed by event id.</summary>
public sealed class TableUmKeyIDMgr : TableDicMgr<TableUmKeyIDMgr, TableUmKeyID>
{
    public Dictionary<int, TableUmKeyID> tableList => Rows;
}
