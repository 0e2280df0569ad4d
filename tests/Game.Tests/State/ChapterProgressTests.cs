/*
 * Tests chapter progress: stars, stage clears, unlocks, star chests and their red dots. Calls go
 * through the shared Customs manager that the constructor initialises, and results are read from
 * its live data and from the saved JSON document, so a change that is not saved also fails.
 * Clearing a stage unlocks the next, and the last one creates the following chapter. Chests open
 * one after another at 5, 10 and 15 stars, and the red dots are derived from whether the next
 * chest can be opened.
 */
using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.State;

public class ChapterProgressTests : StateTestBase
{
    public ChapterProgressTests()
    {
        NewRecruitCourseData.GetInstance().Init();
        Customs.Init();
    }

    /// <summary>
    /// Chapters are keyed by their number as culture-independent text. A chapter not reached yet
    /// has no entry and throws here, so its absence is tested with ContainsKey.
    /// </summary>
    private static CusDaDiction Chapter(int c) => Customs.CustonApartData.CustonYet[c.ToString(CultureInfo.InvariantCulture)];

    [Fact]
    public void NewPlayerCanPlayTheFirstStage()
    {
        Assert.Equal([0, 0, 0], Chapter(1).LevelAchievement["1"]);
        Assert.Empty(Chapter(1).UnlockLevel);

        // Reading the unlocked stages of an untouched chapter adds stage 1 and saves it; until
        // then the list is empty.
        Assert.Equal([1], Customs.ReadLevelUnlock());
        Assert.Contains("\"UnlockLevel\":[1]", Doc("CustonApartDatajson"));
    }

    [Fact]
    public void StarsAreSetInOrderAndAThreeStarStageIsNeverChangedAgain()
    {
        Func<int> redraws = Count(EventTypes.SectionUIAction);
        Customs.AmendLevelAchieve(1, 2, 1);
        Customs.AmendLevelAchieve(1, 2, 2);
        // Two of three stars are not enough; the award becomes due with the third, which also
        // enters the stage in AmardAcheve.
        Assert.False(Customs.WhetherGetAward(1, 2));
        Customs.AmendLevelAchieve(1, 2, 3);
        Assert.Equal([1, 1, 1], Chapter(1).LevelAchievement["2"]);
        Assert.Equal([2], Chapter(1).AmardAcheve);
        Assert.True(Customs.WhetherGetAward(1, 2));

        string saved = Doc("CustonApartDatajson");
        // Repeating a star on a full stage leaves the saved document as it was but still sends the
        // redraw event, hence four events for four calls.
        Customs.AmendLevelAchieve(1, 2, 1);
        Assert.Equal(saved, Doc("CustonApartDatajson"));
        Assert.Equal(4, redraws());
        Assert.Equal(3, Customs.AchieveStarNumber(1));
    }

    /// <summary>
    /// The values lie just outside the range 1 to 3; a refused star changes nothing and logs an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void StarNumbersOutsideOneToThreeAreRefused(int n)
    {
        Customs.AmendLevelAchieve(1, 1, n);
        Assert.Equal([0, 0, 0], Chapter(1).LevelAchievement["1"]);
        Assert.True(LoggedError("A level has three star achievements"));
    }

    [Fact]
    public void FirstClearsUnlockLinkedStagesAndTheFinalStageOpensTheNextChapter()
    {
        Func<int> nextChapter = Count(EventTypes.UpdateSetMaskBegin);
        // A limit of 10 leaves room for three clears, so the progress counted below is not capped.
        Tasks.TaskData.DayTask["1"] = new TaskDayDataInfo { DailyType = 1, MaxPRogerss = 10, Accomp = 50 };

        Customs.AmendLevelClass(1, 1);
        Assert.Equal([2], Chapter(1).UnlockLevel);
        Customs.AmendLevelClass(1, 2);
        Assert.Equal([2, 3], Chapter(1).UnlockLevel);
        Assert.False(Customs.CustonApartData.CustonYet.ContainsKey("2"));

        // Stage 3 is the last of the chapter, so its clear creates chapter 2 with stage 1 already
        // unlocked and sends the next-chapter event once.
        Customs.AmendLevelClass(1, 3);
        Assert.Equal([1, 2, 3], Chapter(1).LevelAmaend);
        Assert.Equal([1], Chapter(2).UnlockLevel);
        Assert.Equal([0, 0, 0], Chapter(2).LevelAchievement["1"]);
        Assert.Equal(1, nextChapter());
        Assert.Equal(3, Tasks.TaskData.DayTask["1"].CurrentProgerss);
        Assert.Equal((1, 3), (Customs.CusData.MaxCurrentChap, Customs.CusData.MaxLevel));
        Assert.Contains("\"2\":{\"LevelAmaend\":[],\"UnlockLevel\":[1]", Doc("CustonApartDatajson"));

        // A second win of a cleared stage unlocks and counts nothing.
        Customs.AmendLevelClass(1, 3);
        Assert.Equal(1, nextChapter());
        Assert.Equal(3, Tasks.TaskData.DayTask["1"].CurrentProgerss);
        Assert.Equal([1, 2, 3], Chapter(1).LevelAmaend);
    }

    [Fact]
    public void ClearsAndStarsAreRecordedAgainstTheStagePlayedNotTheMapPosition()
    {
        // The map points at chapter 2 while stage 1-1 is being recorded; writing to the map
        // position instead would create a chapter 2 entry.
        Customs.CusData.CurrentChapter = 2;
        Customs.CusData.Level = 1;

        Customs.AmendLevelClass(1, 1);
        Customs.AmendLevelAchieve(1, 1, 1);

        Assert.Equal([1], Chapter(1).LevelAmaend);
        Assert.Equal([1, 0, 0], Chapter(1).LevelAchievement["1"]);
        Assert.False(Customs.CustonApartData.CustonYet.ContainsKey("2"));
    }

    [Fact]
    public void ChestsOpenAtTheirThresholdsAndTheFirstUnlocksTheStarMap()
    {
        var hub = new RecordingHub();
        StateHub.Current = hub;
        // The first chest needs 5 stars, so 4 are refused and 5 accepted.
        Assert.False(Customs.TreasureBoxBool(4, 1));
        Assert.True(Customs.TreasureBoxBool(5, 1));
        Assert.Equal(5, Chapter(1).StarTreasuerBox);

        // Opening a chest raises the threshold from 5 to 10 and the chest index from 0 to 1; the
        // first one also sets StarMapBool to 2.
        Customs.GainStarChart();
        Assert.Equal(2, Customs.CustonApartData.StarMapBool);
        Assert.Equal((10, 1), (Chapter(1).StarTreasuerBox, Chapter(1).StarTreaType));
        Assert.False(Customs.TreasureBoxBool(9, 1));

        Customs.GainStarChart();
        // The third chest is the last: StarBool becomes 1, the threshold stays at 15, and from
        // then on even 99 stars open nothing.
        Customs.GainStarChart();
        Assert.Equal(1, Chapter(1).StarBool);
        Assert.Equal((15, 2), (Chapter(1).StarTreasuerBox, Chapter(1).StarTreaType));
        Assert.False(Customs.TreasureBoxBool(99, 1));
        Assert.Equal(["chest 1 0", "chest 1 1", "chest 1 2"], hub.Calls);
        Assert.Contains("\"StarTreasuerBox\":15,\"StarTreaType\":2,\"StarBool\":1", Doc("CustonApartDatajson"));
    }

    /// <summary>
    /// The tutorial falls due at exactly 6 stars in chapter 1; 7 stars do not trigger it, so a
    /// count that skips 6 leaves the status at 0.
    /// </summary>
    [Theory]
    [InlineData(6, 1, 100)]
    [InlineData(7, 1, 0)]
    [InlineData(6, 2, 0)]
    public void SixStarsInTheFirstChapterMakeTheStarMapTutorialDueAndSaveIt(int stars, int chapter, int status)
    {
        Customs.TreasureBoxBool(stars, chapter);
        Assert.Equal(status, NewRecruitCourseData.GetInstance().PlayNewData.StarID);
        Assert.Contains($"\"StarID\":{status}", Doc("NewRecruitCourseData"));
    }

    [Fact]
    public void ChestRedDotsFollowWhatCanBeOpened()
    {
        var hub = new RecordingHub();
        StateHub.Current = hub;
        var dot1 = new GameObject("dot1");
        var dot2 = new GameObject("dot2");
        hub.ChapterDots[1] = dot1;
        hub.ChapterDots[2] = dot2;
        List<bool> fightDot = FightDots();
        // Two stages with three stars each make 6, enough for the first chest at 5 but not for the
        // second at 10.
        for (int level = 1; level <= 2; level++)
        {
            for (int n = 1; n <= 3; n++)
            {
                Customs.AmendLevelAchieve(1, level, n);
            }
        }

        // The state is worked out first and then shown, so AllHongDianUI has fresh values to pass
        // to the dots.
        Customs.SetHongDianAll();
        Customs.AllHongDianUI();

        Assert.True(dot1.activeSelf);
        Assert.False(dot2.activeSelf);
        Assert.True(hub.ChestDot);
        // Only the last value sent matters, since the event may be sent more than once.
        Assert.True(fightDot[^1]);

        // With the first chest taken the threshold is 10, so the same 6 stars no longer light the
        // dots.
        Customs.GainStarChart();
        Customs.AllHongDianUI();
        Assert.False(hub.ChestDot);
        Assert.False(fightDot[^1]);
    }

    [Fact]
    public void LevelBriefModelTakesTheTappedStage()
    {
        // Drops are separated by commas and each reads type#id#count. The empty entry between the
        // two commas is skipped, so two items result.
        TableStage row = Bladeline.Game.Tests.Tables.Fixture.Load<TableStage>(
            Bladeline.Game.Tests.Tables.Fixture.Stage(1, new { LeveID = 2, Recommend = 900, Drop = "1#1#10,,3#12#2" }))[0];
        Customs.CusData.leveExcelID = 7;
        var model = new LeveSetData();

        model.Init(row, true);

        // Init also writes the tapped stage into the shared data, while the table id 7 travels the
        // other way, from CusData into the model.
        Assert.Equal(2, Customs.CusData.Level);
        Assert.Equal((2, 7, 900, true), (model.LeveID, model.LeveExcel, model.LeveRate, model.GaSetBool));
        Assert.Equal([(1, 1, 10), (3, 12, 2)], model.LeveItem.Select(d => (d.itemType, d.ItemID, d.ItemNum)));
    }
}
