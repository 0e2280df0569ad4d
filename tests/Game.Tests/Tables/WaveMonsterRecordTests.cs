/*
 * Checks the records built from wave, monster, monster skill and buff rows. A wave's text is cut
 * into one flat monster list plus parts that point into it by start index and count, so the two
 * have to stay in step. The remaining tests load a few rows, run initTable and read the record or
 * index back, including the null given for an unknown id.
 */
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Xunit;

namespace Bladeline.Game.Tests.Tables;

public class WaveMonsterRecordTests : TableTestBase
{
    /// <summary>
    /// Id 1 and WaveId 2 differ on purpose of the checks: getWaveData looks up by row id.
    /// </summary>
    private static TableWaveMgr Waves(string moList)
    {
        Fixture.Load<TableWave>(Fixture.Row<TableWave>(1, new { WaveId = 2, Boss = 1, Rate = 1.5f, MoList = moList }));
        TableWaveMgr.GetInstance().initTable();
        return TableWaveMgr.GetInstance();
    }

    /// <summary>
    /// A letter closes a part and sets its time, 5 for A and 2 for B, while the last part is E with
    /// 0. In case one the parts start at 0, 2 and 3 because two and then one monsters come before.
    /// A letter at either end of the text leaves an empty E part, whose start is 0 rather than 1.
    /// </summary>
    [Theory]
    [InlineData("101#1,101#-1A102#1B103#1,103#-1", "A5:0+2 B2:2+1 E0:3+2", 5)]
    [InlineData("101#1,102#1", "E0:0+2", 2)]
    [InlineData("101#1A", "A5:0+1 E0:0+0", 1)]
    [InlineData("A101#1", "A5:0+1 E0:0+0", 1)]
    public void WaveCutsIntoParts(string moList, string parts, int monsters)
    {
        WaveData wave = Waves(moList).getWaveData(1)!;

        Assert.Equal(parts, string.Join(" ", wave.MoPartList.Select(p => $"{p.nextPartType}{p.partTime}:{p.moBeginId}+{p.moCount}")));
        Assert.Equal(monsters, wave.MoList.Count);
        Assert.Equal((1, 2, 1, 1.5f), (wave.Id, wave.WaveId, wave.Boss, wave.Rate));
    }

    [Fact]
    public void WaveEntriesAreMonsterAndDirection()
    {
        WaveData wave = Waves("101#1,101#-1A102#1").getWaveData(1)!;

        Assert.Equal([[101, 1], [101, -1], [102, 1]], wave.MoList);
        Assert.Null(TableWaveMgr.GetInstance().getWaveData(2));
    }

    [Fact]
    public void WaveNumCountsEntriesPerMonsterInOrderOfFirstAppearance()
    {
        // Monster 103 comes first and is met once in the first part and twice in the last, so the
        // count runs across parts.
        OrderedDictionary<int, int> counts = Waves("103#1,101#-1A102#1B103#1,101#-1,103#1").getWaveNum(1);

        Assert.Equal(["103=3", "101=2", "102=1"], counts.Select(kv => $"{kv.Key}={kv.Value}"));
    }

    /// <summary>
    /// With two numbers, as in 8#5, the whole summon is dropped to zeros instead of being half
    /// filled.
    /// </summary>
    [Theory]
    [InlineData("0", 0, 0, 0)]
    [InlineData("8#5#2", 8, 5, 2)]
    [InlineData("8#5", 0, 0, 0)]
    public void MonsterSummonsNeedExactlyThreeNumbers(string call, int id, int count, int tasks)
    {
        Fixture.Load<TableMonster>(Fixture.Row<TableMonster>(1, new { Call = call, SkillList = "4#5", BuffId = "0", DecCrit = 0.3f, FireHit = 7 }));
        TableMonsterMgr.GetInstance().initTable();

        MonsterData data = TableMonsterMgr.GetInstance().getMonsterData(1)!;

        Assert.Equal((id, count, tasks), (data.CallMoId, data.CallMoCount, data.CallMoTaskNum));
        Assert.Equal((0.3f, 7f), (data.DecCrit, data.FireHit));
        Assert.Equal([4, 5], data.SkList);
        Assert.Equal([0], data.buffList);
        Assert.Null(TableMonsterMgr.GetInstance().getMonsterData(2));
    }

    [Fact]
    public void SkillRecordStartsOffCoolDown()
    {
        Fixture.Load<TableMonsterSkill>(Fixture.Row<TableMonsterSkill>(1, new { SkName = "atk2", BufId = "3#9", Cd = 2.5f, CondType = 1, CondVal = 0.5f }));
        TableMoSkillMgr.GetInstance().initTable();

        SkillData skill = TableMoSkillMgr.GetInstance().getSkillData(1)!;

        // CDT is the running value and starts at 0, although Cd is 2.5.
        Assert.Equal(("atk2", 2.5f, 1, 0.5f, 0f), (skill.SkName, skill.Cd, skill.CondType, skill.CondVal, skill.CDT));
        Assert.Equal([3, 9], skill.BufIdList);
        Assert.Null(TableMoSkillMgr.GetInstance().getSkillData(2));
    }

    [Fact]
    public void BuffIndexListsOpenBuffsByTypeAndNothingForClosedTypes()
    {
        // Open counts as open for 1 and for 2, so both rows of type 8 are listed.
        Fixture.Load<TableBuff>(
            Fixture.Row<TableBuff>(1, new { Type = 8, Open = 1 }),
            Fixture.Row<TableBuff>(2, new { Type = 9, Open = 0 }),
            Fixture.Row<TableBuff>(3, new { Type = 8, Open = 2 }));
        TableBuffMgr mgr = TableBuffMgr.GetInstance();
        mgr.initTable();

        Assert.Equal([1, 3], mgr.getBuffIdListByType(8));
        // A type with only closed buffs gives null, not an empty list, so callers must check
        // before looping.
        Assert.Null(mgr.getBuffIdListByType(9));
        // Counts the closed row too.
        Assert.Equal(3, mgr.getCount());
    }
}
