namespace Bladeline.Game.Tables;

/// <summary>The equipment rows.</summary>
public sealed class TableEquipMgr : TableMgrBase<TableEquipMgr, TableEquip>
{
}
