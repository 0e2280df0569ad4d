/*
 * Checks how a stage row becomes a StageData record and how the stage manager draws win, sweep,
 * loss, treasure and box rewards from its pools. The helpers load stages, waves, monsters and
 * config rows and run initTable on the matching manager. A stage record also counts the monsters
 * of its waves, so waves and monsters must be loaded before the record is read. Draw tests either
 * use weights that leave one outcome, or repeat the draw and compare the share with its expected
 * value.
 */
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Xunit;

namespace Bladeline.Game.Tests.Tables;

public class StageRecordTests : TableTestBase
{
    private static TableStageMgr Stages(params string[] rows)
    {
        Fixture.Load<TableStage>(rows);
        TableStageMgr.GetInstance().initTable();
        return TableStageMgr.GetInstance();
    }

    /// <summary>
    /// The numbers before # in a list are monster row ids, so they must match the order of the
    /// tuples given to Monsters.
    /// </summary>
    private static void Waves(params string[] moLists)
    {
        Fixture.Load<TableWave>(moLists.Select((m, i) => Fixture.Row<TableWave>(i + 1, new { WaveId = i + 1, MoList = m })).ToArray());
        TableWaveMgr.GetInstance().initTable();
    }

    /// <summary>
    /// A tuple's place gives the monster id, counted from 1, and Model goes into MoId; waves and
    /// summons name the id, not the model.
    /// </summary>
    private static void Monsters(params (int Model, string Call)[] monsters)
    {
        Fixture.Load<TableMonster>(monsters.Select((m, i) => Fixture.Row<TableMonster>(i + 1, new { MoId = m.Model, m.Call })).ToArray());
        TableMonsterMgr.GetInstance().initTable();
    }

    /// <summary>
    /// Loads ids 1 up to the highest one named. For an id not in rows, FirstOrDefault returns a
    /// default tuple whose Content is null, and that becomes "0".
    /// </summary>
    private static void Config(params (int Row, string Content)[] rows)
    {
        int max = rows.Max(r => r.Row);
        Fixture.Load<TableConfig>(Enumerable.Range(1, max).Select(id => Fixture.Row<TableConfig>(id, new { Content = rows.FirstOrDefault(r => r.Row == id).Content ?? "0" })).ToArray());
        TableConfigMgr.GetInstance().initTable();
    }

    /// <summary>
    /// One wave with one monster that summons nothing is enough for a stage record to build. Tests
    /// that need others call the helpers again before they read the stage.
    /// </summary>
    public StageRecordTests()
    {
        Waves("1#1");
        Monsters((1, "0"));
    }

    [Fact]
    public void WinPoolParsesIntoGroupsWithWeightRanges()
    {
        // A / parts the groups, ; the entries, and the number after * says how often a group is
        // drawn. An entry is type, id, amount and weight.
        StageData stage = Stages(Fixture.Stage(1, new { WinProp = "1#1#100#10;0#0#0#30*2/2#1001#1#1*1" })).getStageData(1)!;

        // Ranges add up inside a group and restart at 0 in the next: weights 10 and 30 give 0-10
        // and 10-40, then weight 1 gives 0-1. weightMax keeps the end of each group's last range.
        Assert.Equal(
            ["0:0-10", "0:10-40", "1:0-1"],
            stage.WinProp.Select(e => $"{e.group}:{e.wtMin}-{e.wtMax}"));
        Assert.Equal([40, 1], stage.weightMax);
        Assert.Equal([2, 1], stage.winMult);
    }

    [Fact]
    public void WinDrawGivesTheSureEntryThenGoldAndTheChanceEntryAboutAQuarterOfTheTime()
    {
        // Group one is drawn twice with a 10 in 40 chance of the 100 entry; its 0#0#0 entry stands
        // for no reward. Group two has a single entry and so is sure.
        TableStageMgr mgr = Stages(Fixture.Stage(1, new { WinProp = "1#1#100#10;0#0#0#30*2/2#1001#1#1*1", Gold = "50#60" }));
        int gold100 = 0;
        for (int i = 0; i < 2000; i++)
        {
            // The order is fixed from the end: gold last, the sure entry before it, and zero to
            // two chance entries in front.
            List<MRewardData> r = mgr.getStageWinRewards(1);
            Assert.Equal((2, 1001), (r[^2].type, r[^2].id));
            Assert.Equal((1, 1), (r[^1].type, r[^1].id));
            Assert.InRange(r[^1].num, 50, 59);
            Assert.All(r.Take(r.Count - 2), e => Assert.Equal(100, e.num));
            gold100 += r.Count - 2;
        }
        // 2000 runs with two draws make 4000 chances, of which about a quarter should hit.
        Assert.InRange(gold100 / 4000.0, 0.21, 0.29);
    }

    /// <summary>
    /// With 50#60 the highest gold is 59. An empty span such as 50#50 still gives 50.
    /// </summary>
    [Theory]
    [InlineData("50#51", 50, 50)]
    [InlineData("50#50", 50, 50)]
    [InlineData("50#60", 50, 59)]
    public void GoldIsDrawnFromLowUpToButExcludingEnd(string gold, int low, int high)
    {
        TableStageMgr mgr = Stages(Fixture.Stage(1, new { Gold = gold }));
        var seen = Enumerable.Range(0, 300).Select(_ => mgr.getStageWinRewards(1).Single().num).ToHashSet();

        Assert.Equal(low, seen.Min());
        Assert.Equal(high, seen.Max());
    }

    [Fact]
    public void SweepMergesTheDrawnGoldWithTheWinGold()
    {
        // Gold 55#56 can only be 55, so it joins the 100 of the same type and id as 155; the other
        // reward stays separate.
        TableStageMgr mgr = Stages(Fixture.Stage(1, new { WinProp = "1#1#100#1*1/3#4#2#1*1", Gold = "55#56" }));

        Assert.Equal([new RewardMechanism(1, 1, 155), new RewardMechanism(3, 4, 2)], mgr.getStageWinRewardList(1));
    }

    /// <summary>
    /// The data lists wave, stage and chapter, while the call takes stage, chapter and wave. Case
    /// two matches config rows 13 and 15 with stage 9 and chapter 2, so it draws once although wave
    /// 3 was reached. Waves of 0 and below draw nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 1, 3)]
    [InlineData(3, 9, 2, 1)]
    [InlineData(0, 5, 1, 0)]
    [InlineData(-1, 5, 1, 0)]
    public void LossDrawRepeatsByTheWaveReachedExceptInTheTutorialStage(int waveId, int stageId, int chapterId, int expected)
    {
        Config((13, "9"), (15, "2"));
        TableStageMgr mgr = Stages(Enumerable.Range(1, 9).Select(id => Fixture.Stage(id, new { LostProp = "1#1#10#1*1" })).ToArray());

        Assert.Equal(expected, mgr.getStageLostRewards(stageId, chapterId, waveId).Count);
    }

    [Fact]
    public void TreasurePicksFromABagOfTickets()
    {
        // One ticket in four is the debris, and *2 times the argument 2 makes four picks per call,
        // so 4000 in the loop.
        TableStageMgr mgr = Stages(Fixture.Stage(1, new { Treasure = "3#5#1#1;0#0#0#3*2" }));
        int debris = 0;
        for (int i = 0; i < 1000; i++)
        {
            List<MRewardData> r = mgr.getStageTreasure(1, 2)!;
            Assert.All(r, e => Assert.Equal((3, 5), (e.type, e.id)));
            debris += r.Count;
        }
        Assert.InRange(debris / 4000.0, 0.21, 0.29);
        // Zero asked for gives null, whereas a bag without tickets gives an empty list.
        Assert.Null(mgr.getStageTreasure(1, 0));
    }

    [Fact]
    public void TreasureBagWithoutTicketsGivesNothing()
    {
        TableStageMgr mgr = Stages(Fixture.Stage(1, new { Treasure = "3#5#1#0*2" }));
        Assert.Empty(mgr.getStageTreasure(1, 3)!);
    }

    [Fact]
    public void GroupsWithoutWeightDrawNothing()
    {
        // With a total weight of 0 the three draws must yield nothing rather than fall to the
        // first entry.
        TableStageMgr mgr = Stages(Fixture.Stage(1, new { AdvRev = "1#1#5#0;2#7#1#0*3" }));
        Assert.Empty(mgr.getBoxAdvRewards(1));
    }

    [Fact]
    public void MonsterCountsKeepTheMostPerWaveThenAddSummons()
    {
        // Monster 3 appears three times in wave 1, across both parts, and twice in wave 2, so 3 is
        // kept. Its summon 4#5#2 adds monster 4 with count 5 and a third number, 2.
        Waves("3#1,3#1A3#-1", "3#1,3#-1,1#1");
        Monsters((1, "0"), (4, "0"), (2, "4#5#2"), (9, "0"));
        StageData stage = Stages(Fixture.Stage(1, new { WaveIdx = "1#2" })).getStageData(1)!;

        Assert.Equal(["3,3", "1,1", "4,5,2"], stage.MoCountList.Select(e => string.Join(",", e)));
        Assert.True(stage.needSkillPike());
        // The summoned monster 4 is needed too, so its model counts.
        Assert.True(stage.needSkillCzBomb());
        Assert.False(stage.needSkillAxe());
    }

    [Fact]
    public void SummonRaisesAnExistingCountToItsLimit()
    {
        Waves("1#1,2#1");
        Monsters((1, "2#4#1"), (1, "0"));
        StageData stage = Stages(Fixture.Stage(1)).getStageData(1)!;

        // Monster 2 stands once in the wave and may be summoned up to 4, so its count becomes 4,
        // not 5, and the entry keeps two numbers.
        Assert.Equal(["1,1", "2,4"], stage.MoCountList.Select(e => string.Join(",", e)));
    }

    [Fact]
    public void RecordCopiesTheRowAndCutsItsLists()
    {
        StageData stage = Stages(Fixture.Stage(1, new { Pos = 6, Link = "2,3", Drop = "1#1#10,3#4#2", Exp = 12, SceneEf = 2, TextureId = 4 })).getStageData(1)!;

        Assert.Equal((1, 6, 12, 2, 4), (stage.Id, stage.Pos, stage.Exp, stage.SceneEf, stage.TextureId));
        Assert.Equal([2, 3], stage.Link);
        Assert.Equal([[1, 1, 10], [3, 4, 2]], stage.Drop);
        // SourceFirst and StarCondition come from the defaults of Fixture.Stage, as the row above
        // doesn't name them.
        Assert.Equal([1, 2, 30], stage.SourceFirst);
        Assert.Equal([50, 10, 3], stage.StarCondition);
        Assert.Null(TableStageMgr.GetInstance().getStageData(2));
    }

    /// <summary>
    /// The cases are an empty piece in a list, a trailing comma, a single wave number, a pool
    /// without its * count, an entry without a weight, and a treasure without its * count.
    /// </summary>
    [Theory]
    [InlineData("Link", "2,,3")]
    [InlineData("Drop", "1#1#10,")]
    [InlineData("WaveIdx", "1")]
    [InlineData("WinProp", "1#1#1#1")]
    [InlineData("WinProp", "1#1#1*1")]
    [InlineData("Treasure", "3#5#1#1")]
    public void MalformedCellsFailTheRecord(string column, string value)
    {
        // The column has to be chosen by a switch because the member names of an anonymous object
        // are fixed at compile time.
        string row = column switch
        {
            "Link" => Fixture.Stage(1, new { Link = value }),
            "Drop" => Fixture.Stage(1, new { Drop = value }),
            "WaveIdx" => Fixture.Stage(1, new { WaveIdx = value }),
            "WinProp" => Fixture.Stage(1, new { WinProp = value }),
            _ => Fixture.Stage(1, new { Treasure = value }),
        };
        Assert.Throws<FormatException>(() => Stages(row).getStageData(1));
    }
}
