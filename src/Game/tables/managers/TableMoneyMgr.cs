namespace Bladeline.Game.Tables;

/// <summary>The currencies, in file order.</summary>
public sealed class TableMoneyMgr : TableFileOrderMgr<TableMoneyMgr, TableMoney>
{
}
