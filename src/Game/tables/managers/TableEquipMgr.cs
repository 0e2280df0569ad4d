namespace Bladeline.Game.Tables.Managers;

/// <summary>The equipment rows.</summary>
public sealed class TableEquipMgr : TableMgrBase<TableEquipMgr, TableEquip>
{
}
