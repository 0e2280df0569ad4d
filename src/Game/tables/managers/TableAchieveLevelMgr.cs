namespace Bladeline.Game;

/// <summary>The activity chests, row k for activity level k.</summary>
public sealed class TableAchieveLevelMgr : TableMgrBase<TableAchieveLevelMgr, TableAchieveLevel>
{
}
