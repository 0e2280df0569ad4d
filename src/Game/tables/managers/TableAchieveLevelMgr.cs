namespace Bladeline.Game.Tables.Managers;

/// <summary>The activity chests, row k for activity level k.</summary>
public sealed class TableAchieveLevelMgr : TableMgrBase<TableAchieveLevelMgr, TableAchieveLevel>
{
}
