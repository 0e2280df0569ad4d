/*
 * Tests daily tasks and achievement chains from the first draw to the claimed reward. The
 * constructor installs the hub and then loads wallet, stages and tasks. Progress arrives through
 * DayModification and AchieveModification, or indirectly from gold, level and stage changes;
 * DayLingQu and AchieveLLingQu claim. In the entries Accomp is 50 while unfinished, 100 when
 * claimable and 0 once claimed, and TaskBool marks an entry as finished. Most tests check the
 * saved document too.
 */
using System.Globalization;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.State;

public class TaskTests : StateTestBase
{
    private readonly RecordingHub hub = new();

    public TaskTests()
    {
        // Set before Tasks.Init, because the first load already reports to the hub and a test
        // below expects those calls.
        StateHub.Current = hub;
        Econ.Onin();
        Customs.Init();
        Tasks.Init();
    }

    /// <summary>
    /// Entries are keyed by the kind written as text, not by the row id.
    /// </summary>
    private static TaskAchieDataInfo Step(int kind) => Tasks.TaskData.AchTask[kind.ToString(CultureInfo.InvariantCulture)];

    [Theory]
    [InlineData("{\"Gold\":")]
    [InlineData("")]
    public void TodaysTasksOutliveAnEconomyDocumentSetAside(string damaged)
    {
        // Skips the video task, whose target is 1. The other kinds need at least 5, so one report
        // leaves the task under way.
        TaskDayDataInfo first = Tasks.TaskData.DayTask.Values.First(t => t.DailyType != 10);
        Tasks.DayModification(first.DailyType, 1);
        // Taken before the restart, so an equal text afterwards proves that no new draw replaced
        // today's tasks.
        string before = Doc(SaveNames.Tasks);
        File.WriteAllText(Path.Combine(SaveDir, SaveNames.Economics + ".json"), damaged);
        Restart();
        StateHub.Current = hub;

        Econ.Onin();
        Customs.Init();
        Tasks.Init();

        Assert.Equal(before, Doc(SaveNames.Tasks));
        Assert.Equal(1, Tasks.TaskData.DayTask[first.DailyType.ToString(CultureInfo.InvariantCulture)].CurrentProgerss);
        // The reset time was lost with the economy document and must come back as the next
        // midnight.
        Assert.Equal(GameTimeData.GetInstance().GetTimeStamp(new DateTime(2026, 3, 11)), Econ.EcinfoData.TaskData);
    }

    [Fact]
    public void NewPlayerHasTheFirstStepOfEveryKindAndTodaysDraw()
    {
        Assert.Equal(1, Tasks.TaskData.AciheveLeve);
        // Kinds appear in the order of their first table row, one entry for each chain.
        Assert.Equal(["3", "7", "9", "22", "2"], Tasks.TaskData.AchTask.Keys);
        Assert.All(Tasks.TaskData.AchTask.Values, s => Assert.Equal((0, 50, false), (s.CurrentProgerss, s.Accomp, s.TaskBool)));
        Assert.All(Tasks.TaskData.AchTaskLevel.Values, n => Assert.Equal(0, n));
        // Kind 9 has target 0 because its value 2#2 is a chapter and level pair, kept in AchLvJiu,
        // not a count.
        Assert.Equal([1000, 30, 0, 5, 3], Tasks.TaskData.AchTask.Values.Select(s => s.MaxPRogerss));
        Assert.Equal([2, 2], Step(9).AchLvJiu);
        Assert.Equal([1, 1, 100], Step(3).StrRew);
        Assert.Equal(["level 1", "act_login_first"], hub.Calls);
    }

    [Fact]
    public void DailyDrawTakesFourDistinctKindsAndTheVideoTaskWithTargetsFromTheTable()
    {
        var seenKinds = new HashSet<int>();
        for (int day = 0; day < 30; day++)
        {
            // Each call draws afresh although the clock stands still, so thirty draws fit into one
            // test day.
            Tasks.OninDayStart();
            List<TaskDayDataInfo> today = Tasks.TaskData.DayTask.Values.ToList();
            Assert.Equal(5, today.Count);
            Assert.Equal(5, today.Select(t => t.TaskID).Distinct().Count());
            Assert.Equal(10, today[^1].DailyType);
            foreach (TaskDayDataInfo t in today)
            {
                Assert.Equal((0, 50, false, 10), (t.CurrentProgerss, t.Accomp, t.TaskBool, t.AchNum));
                // The target must be one of the numbers listed in the task's own row.
                Assert.Contains(t.MaxPRogerss, t.DailyType switch { 3 => [100, 200], 10 => [1], 7 => [20], _ => new[] { 5, 10 } });
                Assert.Equal([1, 1, 50], t.StrRew);
                seenKinds.Add(t.DailyType);
            }
        }
        // One draw leaves out one of the five ordinary kinds, so only the union over many draws
        // can show that each can be chosen.
        Assert.Equal([1, 2, 3, 7, 10, 16], seenKinds.Order());
    }

    /// <summary>
    /// Counters start at 12 and receive 30, then 20. Adding gives 62 and keeping the best gives 30.
    /// A result of 12 means that reports do not move the counter, as for achievements 9 and 22.
    /// Kinds 14 and 15 add up as daily tasks but keep the best as achievements.
    /// </summary>
    [Theory]
    [InlineData(1, 62, 62)]
    [InlineData(2, 62, 62)]
    [InlineData(3, 62, 62)]
    [InlineData(4, 62, 62)]
    [InlineData(5, 62, 62)]
    [InlineData(6, 62, 62)]
    [InlineData(7, 30, 30)]
    [InlineData(8, 62, 62)]
    [InlineData(9, 62, 12)]
    [InlineData(10, 62, 62)]
    [InlineData(11, 62, 62)]
    [InlineData(12, 62, 62)]
    [InlineData(13, 62, 62)]
    [InlineData(14, 62, 30)]
    [InlineData(15, 62, 30)]
    [InlineData(16, 62, 62)]
    [InlineData(17, 62, 62)]
    [InlineData(18, 62, 62)]
    [InlineData(19, 62, 62)]
    [InlineData(20, 62, 62)]
    [InlineData(21, 62, 62)]
    [InlineData(22, 62, 12)]
    public void EveryKindAdvancesItsOwnCounters(int kind, int daily, int achievement)
    {
        string key = kind.ToString(CultureInfo.InvariantCulture);
        Tasks.TaskData.DayTask.Clear();
        Tasks.TaskData.AchTask.Clear();
        // The neighbouring kind is a control that must stay at 12. The remainder wraps 22 round to
        // 1.
        foreach (int k in new[] { kind, kind % 22 + 1 })
        {
            // A target of 1000 stays out of reach, so no completion interferes with the counting.
            Tasks.TaskData.DayTask[k.ToString(CultureInfo.InvariantCulture)] = new TaskDayDataInfo { DailyType = k, CurrentProgerss = 12, MaxPRogerss = 1000, Accomp = 50 };
            Tasks.TaskData.AchTask[k.ToString(CultureInfo.InvariantCulture)] = new TaskAchieDataInfo { AchType = k, CurrentProgerss = 12, MaxPRogerss = 1000, Accomp = 50, AchLvJiu = [4, 4] };
        }

        // The smaller report comes second, so keeping the best can be told from keeping the
        // latest, which would give 20.
        foreach (int n in new[] { 30, 20 })
        {
            Tasks.DayModification(kind, n);
            Tasks.AchieveModification(kind, n);
        }

        Assert.Equal(daily, Tasks.TaskData.DayTask[key].CurrentProgerss);
        Assert.Equal(achievement, Tasks.TaskData.AchTask[key].CurrentProgerss);
        string other = (kind % 22 + 1).ToString(CultureInfo.InvariantCulture);
        Assert.Equal((12, 12), (Tasks.TaskData.DayTask[other].CurrentProgerss, Tasks.TaskData.AchTask[other].CurrentProgerss));
        Assert.Contains($"\"{key}\":{{\"TaskID\":0,\"BiaoTiID\":0,\"VerID\":0,\"DailyType\":{kind},\"AchNum\":0,\"TaskBool\":false,\"CurrentProgerss\":{daily}", Doc("TaskDataManager"));
    }

    [Fact]
    public void ReportsOfClaimedOrMissingTasksAreIgnored()
    {
        // Kind 16 is marked claimed and kind 5 is removed, and kind 5 has no achievement chain
        // either. All three reports must pass without an exception or a new entry.
        Tasks.TaskData.DayTask["16"] = new TaskDayDataInfo { DailyType = 16, MaxPRogerss = 1, TaskBool = true };
        Tasks.TaskData.DayTask.Remove("5");
        Tasks.DayModification(16, 5);
        Tasks.DayModification(5, 5);
        Tasks.AchieveModification(5, 5);
        Assert.Equal(0, Tasks.TaskData.DayTask["16"].CurrentProgerss);
        Assert.False(Tasks.TaskData.DayTask.ContainsKey("5"));
    }

    [Fact]
    public void ClaimingAGoldStepCarriesTheSurplusAndCountsItsGoldRewardOnce()
    {
        // Adding gold also advances the gold achievement: 1200 passes the target of 1000. The 500
        // of the start are not counted.
        Econ.AddEconin(1, 1200);
        Assert.Equal(100, Step(3).Accomp);
        // Subscribed after the step became claimable, so only switches caused by the claim are
        // recorded.
        List<bool> fightDot = FightDots();

        Tasks.AchieveLLingQu(3);

        TaskAchieDataInfo next = Step(3);
        Assert.Equal(2, next.TaskID);
        Assert.Equal(2000, next.MaxPRogerss);
        // 1200 less the target of 1000 leaves 200, and the reward of 100 gold counts towards the
        // next step: 300. Counting the reward twice would give 400.
        Assert.Equal(300, next.CurrentProgerss);
        Assert.Equal(50, next.Accomp);
        Assert.Equal(1, Tasks.TaskData.AchTaskLevel["3"]);
        Assert.Equal(5, Tasks.TaskData.AciheveNum);
        Assert.Equal(500 + 1200 + 100, Econ.EcinfoData.Gold);
        Assert.Contains("grant 1#1#100", hub.Calls);
        Assert.NotEmpty(fightDot);
        Assert.Contains("\"CurrentProgerss\":300,\"MaxPRogerss\":2000", Doc("TaskDataManager"));
    }

    [Fact]
    public void BestValueStepsStartAgainFromZeroAndMayBeClaimableAtOnce()
    {
        // Kind 7 keeps a best value. The 10 above its target of 30 are not carried over, so the
        // next step starts at 0.
        Tasks.AchieveModification(7, 40);
        Tasks.AchieveLLingQu(7);
        Assert.Equal((60, 0, 50), (Step(7).MaxPRogerss, Step(7).CurrentProgerss, Step(7).Accomp));

        // A carried surplus that already meets the next target is claimable at once.
        Econ.AddEconin(1, 3000);
        Tasks.AchieveLLingQu(3);
        // 3000 less 1000 plus the reward of 100 gives 2100, already past the second target of
        // 2000.
        Assert.Equal((2100, 100), (Step(3).CurrentProgerss, Step(3).Accomp));
    }

    [Fact]
    public void HeroLevelStepWaitsForTheLevel()
    {
        Econ.EcinfoData.PlayLevel = 4;
        // The query compares the hero's level at the time of the call and also updates the entry,
        // which is why Accomp is 100 at the end.
        Assert.False(Tasks.IsonLingQuAchieve(22));
        Assert.False(Tasks.AchieveTaskHongDian());
        Econ.EcinfoData.PlayLevel = 5;
        Assert.True(Tasks.IsonLingQuAchieve(22));
        Assert.Equal(100, Step(22).Accomp);
    }

    [Fact]
    public void StageStepIsClaimableOnceThatStageIsCleared()
    {
        // The step wants chapter 2, level 2. This clear and the next each match only one half of
        // the pair.
        Customs.AmendLevelClass(1, 2);
        Customs.AmendLevelClass(2, 1);
        Assert.False(Tasks.IsonLingQuAchieve(9));

        Customs.AmendLevelClass(2, 2);

        // No claim query comes between, so recording the clear must itself have marked the step.
        Assert.Equal(100, Step(9).Accomp);
        Assert.True(Tasks.TaskAvienBool);
    }

    [Fact]
    public void ClaimingTheLastStepFinishesTheChain()
    {
        Tasks.AchieveModification(2, 3);
        Tasks.AchieveLLingQu(2);

        // Kind 2 has a single row, so there is no next step. The entry stays, marked finished, and
        // its claimed count becomes 1.
        Assert.Equal((true, 0, 1), (Step(2).TaskBool, Step(2).Accomp, Tasks.TaskData.AchTaskLevel["2"]));
        // A finished chain takes no more progress, so the counter stays at 3.
        Tasks.AchieveModification(2, 10);
        Assert.Equal(3, Step(2).CurrentProgerss);
        Assert.False(Tasks.IsonLingQuAchieve(2));
    }

    [Fact]
    public void LoadingAddsKindsNewToTheTableAndReopensChainsThatGrew()
    {
        Tasks.AchieveModification(2, 3);
        Tasks.AchieveLLingQu(2);
        // Saving without kind 22 imitates a save made before the table had that kind.
        Tasks.TaskData.AchTask.Remove("22");
        Tasks.Save();
        // The rows are copied before Restart, whose LoadTables puts the standard table back. The
        // longer table therefore has to be loaded after Restart and before Tasks.Init.
        var rows = TableRows.Store.Rows<TableAchieve>()!.Select(r => Bladeline.Game.Tests.Tables.Fixture.Row<TableAchieve>(r.Id, new { r.AchType, r.AchVal, r.AchRew })).ToList();
        rows.Add(Bladeline.Game.Tests.Tables.Fixture.Row<TableAchieve>(8, new { AchType = 2, AchVal = "9", AchRew = "1#2#5" }));
        Restart();
        Bladeline.Game.Tests.Tables.Fixture.Load<TableAchieve>(rows.ToArray());
        TableAchieveMgr.GetInstance().initTable();
        Econ.Onin();

        Tasks.Init();

        Assert.False(Step(2).TaskBool);
        // The chain offers its new row; the step already claimed is not offered again.
        Assert.Equal((8, 9, 0, 50), (Step(2).TaskID, Step(2).MaxPRogerss, Step(2).CurrentProgerss, Step(2).Accomp));
        int gems = Econ.EcinfoData.Masonry;
        // The new step stands at 0 of 9, so this claim must pay nothing and leave the claimed
        // count at 1.
        Tasks.AchieveLLingQu(2);
        Assert.Equal(gems, Econ.EcinfoData.Masonry);
        Assert.Equal(1, Tasks.TaskData.AchTaskLevel["2"]);
        Assert.Equal((0, 50), (Step(22).CurrentProgerss, Step(22).Accomp));
        Assert.Contains("\"22\":{\"TaskID\":6", Doc("TaskDataManager"));
        Assert.Contains("\"2\":{\"TaskID\":8", Doc("TaskDataManager"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ClaimOfATaskNotClaimableOrAlreadyClaimedPaysNothing(bool achievement, bool claimedBefore)
    {
        // Brings both a daily task and an achievement to the claimed state; otherwise both are
        // simply unfinished.
        if (claimedBefore)
        {
            Tasks.DayModification(10, 1);
            Tasks.DayLingQu(10);
            Tasks.AchieveModification(2, 3);
            Tasks.AchieveLLingQu(2);
        }
        (int gold, int gems, int points) = (Econ.EcinfoData.Gold, Econ.EcinfoData.Masonry, Tasks.TaskData.AciheveNum);
        // Taken after the valid claims, so that only the refused one could change the text.
        string before = Doc("TaskDataManager");

        if (achievement)
        {
            // Kind 2 has finished its chain, while kind 7 has made no progress.
            Tasks.AchieveLLingQu(claimedBefore ? 2 : 7);
        }
        else
        {
            Tasks.DayLingQu(10);
        }

        Assert.Equal((gold, gems, points), (Econ.EcinfoData.Gold, Econ.EcinfoData.Masonry, Tasks.TaskData.AciheveNum));
        Assert.Equal(claimedBefore ? 1 : 0, Tasks.TaskData.AchTaskLevel[claimedBefore ? "2" : "7"]);
        Assert.Equal(before, Doc("TaskDataManager"));
        Assert.True(LoggedError("refused"));
    }

    [Fact]
    public void ClaimingADailyTaskPaysPointsAndRewardOnce()
    {
        Tasks.DayModification(10, 1);
        Assert.True(Tasks.TaskDayBool);

        Tasks.DayLingQu(10);

        TaskDayDataInfo video = Tasks.TaskData.DayTask["10"];
        Assert.Equal((true, 0), (video.TaskBool, video.Accomp));
        Assert.Equal(10, Tasks.TaskData.AciheveNum);
        // 500 at the start plus the reward of 50.
        Assert.Equal(550, Econ.EcinfoData.Gold);
        Assert.Contains("af 62", hub.Calls);
        Tasks.DayModification(10, 1);
        // A report after the claim no longer counts, so progress stays at the target of 1.
        Assert.Equal(1, video.CurrentProgerss);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void FightTabDotGoesOffOnlyWhenNothingElseIsClaimable(bool dailyClaimable, bool chestClaimable, bool stillOn)
    {
        var dots = new[] { new GameObject("a"), new GameObject("b") };
        // Both objects are switched together with the dot, as the last assertion checks.
        Tasks.SetTaskHongDian = dots;
        Tasks.AchieveModification(2, 3);
        if (dailyClaimable)
        {
            Tasks.DayModification(10, 1);
        }
        // Claiming the achievement below adds 5 points, so 15 becomes 20, exactly what the first
        // chest needs. From 0 it only reaches 5.
        Tasks.TaskData.AciheveNum = chestClaimable ? 15 : 0;
        // Evaluates the dots before the listener is added, so the recorded list starts with the
        // claim.
        Tasks.StartHongDianOnint();
        List<bool> fightDot = FightDots();

        Tasks.AchieveLLingQu(2);
        Tasks.TaskAchieFlase();

        Assert.False(Tasks.TaskAvienBool);
        // Only the last switch counts, since the dot may be sent several times on the way.
        Assert.Equal(stillOn, fightDot[^1]);
        Assert.All(dots, d => Assert.Equal(stillOn, d.activeSelf));
    }
}
