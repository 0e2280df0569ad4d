using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Singletons;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle;

/// <summary>
/// The tutorial battle's state and the queries other classes make of it before or without it running:
/// whether it is done, which stage it plays, and entering it.
/// </summary>
public sealed partial class FightGuideMgr : SingletonBase<FightGuideMgr>
{
    /// <summary>Config rows: the tutorial stage, the souls it offers, its chapter.</summary>
    public const int GuideStageConfig = ConfigRows.GuideStage;
    public const int GuideSoulsConfig = ConfigRows.GuideSouls;
    public const int GuideChapterConfig = ConfigRows.GuideChapter;

    /// <summary>Set when the tutorial ends; the settlement page then marks the equipment tutorial as due.</summary>
    public bool shouldGuideEquip;

    public GuideRecord? guideRcdData;

    /// <summary>Loads the record; a missing or empty one is made as not done and written at once.</summary>
    public void Init()
    {
        guideRcdData = JsonDataManager.GetInstance().ReadJsonData<GuideRecord>(SaveNames.TutorialBattle);
        if (guideRcdData is null)
        {
            guideRcdData = new GuideRecord { fightGuideDone = 0 };
            JsonDataManager.GetInstance().WriteJsonData(SaveNames.TutorialBattle, guideRcdData);
        }
        else if (guideRcdData.fightGuideDone is not (0 or 1))
        {
            // Only the game writes 0, before the tutorial; anything else came later, so the tutorial is behind the player.
            Debug.LogWarning($"The save '{SaveNames.TutorialBattle}' had {nameof(GuideRecord.fightGuideDone)} {guideRcdData.fightGuideDone}, outside 0 to 1: read as 1");
            guideRcdData.fightGuideDone = 1;
            JsonDataManager.GetInstance().WriteJsonData(SaveNames.TutorialBattle, guideRcdData);
        }
    }

    /// <summary>True exactly when the record says the tutorial battle is done.</summary>
    public bool isfightGuideDone()
    {
        if (guideRcdData is null)
        {
            Init();
        }
        return guideRcdData!.fightGuideDone == 1;
    }

    /// <summary>Points the game manager at the tutorial stage; starts the battle preload when nothing is loaded yet.</summary>
    public List<int> toGuideFight()
    {
        GameAssetsMgr assets = GameAssetsMgr.GetInstance();
        if (assets.getLoadPecent() == 0f)
        {
            assets.preloadPrefabs();
        }
        int chapter = TableConfigMgr.GetInstance().getIntVal(GuideChapterConfig);
        int stage = TableConfigMgr.GetInstance().getIntVal(GuideStageConfig);
        GameMgr.Instance.charpterId = chapter;
        GameMgr.Instance.stageId = stage;
        return new List<int> { chapter, stage };
    }

    public bool isGuideStage() => GameMgr.HasInstance && GameMgr.Instance.stageId == TableConfigMgr.GetInstance().getIntVal(GuideStageConfig);

    public bool gotoGuideEquip() => shouldGuideEquip;
}

/// <summary>The tutorial-battle save record: 1 when the tutorial battle is done.</summary>
[Serializable]
public class GuideRecord
{
    public int fightGuideDone;
}
