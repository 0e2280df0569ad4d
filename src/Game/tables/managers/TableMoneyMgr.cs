namespace Bladeline.Game.Tables.Managers;

/// <summary>The currencies, in file order.</summary>
public sealed class TableMoneyMgr : TableFileOrderMgr<TableMoneyMgr, TableMoney>
{
}
