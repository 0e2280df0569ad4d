using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Event;
using Bladeline.Platform.Framework.Scene;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Guide;

/// <summary>
/// A developer's button that enters the tutorial battle the way a new player does. Like every developer
/// tool it acts only in developer mode.
/// </summary>
public sealed class TestGuideEnter : Behaviour
{
    public const string BattleScene = "GameScene";
    public const int LeastStamina = 5;
    public const float ShutterDelay = 0.7f;

    public SceneComponent? scene;

    /// <summary>The scene-load success event subscribed to; 0 until the first press.</summary>
    public int eID;

    /// <summary>A press is on its way to the battle; another one then would start it twice.</summary>
    private bool entering;

    protected override void Awake() => scene = GameEntry.Scene;

    public void BtnGuideFight()
    {
        if (!GameEntry.Setting.GetBool(Constant.Setting.DeveloperMode, false)
            || EconomicsDataManager.GetInstance().EcinfoData.Physical < LeastStamina || entering)
        {
            return;
        }
        entering = true;
        GamePlayeSumCom.GetInstance().InfoPlayData();
        BattleSound.PrepareForBattle();
        GameEntry.OpenUIForm(UIFormId.AwaitLoading, null);
        transform.DOScale(1f, ShutterDelay).OnComplete(enter);
    }

    private void enter()
    {
        FightGuideMgr.GetInstance().toGuideFight();
        string asset = AssetUtility.GetSceneAsset(BattleScene);
        if (scene!.SceneIsLoaded(asset))
        {
            begin();
            return;
        }
        if (eID != LoadSceneSuccessEventArgs.EventId)
        {
            eID = LoadSceneSuccessEventArgs.EventId;
            GameEntry.Subscribe(eID, onScene);
            GameEntry.Subscribe(LoadSceneFailureEventArgs.EventId, onSceneFailed);
        }
        scene.LoadScene(asset, this);
    }

    private void onScene(object? sender, GameEventArgs e)
    {
        if (e is LoadSceneSuccessEventArgs ne && ReferenceEquals(ne.UserData, this))
        {
            begin();
        }
    }

    /// <summary>Without the battle scene the shutter opens again rather than cover the screen for ever.</summary>
    private void onSceneFailed(object? sender, GameEventArgs e)
    {
        if (e is LoadSceneFailureEventArgs ne && ReferenceEquals(ne.UserData, this))
        {
            Debug.LogError($"The tutorial battle cannot start: {ne.ErrorMessage}");
            entering = false;
            GameEntry.CloseUIForm(UIFormId.AwaitLoading);
        }
    }

    private void begin()
    {
        entering = false;
        EventCenter.send(EventTypes.startGame);
        GameEntry.CloseUIForm(UIFormId.SectionUI);
        GameEntry.CloseUIForm(UIFormId.AwaitLoading);
    }

    protected override void OnDestroy()
    {
        if (eID != 0)
        {
            GameEntry.Unsubscribe(eID, onScene);
            GameEntry.Unsubscribe(LoadSceneFailureEventArgs.EventId, onSceneFailed);
        }
    }
}
