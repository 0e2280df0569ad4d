using Bladeline.Game.Shell.Core;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;

namespace Bladeline.Game.Battle;

/// <summary>
/// The reward and soul lookups without arguments: they read the stage actually played (the running
/// stage, else the one the game manager selected), its chapter, the current wave and the drops.
/// </summary>
public static class StageLookups
{
    /// <summary>The running stage's id, else the selected one.</summary>
    public static int PlayedStageId =>
        GFight.Instance?.getStageData() is { } s ? s.Id : GameMgr.HasInstance ? GameMgr.Instance.stageId : 1;

    public static int SelectedChapterId => GameMgr.HasInstance ? GameMgr.Instance.charpterId : 1;

    public static List<MRewardData> getStageWinRewards(this TableStageMgr mgr) => mgr.getStageWinRewards(PlayedStageId);

    public static List<RewardMechanism> getStageWinRewardList(this TableStageMgr mgr) => mgr.getStageWinRewardList(PlayedStageId);

    public static List<MRewardData> getStageLostRewards(this TableStageMgr mgr) =>
        mgr.getStageLostRewards(PlayedStageId, SelectedChapterId, GFight.Instance?.getWaveIndx() ?? 0);

    public static List<MRewardData>? getStageTreasure(this TableStageMgr mgr) =>
        mgr.getStageTreasure(PlayedStageId, GFight.Instance?.treasureCount ?? 0);

    public static List<RewardMechanism> getBoxAdvRewards(this TableStageMgr mgr) => mgr.getBoxAdvRewards(PlayedStageId);

    public static List<int> getOpenSouls(this TableChapterMgr mgr) => mgr.getOpenSouls(SelectedChapterId);
}
