using Bladeline.Game.Shell.Config;
using Bladeline.Game.Shell.Procedures;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Config;
using Bladeline.Platform.Framework.Localization;
using Bladeline.Platform.Framework.Procedure;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Framework.Sound;
using Bladeline.Platform.Framework.UI;
using Bladeline.Platform.Native;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell.Core;

/// <summary>
/// The first scene: the framework root with the game's registry and built-in data, the UI groups and
/// their depths, the sound groups, the dictionary parser and the procedures, entering at launch.
/// </summary>
public static class GameLaunch
{
    public const string SceneName = "Launch";
    public const string BuildInfoAsset = "Assets/Game/Res/Configs/BuildInfo.txt";
    public const string DefaultDictionaryAsset = "Assets/Game/Res/Configs/DefaultDictionary.xml";

    /// <summary>
    /// Depths between one UI group and the next: a form sorts at 100 × (group depth + its place in the
    /// group), so each group leaves room for more forms than the form table has in all.
    /// </summary>
    public const int GroupSpacing = 40;

    /// <summary>UI groups and their depths: forms above pages, dialogs above forms, and on top the tips,
    /// where the loading page, the host form and the loading shutter sit.</summary>
    public static readonly (string name, int depth)[] UIGroups =
    {
        ("Page", 0),
        ("Form", GroupSpacing),
        ("Dialog", 2 * GroupSpacing),
        ("Tip", 3 * GroupSpacing),
    };

    /// <summary>Registers the scene; <paramref name="registerAssets"/> fills the asset catalogue before anything loads.</summary>
    public static void Register(Action<ResourceComponent> registerAssets) =>
        SceneManager.RegisterSceneBuilder(SceneName, _ => Build(registerAssets));

    public static FrameworkRoot Build(Action<ResourceComponent> registerAssets)
    {
        FrameworkRoot root = FrameworkRoot.Create();
        ResourceComponent resource = root.Get<ResourceComponent>()!;
        registerAssets(resource);

        BuiltinDataComponent builtin = root.Register<BuiltinDataComponent>();
        builtin.m_BuildInfoTextAsset = TextOf(resource, BuildInfoAsset);
        builtin.m_DefaultDictionaryTextAsset = TextOf(resource, DefaultDictionaryAsset);

        root.Get<LocalizationComponent>()!.SetLocalizationHelper(new XmlLocalizationHelper());
        root.Get<ConfigComponent>()!.SetConfigHelper(new GameConfigHelper());
        BuildUI(root.Get<UIComponent>()!);
        SoundComponent sound = root.Get<SoundComponent>()!;
        foreach ((string group, _, _) in ProcedureLaunch.SoundGroups)
        {
            sound.AddSoundGroup(group, AgentsOf(group));
        }

        root.Get<ProcedureComponent>()!.Initialize(typeof(ProcedureLaunch),
            new ProcedureLaunch(), new ProcedureSplash(), new ProcedureCheckVersion(), new ProcedurePreload(),
            new ProcedureChangeScene(), new ProcedureMain());
        root.gameObject.AddComponent<GameEntry>();
        return root;
    }

    private static void BuildUI(UIComponent ui)
    {
        var canvasObject = new GameObject("UI Root", ui.transform);
        canvasObject.AddComponent<RectTransform>();
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        ui.SetInstanceRoot(canvasObject.transform);
        ui.UIGroupHelperType = typeof(UGuiGroupHelper);
        foreach ((string name, int depth) in UIGroups)
        {
            ui.AddUIGroup(name, depth);
        }
    }

    // Two music tracks cross-fade. Battle and interface cues share "UISound": a kill streak, a blast and the
    // hero's own strikes overlap, and the group keeps their sum under full scale however many sound.
    private static int AgentsOf(string group) => group switch
    {
        "Music" => 2,
        "UISound" => 8,
        _ => 4,
    };

    private static TextAsset? TextOf(ResourceComponent resource, string path) =>
        resource.Catalogue.TryLoad(path, out object? asset, out _) ? asset as TextAsset : null;
}
