namespace Bladeline.Game.Tables.Managers;

/// <summary>The pets' active skills.</summary>
public sealed class TablePetSkillMgr : TableMgrBase<TablePetSkillMgr, TablePetSkill>
{
    public int getCount() => RowCount;
}
