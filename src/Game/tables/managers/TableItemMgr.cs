namespace Bladeline.Game.Tables;

/// <summary>The equipment debris, in file order.</summary>
public sealed class TableItemMgr : TableFileOrderMgr<TableItemMgr, TableItem>
{
}
