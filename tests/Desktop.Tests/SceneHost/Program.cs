/*
 * Turns the command line into static settings on the scene classes, looks the scene up by name,
 * then creates the engine runtime and its window, builds the scene and runs the window until it
 * ends. The order matters: scenes read their settings and the current runtime while building, and
 * the readiness gates are collected only after that. The exit code is 0 on success, 2 for an
 * unknown scene and 4 when a gate was still waiting at the end.
 */
using System.Globalization;
using Bladeline.Platform.Desktop;
using Bladeline.Platform.Engine;

namespace Bladeline.SceneHost;

/// <summary>
/// Opens the real window on a test scene (--scene NAME, default "world") so the smoke test can look at
/// what the backend draws. Takes the App's flags (--frames, --screenshot, --save-dir).
/// </summary>
public static class Program
{
    /// <summary>
    /// Names match case-sensitively. The entries that take arguments are lambdas, so StageArg and
    /// StrikeFromArg are read when the scene is built, after Main has set them, not when this table
    /// is made.
    /// </summary>
    private static readonly Dictionary<string, Action> Scenes = new(StringComparer.Ordinal)
    {
        ["world"] = WorldScene.Build,
        ["batches"] = BatchScene.Build,
        ["glyphs"] = GlyphScene.Build,
        ["dialog"] = DialogScene.Build,
        ["shutter"] = ShutterScene.Build,
        ["widgets"] = WidgetScene.Build,
        ["tap"] = TapScene.Build,
        ["hubparts"] = HubPartsScene.Build,
        ["hub"] = HubScene.Build,
        ["pets"] = PetScene.Build,
        ["battle"] = BattleScene.Build,
        ["hud"] = HudScene.Build,
        ["form"] = FormScene.Build,
        ["field"] = FieldScrollScene.Build,
        ["hubpage"] = HubPageScene.Build,
        ["equip"] = EquipScene.Build,
        ["equipdrop"] = () => EquipScene.AfterBattle(StageArg, StrikeFromArg),
        ["tutorial"] = TutorialScene.Build,
        ["tour"] = TourScene.Build,
        ["stage"] = () => StageScene.Build(StageArg, StrikeFromArg),
    };

    private static int StageArg = 1;
    private static float StrikeFromArg = 6f;

    public static int Main(string[] args)
    {
        EngineOptions engineOptions = EngineOptions.FromArguments(args);
        // Without a seed on the command line each run uses 1, so random choices drawn from it
        // repeat between runs.
        engineOptions.Seed ??= 1;
        DesktopOptions desktopOptions = DesktopOptions.FromArguments(args);
        // "720x1280" splits into two parts and sets both sizes. Text that does not give exactly
        // two parts, such as "720", leaves the window size alone, while two parts that are not
        // numbers throw.
        if (engineOptions.ArgumentValue("--window") is { } size && size.Split('x') is [var w, var h])
        {
            (desktopOptions.WindowWidth, desktopOptions.WindowHeight) = (int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture));
        }
        string scene = engineOptions.ArgumentValue("--scene") ?? "world";
        // TryParse also fails on null, so a missing flag and an unreadable one both end at the
        // default; the other TryParse lines here work the same way.
        StageArg = int.TryParse(engineOptions.ArgumentValue("--stage"), out int stage) ? stage : 1;
        StageScene.FirstWave = int.TryParse(engineOptions.ArgumentValue("--wave"), out int wave) ? wave : 1;
        StageScene.Unhurt = args.Contains("--unhurt");
        StageScene.PetId = int.TryParse(engineOptions.ArgumentValue("--pet"), out int pet) ? pet : 0;
        StageScene.PetSkill = args.Contains("--pet-skill");
        StageScene.HeroBuffs = StageScene.Ids(engineOptions.ArgumentValue("--hero-buffs"));
        StageScene.MonsterBuffs = StageScene.Ids(engineOptions.ArgumentValue("--mo-buffs"));
        StageScene.FreezeAt = float.TryParse(engineOptions.ArgumentValue("--freeze-at"), System.Globalization.CultureInfo.InvariantCulture, out float freeze) ? freeze : -1f;
        StageScene.HeroAtk = int.TryParse(engineOptions.ArgumentValue("--hero-atk"), out int heroAtk) ? heroAtk : 0;
        StageScene.BossFreezeAfter = float.TryParse(engineOptions.ArgumentValue("--boss-freeze"), System.Globalization.CultureInfo.InvariantCulture, out float bossFreeze) ? bossFreeze : -1f;
        HubScene.Step = engineOptions.ArgumentValue("--hub-step") ?? "map";
        PetScene.Step = engineOptions.ArgumentValue("--pet-step") ?? "patrol";
        // Zero or less becomes pet 1 here, while StageScene above keeps the number as given: with
        // no --pet it holds 0 and this scene shows pet 1.
        PetScene.PetId = pet > 0 ? pet : 1;
        StrikeFromArg = float.TryParse(engineOptions.ArgumentValue("--strike-from"), System.Globalization.CultureInfo.InvariantCulture, out float from) ? from : 6f;
        // Checked before the runtime and window exist, so a mistyped name ends at once with the
        // list of known scenes.
        if (!Scenes.TryGetValue(scene, out Action? build))
        {
            Console.Error.WriteLine($"Unknown scene '{scene}'. Known: {string.Join(", ", Scenes.Keys)}");
            return 2;
        }
        if (engineOptions.ArgumentValue("--hud-at") is { } hudAt)
        {
            HudScene.SetQuitAt(float.Parse(hudAt, System.Globalization.CultureInfo.InvariantCulture));
        }
        using var runtime = new EngineRuntime(engineOptions);
        using DesktopWindow window = scene is "tutorial" or "tour" ? new TutorialScene.Window(runtime, desktopOptions) : new DesktopWindow(runtime, desktopOptions);
        // Must follow the runtime's creation, because scenes create objects and read
        // EngineRuntime.Current while building.
        build();
        // Scenes register their gates during the build, so reading them any earlier would miss
        // them.
        foreach ((string what, Func<bool> ready, int held) in SceneReady.Gates)
        {
            window.WaitFor(what, ready, held);
        }
        window.Run();
        if (window.NotReady is { } waiting)
        {
            Console.Error.WriteLine($"Scene '{scene}' was not ready: {waiting}.");
            return 4;
        }
        return 0;
    }
}
