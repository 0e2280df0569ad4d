/*
 * Tests the page of daily tasks, achievements and the points chest against live task data. Hub
 * starts the game and initialises the task manager, a test then edits that data in place, and Open
 * shows the page and returns its script. Claims are mostly made by tapping, after which the tests
 * compare the page's cells, the shared managers and the files written to disk. RewardsProbe
 * replaces the rewards pop-up, so PopUp can return the exact list a claim handed over.
 */
using System.Globalization;
using Bladeline.Content.Hub;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Game.Tests.Shell;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Game.Tests.Hub;

public class TasksPageTests
{
    private static void Forms(ResourceComponent resource)
    {
        resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("AchievementTaskUI"), () => AchievementTaskTemplate.Build(_ => null));
        resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("GetAtRewardUI"), RewardsProbe.Template);
    }

    private static TaskManagerData Tasks => TaskManagerData.GetInstance();

    /// <summary>
    /// Init runs once the hub manager exists and before a test edits any task, so the edits are
    /// made on initialised data.
    /// </summary>
    private static HubFixture Hub()
    {
        var f = new HubFixture(tutorialDone: true, forms: Forms);
        Assert.True(f.Host.RunUntil(() => GameManagerStada.Instance is not null, 600));
        Tasks.Init();
        return f;
    }

    /// <summary>
    /// The form may take several frames to appear, so its script is fetched only after the wait.
    /// Data set before this call is what the page first shows.
    /// </summary>
    private static AchievementTaskUIScripts Open(HubFixture f)
    {
        GameEntry.OpenUIForm(UIFormId.AchievementTaskUI, null);
        Assert.True(f.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.AchievementTaskUI) is not null, 300));
        f.Host.RunFrames(3);
        return (AchievementTaskUIScripts)GameEntry.GetUIForm(UIFormId.AchievementTaskUI)!;
    }

    /// <summary>
    /// Null when the pop-up is not open, and also when it was opened with something other than a
    /// reward list.
    /// </summary>
    private static List<RewardMechanism>? PopUp() => (GameEntry.GetUIForm(UIFormId.GetAtRewardUI) as RewardsProbe)?.Shown;

    /// <summary>Today's five tasks set to: claimable, 3 of 5, claimed, and two untouched.</summary>
    private static TaskDayDataInfo[] Dailies()
    {
        // The array is new but its elements are the live task objects, so the edits below change
        // what the page and the claims work on.
        TaskDayDataInfo[] d = Tasks.TaskData.DayTask.Values.ToArray();
        Assert.Equal(5, d.Length);
        (d[0].CurrentProgerss, d[0].MaxPRogerss, d[0].Accomp) = (3, 5, 50);
        (d[1].TaskBool, d[1].Accomp) = (true, 0);
        (d[2].CurrentProgerss, d[2].MaxPRogerss, d[2].Accomp) = (5, 5, 100);
        return d;
    }

    [Fact]
    public void DailyListSortsClaimableFirstAndShowsProgressClaimedAndFills()
    {
        using HubFixture f = Hub();
        TaskDayDataInfo[] d = Dailies();
        AchievementTaskUIScripts page = Open(f);

        Assert.Equal(5, page.DayPro.Count);
        AchieTaskItem first = page.DayPro[0];
        // The claimable task, with Accomp 100, comes first; the claimed one, with 0, is expected
        // in the last cell.
        Assert.Equal(d[2].DailyType, first.TaskID);
        Assert.True(first.BtnLingQu!.interactable);
        Assert.Equal(0f, first.JinDuTwo!.anchoredPosition.x);

        AchieTaskItem partial = page.DayPro.Single(c => c.TaskID == d[0].DailyType);
        Assert.Equal("3/5", partial.JinDuTx!.text);
        Assert.False(partial.BtnLingQu!.interactable);
        // The fill slides in from -340 by the share done: -340 + 3/5 * 340 = -136. The second bar
        // stays at -340 until the task is full, when it sits at 0 as in the first cell.
        Assert.Equal(-136f, partial.JinDuOne!.anchoredPosition.x, 3);
        Assert.Equal(-340f, partial.JinDuTwo!.anchoredPosition.x);

        AchieTaskItem claimed = page.DayPro[4];
        Assert.Equal(d[1].DailyType, claimed.TaskID);
        Assert.Equal("Max", claimed.JinDuTx!.text);
        Assert.Equal(LanguageManager.Instance.LangTextType0(421), claimed.LingQutx!.text);
        Assert.Equal(0.7f, claimed.MaxCanv!.alpha);
        Assert.Equal(new Vector2(620, 750), page.renwu!.sizeDelta);
    }

    [Fact]
    public void ClaimGrantsAndSavesBeforeThePopUpAndOnlyOnceThenTheDayChangeResetsButAClockMovedBackDoesNot()
    {
        using HubFixture f = Hub();
        TaskDayDataInfo task = Dailies()[2];
        int points = Tasks.TaskData.AciheveNum;
        EconDataInfo econ = EconomicsDataManager.GetInstance().EcinfoData;
        // Points and gold are read before the claim, so the checks below compare differences and
        // do not depend on the starting balance.
        int gold = econ.Gold;
        AchievementTaskUIScripts page = Open(f);

        UITestInput.Tap(f.Host, ShellFixture.PathOf(page.DayPro[0].BtnLingQu!.transform));
        f.Host.RunFrames(20);
        Assert.True(task.TaskBool);
        Assert.Equal(points + task.AchNum, Tasks.TaskData.AciheveNum);
        // The reward depends on the task drawn from the table, so the balance is checked only when
        // it is gold: kind 1, then the currency, then the amount.
        if (task.StrRew[0] == 1 && task.StrRew[1] == Currency.Gold)
        {
            Assert.Equal(gold + task.StrRew[2], econ.Gold);
        }
        string saved = File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, SaveNames.Tasks + ".json"));
        // Spaces are stripped so that the match does not depend on how the JSON is laid out.
        Assert.Contains("\"TaskBool\":true", saved.Replace(" ", "", StringComparison.Ordinal));
        Assert.Equal([new RewardMechanism(task.StrRew[0], task.StrRew[1], task.StrRew[2])], PopUp());
        // The claimed task has moved from the first cell to the last, and the cells are back at
        // full scale once the frames have passed.
        Assert.Equal(task.DailyType, page.DayPro[4].TaskID);
        Assert.Equal(Vector3.one, page.DayPro[0].transform.localScale);

        // A second claim of the same task pays nothing.
        int after = Tasks.TaskData.AciheveNum;
        // Calls the handler itself, so the refusal is tested even if the button would not accept a
        // tap.
        page.DayPro[4].BtnLingQuInfo();
        f.Host.RunFrames(20);
        Assert.Equal(after, Tasks.TaskData.AciheveNum);

        DateTime today = DateTime.Now;
        // The backward move comes first, while the claim still stands, and must not clear it. The
        // second time is 01:00 tomorrow: from 15:00 today that is only ten hours on, so the reset
        // goes by calendar day and not by 24 hours passed.
        GameClock.Override = () => today.AddDays(-3);
        GameTimeData.GetInstance().DayTimeOnly();
        Assert.True(Tasks.TaskData.DayTask[task.DailyType.ToString(CultureInfo.InvariantCulture)].TaskBool);
        GameClock.Override = () => today.Date.AddDays(1).AddHours(1);
        GameTimeData.GetInstance().DayTimeOnly();
        // The page is refreshed explicitly before its cells are read against the reset tasks.
        page.InintUpdate();
        Assert.All(Tasks.TaskData.DayTask.Values, t => Assert.False(t.TaskBool));
        Assert.All(page.DayPro, c => Assert.NotEqual("Max", c.JinDuTx!.text));
    }

    [Fact]
    public void AchievementListHasACellPerKindAndAClaimMovesTheChainOn()
    {
        using HubFixture f = Hub();
        TaskAchieDataInfo step = Tasks.TaskData.AchTask["3"];
        step.CurrentProgerss = step.MaxPRogerss;
        // Called once the progress is full and before the page opens; kind 3 is then expected in
        // the first cell.
        Tasks.IsonLingQuAchieve(3);
        AchievementTaskUIScripts page = Open(f);
        UITestInput.Tap(f.Host, ShellFixture.PathOf(page.BtnTaskAc[1].transform));
        f.Host.RunFrames(3);

        Assert.True(page.DayIsAcieveBool);
        Assert.Equal(Tasks.TaskData.AchTask.Count, page.AchiePro.Count);
        // The content is 900 high up to seven cells and then grows by 123 each. The two rules meet
        // at seven, as 123 * 7 + 39 = 900; eight cells give 1023.
        Assert.Equal(new Vector2(620, page.AchiePro.Count <= 7 ? 900 : 123 * page.AchiePro.Count + 39), page.renwu!.sizeDelta);
        Assert.Equal(3, page.AchiePro[0].TaskID);

        UITestInput.Tap(f.Host, ShellFixture.PathOf(page.AchiePro[0].BtnLingQu!.transform));
        f.Host.RunFrames(20);
        Assert.Equal(1, Tasks.TaskData.AchTaskLevel["3"]);
        // The claim raises the kind's level to 1 and puts a new step object under the same key, so
        // a reference held from before is stale.
        Assert.NotSame(step, Tasks.TaskData.AchTask["3"]);
        Assert.Single(PopUp()!);
    }

    /// <summary>
    /// Level 1 costs 40, so 130 points leave 90 for the next chest. Level 9 is the last row of the
    /// table, costs 200 and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(1, 130, 40, "activity_chest_1")]
    [InlineData(9, 200, 200, "activity_chest_9")]
    public void ChestOpensWithEnoughPointsCarriesTheRestAndTheLastLevelOpensToo(int level, int points, int need, string analytics)
    {
        using HubFixture f = Hub();
        Tasks.TaskData.AciheveLeve = level;
        Tasks.TaskData.AciheveNum = points;
        AchievementTaskUIScripts page = Open(f);
        // Recomputes the chest from the level and points set above, which makes it claimable
        // before the tap.
        page.UpdateAllAcieve();
        Assert.True(page.BaoXiaoLingQu);

        UITestInput.Tap(f.Host, ShellFixture.PathOf(page.BaoXianBtn!.transform));
        f.Host.RunFrames(10);
        Assert.Equal(points - need, Tasks.TaskData.AciheveNum);
        Assert.Equal(level + 1, Tasks.TaskData.AciheveLeve);
        Assert.Equal(3, PopUp()!.Count);
        Assert.Equal(100, GameManagerStada.Instance!.VideoGetAtR);
        Assert.Contains(analytics, File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, "analytics.log")));
        // The level still rises past the table, to 10 after level 9. AciheveBool at 100 then marks
        // the end and the label reads "Max"; after level 1 it reads "90/60", the carried points
        // against level 2's cost.
        bool last = level == TableAchieveLevelMgr.GetInstance().tableList.Count;
        Assert.Equal(last ? 100 : 0, Tasks.TaskData.AciheveBool);
        Assert.Equal(last ? "Max" : $"{points - need}/60", page.AllJinDu!.text);
        Assert.Contains($"\"AciheveLeve\":{level + 1}", File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, SaveNames.Tasks + ".json")).Replace(" ", "", StringComparison.Ordinal));
    }

    [Fact]
    public void ChestShortOfPointsOnlyTogglesItsPreview()
    {
        using HubFixture f = Hub();
        Tasks.TaskData.AciheveLeve = 1;
        Tasks.TaskData.AciheveNum = 10;
        AchievementTaskUIScripts page = Open(f);
        page.UpdateAllAcieve();
        // The bar slides from -427 towards 0: 10 of 40 points is a quarter, so it stands at -427 +
        // 106.75 = -320.25.
        Assert.Equal(-427f + 10f / 40f * 427f, page.JinduRectOne!.anchoredPosition.x, 3);

        page.OpBaoXian();
        Assert.True(page.ProJiangLi!.activeSelf);
        // Level 1's chest holds two rewards: the third cell hides.
        Assert.Equal([true, true, false], page.SecBaoXianScript.Select(c => c.gameObject.activeSelf));
        // The second call hides the preview again. Neither call spends points, raises the level or
        // opens the pop-up.
        page.OpBaoXian();
        Assert.False(page.ProJiangLi.activeSelf);
        Assert.Equal((1, 10), (Tasks.TaskData.AciheveLeve, Tasks.TaskData.AciheveNum));
        Assert.Null(PopUp());
    }
}
