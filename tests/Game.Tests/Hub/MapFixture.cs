/*
 * Brings a returning player to the open chapter map with the shipped screens, on top of
 * HubFixture, and offers the steps that map tests share. The constructor returns only when the map
 * is up and nothing covers it, so a test can tap at once. OpenBrief and Tap work through simulated
 * input, while Clear writes progress directly and then refreshes the map. Static overloads taking
 * a GameHost serve tests that started the game in another way.
 */
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tests.Shell;
using Bladeline.Platform.Engine;
using Bladeline.TestSupport;

namespace Bladeline.Game.Tests.Hub;

/// <summary>A returning player on the shipped chapter map, brief and rewards pop-up; the battle scene is optional.</summary>
internal sealed class MapFixture : IDisposable
{
    /// <summary>
    /// Lazy, so the library is loaded on first use and then shared by the fixtures that do not
    /// bring their own.
    /// </summary>
    public static readonly Lazy<Content.ContentLibrary> Library = SharedContent.Library;

    public MapFixture(bool battleScene = true, string? adsAnswer = null, Action<GameHost>? beforeLaunch = null,
        Action<Platform.Framework.Resource.ResourceComponent>? forms = null, Content.ContentLibrary? library = null)
    {
        Content.ContentLibrary lib = library ?? Library.Value;
        Hub = new HubFixture(tutorialDone: true, shippedHost: lib, screens: lib, forms: forms, beforeLaunch: host =>
        {
            if (adsAnswer is not null)
            {
                File.WriteAllText(Path.Combine(host.Runtime.PersistentDataPath, "settings.json"), $"{{ \"Setting.AdsAnswer\": \"{adsAnswer}\" }}");
            }
            beforeLaunch?.Invoke(host);
        });
        if (battleScene)
        {
            // Without this builder a play fails at loading the scene, which is what battleScene:
            // false is for.
            SceneManager.RegisterSceneBuilder(LeveBriefScripts.BattleScene, _ => { });
        }
        // Listens before the first frames run, so Starts counts from the beginning.
        EventCenter.AddListener(EventTypes.startGame, () => Starts++);
        // The map alone is not enough: while the shutter or the loading page still exists, it
        // could take the taps meant for the map.
        if (!Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.SectionUI) is SectionUIScripts
            && GameEntry.GetUIForm(UIFormId.AwaitLoading) is null && GameEntry.GetUiForm("LoginPage") is null, 600))
        {
            throw new InvalidOperationException("The chapter map did not open.");
        }
        Host.RunFrames(5);
    }

    public HubFixture Hub { get; }

    public GameHost Host => Hub.Host;

    public int Starts { get; private set; }

    public SectionUIScripts Map => (SectionUIScripts)GameEntry.GetUIForm(UIFormId.SectionUI)!;

    public LeveBriefScripts? Brief => GameEntry.GetUIForm(UIFormId.LeveBrief) as LeveBriefScripts;

    public static CustomsDataManager Progress => CustomsDataManager.GetInstance();

    /// <summary>
    /// The live data, not a copy: a change takes effect at once but reaches the disk only through
    /// Save.
    /// </summary>
    public static EconDataInfo Wallet => EconomicsDataManager.GetInstance().EcinfoData;

    public void Tap(GameObject target) => Tap(Host, target);

    /// <summary>
    /// Taps by the object's path and runs three frames, so the game has handled the input before
    /// the caller checks.
    /// </summary>
    public static void Tap(GameHost host, GameObject target)
    {
        UITestInput.Tap(host, ShellFixture.PathOf(target.transform));
        host.RunFrames(3);
    }

    public LeveBriefScripts OpenBrief(int level) => OpenBrief(Host, level);

    /// <summary>Taps the cell of a level of the current chapter and waits for its brief.</summary>
    public static LeveBriefScripts OpenBrief(GameHost host, int level)
    {
        var map = (SectionUIScripts)GameEntry.GetUIForm(UIFormId.SectionUI)!;
        // A cell's cellID is an index into Tabkes, whose row gives the level number. Only active
        // cells count, and First throws if the chapter has no such level.
        GameObject cell = map.ProGameDXC.First(c => c.activeSelf && map.Tabkes[c.GetComponent<SmallLeveCell>()!.cellID].LeveID == level);
        Tap(host, cell);
        static LeveBriefScripts? Brief() => GameEntry.GetUIForm(UIFormId.LeveBrief) as LeveBriefScripts;
        // The level is compared too, because a brief that was opened for another level must not be
        // taken for this one.
        if (!host.RunUntil(() => Brief() is { } b && b.leveda?.LeveID == level && b.gameObject.activeInHierarchy, 120))
        {
            throw new InvalidOperationException($"The brief of level {level} did not open.");
        }
        host.RunFrames(3);
        return Brief()!;
    }

    /// <summary>Level <paramref name="level"/> of chapter 1 cleared with the given star flags; the map rebuilt.</summary>
    public void Clear(int level, params int[] stars)
    {
        // Star flags are read by position and recorded from one: Clear(1, 1, 0, 0) records star 1
        // of level 1, and a flag of 0 records nothing.
        Progress.AmendLevelClass(1, level);
        for (int n = 0; n < stars.Length; n++)
        {
            if (stars[n] == 1)
            {
                Progress.AmendLevelAchieve(1, level, n + 1);
            }
        }
        // The calls above change only the data, so the open map has to be told to show it.
        Map.OninOP();
    }

    public void Dispose() => Hub.Dispose();
}
