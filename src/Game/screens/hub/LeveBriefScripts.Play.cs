using Bladeline.Game.Battle;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Event;
using Bladeline.Platform.Framework.Scene;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Screens.Hub;

/// <summary>Play into battle, Sweep, and the stamina video of the level brief.</summary>
public sealed partial class LeveBriefScripts
{
    public const string BattleScene = "GameScene";

    private static readonly UIFormId[] OtherHubPages = [UIFormId.EquipProperty, UIFormId.PetInterface, UIFormId.StarMapUI, UIFormId.ShopPage];

    /// <summary>Stamina this play took, given back when the battle cannot start.</summary>
    [NotCopied]
    private int staminaTaken;

    private static bool AttackTutorialWaits => NewRecruitCourseData.GetInstance().PlayNewData.AtkID == NewRecruitCourseData.Step4;

    private static int Stamina => EconomicsDataManager.GetInstance().EcinfoData.Physical;

    /// <summary>With too little stamina the video panel is the answer.</summary>
    private bool OfferVideoWhenShort()
    {
        if (Stamina >= PlayCost)
        {
            return false;
        }
        GameManagerStada.Instance?.UmSdkSet(274);
        BeginVideo?.SetActive(true);
        return true;
    }

    public void BtnPlayInfo()
    {
        PlayUISound(6);
        if (BtnplayIson)
        {
            return;
        }
        bool tutorial = AttackTutorialWaits;
        if (!tutorial && OfferVideoWhenShort())
        {
            return;
        }
        GamePlayeSumCom.GetInstance().InfoPlayData();
        BtnplayIson = true;
        staminaTaken = 0;
        if (tutorial)
        {
            GameManagerStada.Instance?.UmSdkSet(15);
            EventCenter.send(EventTypes.CloseNewJiaoChenUI, 2);
        }
        else if (EconomicsDataManager.GetInstance().AddEconin(Currency.Stamina, -PlayCost))
        {
            staminaTaken = PlayCost;
        }
        BattleSound.PrepareForBattle();
        GameEntry.OpenUIForm(UIFormId.AwaitLoading, null);
        transform.DOScale(1f, 0.7f).OnComplete(LoadBattle);
    }

    private void LoadBattle()
    {
        string asset = AssetUtility.GetSceneAsset(BattleScene);
        if (scene is null)
        {
            FailStart("there is no scene component");
            return;
        }
        if (scene.SceneIsLoaded(asset))
        {
            OncloneUI();
            return;
        }
        if (eID != LoadSceneSuccessEventArgs.EventId)
        {
            eID = LoadSceneSuccessEventArgs.EventId;
            GameEntry.Subscribe(eID, OnScene);
            GameEntry.Subscribe(LoadSceneFailureEventArgs.EventId, OnSceneFailed);
        }
        scene.LoadScene(asset, this);
    }

    // Only this brief's own load hands over: another screen's scene load must not start a battle from here.
    public void OnScene(object? sender, GameEventArgs e)
    {
        if (BtnplayIson && e is LoadSceneSuccessEventArgs loaded && ReferenceEquals(loaded.UserData, this))
        {
            OncloneUI();
        }
    }

    private void OnSceneFailed(object? sender, GameEventArgs e)
    {
        if (BtnplayIson && e is LoadSceneFailureEventArgs failed && ReferenceEquals(failed.UserData, this))
        {
            FailStart($"the battle scene did not load ({failed.ErrorMessage})");
        }
    }

    /// <summary>Hands over to the battle: the map closes at once, the brief half a second later under the shutter.</summary>
    public void OncloneUI()
    {
        BtnplayIson = false;
        EventCenter.send(EventTypes.CloclBaoXiao);
        try
        {
            EventCenter.send(EventTypes.startGame);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex, "start of the battle");
            FailStart("the battle did not start");
            return;
        }
        staminaTaken = 0;
        GameEntry.CloseUIForm(UIFormId.SectionUI);
        // A brief asked for on the map can open after a tab took the player to another page: the battle
        // must not run under that page, nor leave it open for the return.
        foreach (UIFormId page in OtherHubPages)
        {
            if (GameEntry.GetUIForm(page) is not null)
            {
                GameEntry.CloseUIForm(page);
            }
        }
        Invoke(nameof(InvekeClo), 0.5f);
    }

    public void InvekeClo()
    {
        EventCenter.send(EventTypes.AwaitLoading);
        Close();
    }

    /// <summary>Nothing is lost on a start that fails: the stamina comes back, the shutter opens and the brief takes taps again.</summary>
    private void FailStart(string reason)
    {
        Debug.LogError($"Play of stage {leveda?.LeveExcel} stopped: {reason}; the stamina is given back.");
        if (staminaTaken > 0)
        {
            EconomicsDataManager.GetInstance().AddEconin(Currency.Stamina, staminaTaken);
            staminaTaken = 0;
        }
        BtnplayIson = false;
        EventCenter.send(EventTypes.AwaitLoading);
    }

    /// <summary>A cleared level's win rewards at once for 5 stamina: no stars, exp or clear.</summary>
    public void BtnSaoDanInfo()
    {
        PlayUISound(6);
        if (leveda is null || !IsCleared(leveda.LeveID))
        {
            Debug.LogWarning("Sweep is only for cleared levels");
            return;
        }
        if (OfferVideoWhenShort())
        {
            return;
        }
        GameManagerStada? hub = GameManagerStada.Instance;
        hub?.UMLevelMopping();
        if (!EconomicsDataManager.GetInstance().AddEconin(Currency.Stamina, -PlayCost))
        {
            return;
        }
        int stage = GameMgr.HasInstance ? GameMgr.Instance.stageId : leveda.LeveExcel;
        List<RewardMechanism> rewards = TableStageMgr.GetInstance().getStageWinRewardList(stage);
        foreach (RewardMechanism reward in rewards)
        {
            if (hub is not null)
            {
                hub.AddEcompmics(reward);
            }
            else if (reward.RewardExcelID == 1)
            {
                EconomicsDataManager.GetInstance().AddEconin(reward.RewardID, reward.GoldNumber);
            }
        }
        GameEntry.OpenUIForm(UIFormId.GetAtRewardUI, rewards);
    }

    public void BtnVideoInfo()
    {
        PlayUISound(6);
        GameManagerStada? hub = GameManagerStada.Instance;
        if (hub is null)
        {
            return;
        }
        hub.AfEventRow(26);
        hub.PlayVideo(OnVideo);
    }

    private void OnVideo(string result)
    {
        GameManagerStada? hub = GameManagerStada.Instance;
        switch (result)
        {
            case "reward":
                hub?.UmSdkSet(275);
                hub?.AfEventRow(28);
                hub?.AfEventRow(29);
                EconomicsDataManager.GetInstance().AddEconin(Currency.Stamina, VideoStamina);
                BeginVideo?.SetActive(false);
                break;
            case "ok":
                hub?.AfEventRow(28);
                break;
            default:
                hub?.AfEventRow(27);
                break;
        }
    }
}
