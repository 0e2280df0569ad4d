namespace Bladeline.Game;

/// <summary>The equipment rows.</summary>
public sealed class TableEquipMgr : TableMgrBase<TableEquipMgr, TableEquip>
{
}
