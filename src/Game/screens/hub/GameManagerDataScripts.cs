using Bladeline.Game.Battle;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Input;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>
/// The manager-host form: opened once by the loading page and never closed, it makes the two scene-wide
/// hubs as its children and carries the developer command field and key, which act only in developer mode.
/// </summary>
public sealed class GameManagerDataScripts : UGuiForm
{
    public InputField? InputCes;

    [NotCopied]
    private int indx;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (InputCes is not null)
        {
            // The command field is a developer tool; players never see it.
            InputCes.gameObject.SetActive(DeveloperMode);
        }
        WireShell();
        LoadInit("GameMgr");
        LoadInit("GameData");
    }

    /// <summary>Tells the shell, which sits under the player state and the battle, how to reach them.</summary>
    internal static void WireShell()
    {
        GameMgr.TutorialBattleDone = static () => FightGuideMgr.GetInstance().isfightGuideDone();
        NativeBridgeHooks.RewardWatched = static () => TaskManagerData.GetInstance().DayModification(10, 1);
        NativeBridgeHooks.StagePosition = static () =>
        {
            CustonManger position = CustomsDataManager.GetInstance().CusData;
            return (position.CurrentChapter, position.Level);
        };
    }

    protected override void Start()
    {
        if (InputCes is not null)
        {
            InputCes.onEndEdit.AddListener(InputInfo);
        }
    }

    public void LoadInit(string name)
    {
        GameEntry.LoadAsset(AssetUtility.GetHeroHalfQualityPath(name), (string? error, GameObject? template) =>
        {
            if (error is not null || template is null)
            {
                // Without this hub the loading page would wait for ever.
                (GameEntry.GetUiForm("LoginPage")?.Logic as LoginPage)?.GiveUp(error ?? $"'{name}' is no object template");
                return;
            }
            Instantiate(template, transform);
            if (name == "GameData" && GameManagerStada.Instance is { } hub)
            {
                hub.MingLing = InputCes is null ? null : InputCes.gameObject;
            }
        });
    }

    /// <summary>Whether the developer commands and key act: only with "Setting.DeveloperMode" on.</summary>
    public static bool DeveloperMode => GameEntry.Setting.GetBool(Constant.Setting.DeveloperMode, false);

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (Input.GetKeyDown(KeyCode.K) && DeveloperMode)
        {
            CustomsDataManager customs = CustomsDataManager.GetInstance();
            customs.AmendLevelAchieve(1);
            customs.AmendLevelAchieve(2);
            customs.AmendLevelAchieve(3);
            customs.AllHongDianUI();
        }
    }

    public void InputInfo(string text)
    {
        if (!DeveloperMode)
        {
            return;
        }
        DeveloperCommands.Run(text);
    }

    /// <summary>Nothing calls it: the desktop keeps no screenshot folder for the game.</summary>
    public void CaptureByRect()
    {
        indx++;
    }
}
