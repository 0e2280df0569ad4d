/*
 * Runs the game headless through a scripted tour of its screens and applies one layout or log
 * check per test at each stop. Every test goes through Tour, which starts its own host, hands the
 * name of each stop to the callback and then asserts that the tour ended, did not fail and made
 * exactly the expected stops. The callbacks only collect faults; the assertion comes after the
 * tour, so one run reports the faults of all screens together. OtherTexts supplies the text check
 * with further texts to try in boxes whose content varies.
 */
using System.Text.RegularExpressions;
using Bladeline.Content;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tests.Hub;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Layout;

/// <summary>Every screen and dialog of the shipped game, in each language, shows its texts whole.</summary>
public partial class TextFitTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryTextOfEveryScreenFitsItsBoxAndNoTextIdIsMissing(int language)
    {
        IReadOnlyDictionary<string, TextFit.Other[]>? others = null;
        var faults = new List<string>();
        Tour(language, name =>
        {
            // Built at the first stop, not before Tour, because it reads the table managers and
            // the game is launched only inside Tour; later stops reuse it.
            others ??= OtherTexts();
            // AddRange runs the lazy check at once, while this stop's screen is still open.
            // Keeping the sequence for later would inspect whatever is open by then.
            faults.AddRange(TextFit.Faults(name, others));
        });
        Assert.True(faults.Count == 0, faults.Count + " texts do not fit:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void NoButtonOfAnyScreenReachesUnderTheTabBar()
    {
        var faults = new List<string>();
        // One language is enough to compare rectangles here: the check reads no text.
        Tour(2, name => faults.AddRange(TabBarCover.Faults(name)));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void NoButtonOfAnyScreenCutsIntoAPartBesideIt(int language)
    {
        var faults = new List<string>();
        Tour(language, name => faults.AddRange(ButtonOverlap.Faults(name)));
        Assert.True(faults.Count == 0, faults.Count + " buttons cut into other parts:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void NoPictureHidesATextDrawnUnderIt(int language)
    {
        var faults = new List<string>();
        Tour(language, name => faults.AddRange(TextCover.Faults(name)));
        Assert.True(faults.Count == 0, faults.Count + " texts lie under pictures:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void NoTextRunsPastTheDrawnEdgeOfThePictureItStandsOn(int language)
    {
        var faults = new List<string>();
        Tour(language, name => faults.AddRange(TextEdge.Faults(name)));
        Assert.True(faults.Count == 0, faults.Count + " texts run off their pictures:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryTextStandsOutFromWhatLiesUnderIt(int language)
    {
        var faults = new List<string>();
        Tour(language, name => faults.AddRange(TextContrast.Faults(name)));
        Assert.True(faults.Count == 0, faults.Count + " texts melt into their ground:\n" + string.Join("\n", faults));
    }

    /// <summary>A player's log reads in one language and warns only of what went wrong: no debug chatter, no timings as warnings.</summary>
    [Fact]
    public void ATourOfEveryScreenLogsNoWarningAndNoChinese()
    {
        var lines = new List<LogEntry>();
        Tour(2, _ =>
        {
            if (lines.Count == 0)
            {
                // The recent entries are copied before subscribing, which brings in messages
                // logged before the first stop. Once the list holds anything, later stops neither
                // copy nor subscribe again.
                lines.AddRange(EngineRuntime.Current!.Log.Recent);
                EngineRuntime.Current.Log.MessageLogged += lines.Add;
            }
        });
        // Any entry above or beside Info fails whatever it says; an Info entry fails only if it
        // contains a Chinese character.
        string[] faults = lines.Where(l => l.Type != LogType.Info || Chinese().IsMatch(l.Message)).Select(l => $"[{l.Type}] {l.Message}").ToArray();
        Assert.True(faults.Length == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Ideographs only: unlike the pattern in TextFit, CJK punctuation and full-width forms do not
    /// count.
    /// </summary>
    [GeneratedRegex("[\\u3400-\\u9FFF]")]
    private static partial Regex Chinese();

    /// <summary>The whole tour headless in one language, <paramref name="stop"/> called at each of its stops.</summary>
    private static void Tour(int language, Action<string> stop)
    {
        // Disposed when Tour returns, so each test case plays in a host of its own, with the same
        // seed every time.
        using var host = new GameHost(TestEngine.Options(seed: 1));
        // The saves must be in place before the scene is loaded and the game starts.
        ScreenTour.PrepareSaves(host.Runtime.PersistentDataPath);
        GameLaunch.Register(resource => GameContent.Register(resource, MapFixture.Library.Value));
        SceneManager.LoadScene(GameLaunch.SceneName);
        var holder = new GameObject("ScreenTour");
        // Keeps the tour component alive when a scene load destroys the objects of the previous
        // scene.
        EngineObject.DontDestroyOnLoad(holder);
        ScreenTour tour = holder.AddComponent<ScreenTour>();
        tour.language = language;
        var seen = new List<string>();
        // Language and callback are set before RunUntil drives the game, so no stop can pass
        // unrecorded.
        tour.Stop = name =>
        {
            seen.Add(name);
            stop(name);
        };

        Assert.True(host.RunUntil(() => tour.Done, 60 * 400), "the tour did not end; it stopped after " + string.Join(", ", seen));

        // Checked before the list of stops, so a failure the tour reports is shown itself and not
        // as a mismatch of names.
        Assert.Null(tour.Failure);
        // Compares order and repeats too. Without it, a skipped screen would pass as one without
        // faults.
        Assert.Equal(ScreenTour.StopNames, seen);
    }

    /// <summary>Boxes that show other rows at other times than the tour's, by the end of their path: every text id they can show.</summary>
    private static Dictionary<string, TextFit.Other[]> OtherTexts()
    {
        // Drops null rows, ids of 0 and repeats: ids 0, 12, 12, 15 give 12 and 15. The cast makes
        // each an Other without spliced content.
        static TextFit.Other[] Ids<TRow>(IEnumerable<TRow?> rows, Func<TRow, int> id) => rows.OfType<TRow>().Select(id).Where(i => i != 0).Distinct().Select(i => (TextFit.Other)i).ToArray();
        TextFit.Other[] equipment = Ids(TableEquipMgr.GetInstance().tableList, r => r.NameLangId);
        TextFit.Other[] souls = Ids(TableSoulMgr.GetInstance().tableList, r => r.Name);
        // TextFit takes the first key that a text's path ends with, so no key may be the ending of
        // another.
        var others = new Dictionary<string, TextFit.Other[]>
        {
            ["NewRecruitCourse/PetGame/Text"] = [440, 441, 442, 443, 444, 445, 446],
            ["EquipPTanChuan/Panel/Name"] = equipment,
            ["EquipAcquisition/Panel/Name"] = equipment,
            ["GetSoulDialog/SoulCell/Name"] = souls,
            ["GetSoulDialog/SoulCellWakeup/Name"] = souls,
            ["PetUnlockDialog/txtName"] = Ids(TablePetMgr.GetInstance().tableList, r => r.PetNameId),
        };
        for (int i = 0; i < 3; i++)
        {
            others[$"SoulPage/Container/Cell{i}/Name"] = souls;
        }
        TextFit.Other[] daily = Ids(TableDailyMgr.GetInstance().tableList, r => r.DailyName);
        for (int i = 0; i < 8; i++)
        {
            others[$"DayList/TaskItem{i}/Title"] = daily;
        }
        // An achievement cell shows every step of its chain in turn, the step's target spliced into its wording.
        TableAchieve[] steps = TableAchieveMgr.GetInstance().tableList.OfType<TableAchieve>().ToArray();
        TextFit.Other[] titles = Ids(steps, r => r.AchName);
        // The target is what follows the last '#', or the whole value if there is none: "3#50"
        // gives "50". Distinct compares id and target together, so one wording stays once for each
        // different target.
        TextFit.Other[] wordings = steps.Select(r => new TextFit.Other(r.AchVer, r.AchVal.Split('#')[^1])).Distinct().ToArray();
        // One cell per distinct type: steps of types 1, 1, 2, 3 give TaskItem0 to TaskItem2. Each
        // cell is tried with the texts of all chains, so it does not matter which chain it shows.
        for (int i = 0; i < steps.Select(r => r.AchType).Distinct().Count(); i++)
        {
            others[$"AchieveList/TaskItem{i}/Title"] = titles;
            others[$"AchieveList/TaskItem{i}/Wording"] = wordings;
        }
        return others;
    }
}
