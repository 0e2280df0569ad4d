using Bladeline.Content;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tests.Hub;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.DataTable;
using Bladeline.Platform.Framework.Setting;

namespace Bladeline.Game.Tests.Abuse;

/// <summary>
/// The game as the App starts it (every shipped table, template and form), headless on a save folder
/// of its own; records every exception the engine logs.
/// </summary>
internal sealed class WholeGame : IDisposable
{
    private readonly List<string> exceptions = new();
    private readonly List<string> errors = new();

    /// <param name="prepare">Writes into the save folder before the game starts.</param>
    /// <param name="options">Sets the engine's test seams before the game starts.</param>
    public WholeGame(int seed = 1, bool tutorialDone = true, Action<string>? prepare = null, string? saveDir = null, Action<EngineOptions>? options = null)
    {
        SaveDir = saveDir ?? Path.Combine(Path.GetTempPath(), "bladeline-abuse-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(SaveDir);
        if (tutorialDone && !File.Exists(Path.Combine(SaveDir, SaveNames.TutorialBattle + ".json")))
        {
            File.WriteAllText(Path.Combine(SaveDir, SaveNames.TutorialBattle + ".json"), "{\"fightGuideDone\":1}");
        }
        if (!File.Exists(Path.Combine(SaveDir, SettingComponent.FileName)))
        {
            // Videos answer at once, as with the App's --ads reward.
            File.WriteAllText(Path.Combine(SaveDir, SettingComponent.FileName), "{ \"Setting.AdsAnswer\": \"reward\" }");
        }
        prepare?.Invoke(SaveDir);
        EngineOptions engine = TestEngine.Options(SaveDir, seed);
        options?.Invoke(engine);
        Host = new GameHost(engine);
        Host.Runtime.Log.MessageLogged += e =>
        {
            if (e.Type == LogType.Exception)
            {
                exceptions.Add(e.Message);
            }
            else if (e.Type == LogType.Error)
            {
                errors.Add(e.Message);
            }
        };
        GameLaunch.Register(resource => GameContent.Register(resource, MapFixture.Library.Value));
        SceneManager.LoadScene(GameLaunch.SceneName);
    }

    public GameHost Host { get; }

    public string SaveDir { get; }

    public IReadOnlyList<string> Exceptions => exceptions;

    public IReadOnlyList<string> Errors => errors;

    /// <summary>Forms that count as standing over the chapter map; the feature tutorials' hint layer does not.</summary>
    public static readonly UIFormId[] OverMap =
    [
        UIFormId.DialogForm, UIFormId.LeveBrief, UIFormId.PausePage, UIFormId.SoulPage, UIFormId.GetSoulDialog,
        UIFormId.SettlePage, UIFormId.EquipProperty, UIFormId.EquipPTanChuan, UIFormId.RelifeDialog, UIFormId.AwaitLoading,
        UIFormId.UICanvas, UIFormId.EquipAcquisition, UIFormId.EquipIntensify, UIFormId.PetInterface, UIFormId.PetInteSoulUI,
        UIFormId.PetGoOnPatrol, UIFormId.GetAtRewardUI, UIFormId.PetUnlockDialog, UIFormId.StarMapUI, UIFormId.AchievementTaskUI,
        UIFormId.GuideDialog, UIFormId.ShopPage, UIFormId.PetRewardUI, UIFormId.Boxadvdialog, UIFormId.LoginPage,
    ];

    /// <summary>The chapter map shows with nothing over it; the battle scene stays loaded between battles, its HUD does not.</summary>
    public static bool OnMap =>
        Form(UIFormId.SectionUI) is { } map && map.gameObject.activeInHierarchy
        && OverMap.All(id => Form(id) is null);

    /// <summary>The open form of that id; null also before the launch has its form table.</summary>
    public static UGuiForm? Form(UIFormId id) =>
        (DataTableComponent?)GameEntry.DataTable is null ? null : GameEntry.GetUIForm(id);

    public bool RunUntilMap(int maxFrames = 1200) => Host.RunUntil(() => OnMap, maxFrames);

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(SaveDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
