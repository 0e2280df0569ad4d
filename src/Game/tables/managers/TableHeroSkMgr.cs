namespace Bladeline.Game.Tables.Managers;

/// <summary>The hero's anger skills.</summary>
public sealed class TableHeroSkMgr : TableMgrBase<TableHeroSkMgr, TableHeroSkill>
{
}
