namespace Bladeline.Game.Tables.Managers;

/// <summary>The equipment debris, in file order.</summary>
public sealed class TableItemMgr : TableFileOrderMgr<TableItemMgr, TableItem>
{
}
