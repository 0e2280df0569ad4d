/*
 * Checks the patrol map draw and the records built for pets, pet soul skills, souls and soul power
 * steps. The patrol tests go through Patrols, which loads the maps and empties the draw table; the
 * others load a row or two, run initTable and compare the record. The patrol draw turns weights
 * into running upper bounds, keyed by position in the day or night list, and RandomTask collects
 * different positions from them. Its results are therefore positions counted from 1, not row ids.
 */
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Xunit;

namespace Bladeline.Game.Tests.Tables;

public class SoulPetRecordTests : TableTestBase
{
    /// <summary>
    /// The clearing has to come after loading: TaskAdd keeps an existing table while day or night
    /// stays the same, so bounds left in the singleton from other maps could otherwise be drawn
    /// from.
    /// </summary>
    private static TablePetAdventureMgr Patrols(params (int MapType, int MapPor)[] maps)
    {
        Fixture.Load<TablePetAdventure>(maps.Select((m, i) => Fixture.Row<TablePetAdventure>(i + 1, new { m.MapType, m.MapPor })).ToArray());
        TablePetAdventureMgr mgr = TablePetAdventureMgr.GetInstance();
        mgr.initTable();
        mgr.TackRanDow.Clear();
        return mgr;
    }

    [Fact]
    public void PatrolDrawTableFollowsDayOrNight()
    {
        TablePetAdventureMgr mgr = Patrols((1, 10), (2, 10), (1, 10), (1, 0));

        // The day list holds the rows of MapType 1, so position 2 is row 3 here.
        Assert.Equal([1, 3, 4], mgr.Notable.Select(r => r.Id));
        mgr.OninTaskDic(night: false);
        // The bounds start from 1 and add each weight: 1 + 10 = 11, 11 + 10 = 21, 21 + 0 = 21.
        Assert.Equal(["1:11", "2:21", "3:21"], mgr.TackRanDow.Select(kv => $"{kv.Key}:{kv.Value}"));
        // A draw belongs to the first position whose bound is not below it, so 11 is still
        // position 1 and 12 is position 2. Position 3 shares bound 21 with position 2 and can't be
        // reached.
        Assert.Equal([1, 1, 2, 2], new[] { 0, 11, 12, 21 }.Select(mgr.IntDicKey));
        mgr.OninTaskDic(night: true);
        // Night also takes in the MapType 2 map, which makes three weights of 10 and a last bound
        // of 31.
        Assert.Equal(["1:11", "2:21", "3:31", "4:31"], mgr.TackRanDow.Select(kv => $"{kv.Key}:{kv.Value}"));
    }

    [Fact]
    public void DrawRebuildsTheTableOnlyWhenDayAndNightChange()
    {
        TablePetAdventureMgr mgr = Patrols((1, 10), (2, 10), (1, 10), (1, 0));

        mgr.TaskAdd(night: false);
        // Kept as a reference, because Assert.Same below must tell a reused dictionary from a
        // rebuilt one with equal contents.
        Dictionary<int, int> day = mgr.TackRanDow;
        mgr.TaskAdd(night: false);
        Assert.Same(day, mgr.TackRanDow);
        mgr.TaskAdd(night: true);
        Assert.Equal((4, 31, true), (mgr.TackRanDow.Count, mgr.WithAdd, mgr.NightBool));
    }

    [Fact]
    public void RandomTaskGivesDistinctPositionsAndNeverAZeroWeightOneAfterTheFirst()
    {
        // The bounds are 11, 21, 31, 31 and 36, so position 4 adds no draw of its own.
        TablePetAdventureMgr mgr = Patrols((1, 10), (1, 10), (1, 10), (1, 0), (1, 5));

        for (int i = 0; i < 200; i++)
        {
            List<int> tasks = mgr.RandomTask(3, night: false);
            Assert.Equal(3, tasks.Distinct().Count());
            Assert.DoesNotContain(4, tasks);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void RandomTaskEndsWithFewerDrawableMaps(int maps)
    {
        // With two zero-weight maps the night bounds are 1, 1 and 51, which leaves positions 1 and
        // 3 within reach. Three are asked for, so RandomTask must stop short instead of drawing on
        // without end.
        TablePetAdventureMgr mgr = Patrols(Enumerable.Repeat((1, 0), maps).Append((2, 50)).ToArray());

        // Position 1 is always drawable, zero-weight ones after it never are; only the night list has the weighted map.
        Assert.Equal([1], mgr.RandomTask(3, night: false));
        Assert.Equal([1, maps + 1], mgr.RandomTask(3, night: true).Order());
    }

    [Fact]
    public void RandomTaskOnAnEmptyListGivesNothing()
    {
        // The single map is for the night, which leaves the day list empty.
        TablePetAdventureMgr mgr = Patrols((2, 5));
        Assert.Empty(mgr.RandomTask(3, night: false));
    }

    /// <summary>
    /// The first number decides: at 0 or -1 the count is 0, even when another buff follows as in
    /// -1#4.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("-1#4", 0)]
    [InlineData("12#13", 2)]
    [InlineData("", 0)]
    public void PetSoulCountsItsBuffsUnlessTheFirstIsNone(string buffs, int count)
    {
        Fixture.Load<TablePetSoulSkill>(Fixture.Row<TablePetSoulSkill>(1, new { BuffId = buffs }));
        TablePetSoulSkillMgr.GetInstance().initTable();

        Assert.Equal(count, TablePetSoulSkillMgr.GetInstance().getPetSoule(1)!.bufCount);
        Assert.Null(TablePetSoulSkillMgr.GetInstance().getPetSoule(2));
    }

    [Fact]
    public void PetRecordTakesTheFirstSoulSkillList()
    {
        Fixture.Load<TablePet>(Fixture.Row<TablePet>(1, new { SoulSkillId1 = "11#12#13", SoulSkillId2 = "21" }));
        TablePetMgr.GetInstance().initTable();

        PetData pet = TablePetMgr.GetInstance().getPetData(1)!;
        Assert.Equal([11, 12, 13], pet.SoulSkill);
        Assert.Equal(1, pet.tbPet.Id);
        Assert.Null(TablePetMgr.GetInstance().getPetData(2));
    }

    [Fact]
    public void SoulRecordCutsItsListsAndStartsUnpicked()
    {
        Fixture.Load<TableSoul>(Fixture.Row<TableSoul>(1, new { BuffList = "3#4", WakeBuffList = "5", TextId = "70#71", SubSoulID = "2#3" }));
        TableSoulMgr.GetInstance().initTable();

        SoulData soul = TableSoulMgr.GetInstance().getSoulData(1)!;
        Assert.Equal([3, 4], soul.BuffList);
        Assert.Equal([5], soul.WakeBuffList);
        Assert.Equal([70, 71], soul.TextId);
        Assert.Equal([2, 3], soul.SubSoulID);
        // The row sets neither waked nor selctCount; a newly built record starts with false and 0.
        Assert.Equal((1, false, 0), (soul.Id, soul.waked, soul.selctCount));
        Assert.Null(TableSoulMgr.GetInstance().getSoulData(2));
    }

    /// <summary>
    /// waveIndx adds up the numbers of row 1: 2, then 2 + 2 = 4, then 4 + 3 = 7. The 4#5#6 of row 2
    /// doesn't enter these totals.
    /// </summary>
    [Theory]
    [InlineData("1#2#3", new[] { 1, 3, 6 })]
    [InlineData("2#2#3", new[] { 2, 4, 7 })]
    public void SoulPowerStepsRunningTotals(string content, int[] totals)
    {
        Fixture.Load<TableConfig>(Fixture.Row<TableConfig>(1, new { Content = content }), Fixture.Row<TableConfig>(2, new { Content = "4#5#6" }));
        TableConfigMgr.GetInstance().initTable();

        Assert.Equal(totals, TableConfigMgr.GetInstance().getWaveSouls().Select(s => s.waveIndx));
    }
}
