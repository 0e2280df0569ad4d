/*
 * Loads the shipped design tables into the row store, starts the managers in the loading page's
 * sequence and reads records back through them, so a cell that can't be parsed fails a test. The
 * base class first builds a seeded engine, and the constructor then fills the store before the
 * first initTable. xUnit constructs the class anew for each test, so the loading repeats, while
 * the DesignData comes from the shared class fixture. The tests walk the rows of a table and ask
 * its manager for the record with that row's id.
 */
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Xunit;

namespace Bladeline.Game.Tests.Tables;

/// <summary>The shipped tables run through every manager the way the loading page starts them, and every record builds.</summary>
public sealed class ShippedTablesLoadTests : TableTestBase, IClassFixture<DesignDataTests.Data>
{
    /// <summary>
    /// Shared by the tests through IClassFixture and only read by them; a change made to it in one
    /// test would reach the others.
    /// </summary>
    private readonly DesignData _d;

    public ShippedTablesLoadTests(DesignDataTests.Data fixture)
    {
        _d = fixture.Tables;
        // Has to follow the base constructor, whose new GameHost brings an empty row store, and
        // precede the initTable calls, which work from the stored rows.
        _d.FillStore(TableRows.Store);
        // The loading page's order; the tutorial lines come last.
        TableConfigMgr.GetInstance().initTable();
        TableUmKeyIDMgr.GetInstance().initTable();
        TableMoneyMgr.GetInstance().initTable();
        TableItemMgr.GetInstance().initTable();
        TableChapterMgr.GetInstance().initTable();
        TableStageMgr.GetInstance().initTable();
        TableSuitMgr.GetInstance().initTable();
        TableWaveMgr.GetInstance().initTable();
        TableMonsterMgr.GetInstance().initTable();
        TableMoSkillMgr.GetInstance().initTable();
        TableHeroMgr.GetInstance().initTable();
        TableHeroSkMgr.GetInstance().initTable();
        TableEquipMgr.GetInstance().initTable();
        TableDailyMgr.GetInstance().initTable();
        TableAchieveMgr.GetInstance().initTable();
        TableAchieveLevelMgr.GetInstance().initTable();
        TableBuffMgr.GetInstance().initTable();
        TableStrengMgr.GetInstance().initTable();
        TableSoulMgr.GetInstance().initTable();
        TablePetMgr.GetInstance().initTable();
        TablePetSkillMgr.GetInstance().initTable();
        TablePetAdventureMgr.GetInstance().initTable();
        TablePetSoulSkillMgr.GetInstance().initTable();
        TableLanguageMgr.GetInstance().initTable();
        TableAFIDMgr.GetInstance().initTable();
        TableShopMgr.GetInstance().initTable();
        TableStarMgr.GetInstance().initTable();
        TableLevelMgr.GetInstance().initTable();
        TableGuideMgr.GetInstance().initTable();
    }

    [Fact]
    public void EveryStageBuildsItsRecordAndDrawsEveryPool()
    {
        TableStageMgr stages = TableStageMgr.GetInstance();
        foreach (TableStage row in _d.All<TableStage>())
        {
            StageData stage = stages.getStageData(row.Id)!;
            Assert.NotEmpty(stage.MoCountList);
            Assert.NotEmpty(stages.getStageWinRewardList(row.Id));
            // The arguments are stage, chapter and wave reached. Wave 2 makes the pool draw; a
            // wave of 0 would draw nothing and still pass NotNull.
            Assert.NotNull(stages.getStageLostRewards(row.Id, 1, 2));
            // The count must be above zero, because getStageTreasure answers null for 0.
            Assert.NotNull(stages.getStageTreasure(row.Id, 2));
            Assert.NotNull(stages.getBoxAdvRewards(row.Id));
        }
    }

    [Fact]
    public void EveryWaveMonsterSkillSoulAndPetRecordBuilds()
    {
        // Assert.All goes on after a failing row and reports the failures together, so one run
        // shows the broken rows of a table.
        Assert.All(_d.All<TableWave>(), w => Assert.NotEmpty(TableWaveMgr.GetInstance().getWaveData(w.Id)!.MoPartList));
        Assert.All(_d.All<TableMonster>(), m => Assert.NotNull(TableMonsterMgr.GetInstance().getMonsterData(m.Id)));
        Assert.All(_d.All<TableMonsterSkill>(), s => Assert.NotNull(TableMoSkillMgr.GetInstance().getSkillData(s.Id)));
        Assert.All(_d.All<TableSoul>(), s => Assert.NotNull(TableSoulMgr.GetInstance().getSoulData(s.Id)));
        Assert.All(_d.All<TablePet>(), p => Assert.Equal(5, TablePetMgr.GetInstance().getPetData(p.Id)!.SoulSkill.Count));
        Assert.All(_d.All<TablePetSoulSkill>(), s => Assert.NotNull(TablePetSoulSkillMgr.GetInstance().getPetSoule(s.Id)));
        // These three sizes belong to the shipped data and must change with it when a soul step or
        // a row of these shop areas is added or removed.
        Assert.Equal(4, TableConfigMgr.GetInstance().getWaveSouls().Count);
        Assert.Equal(3, TableShopMgr.GetInstance().getFreeArea().Count);
        Assert.Equal(6, TableShopMgr.GetInstance().getBoxArea().Count);
    }

    [Fact]
    public void StrengtheningGrowsEveryLevelUpToTheCapAndAsksNothingThere()
    {
        TableStrengMgr streng = TableStrengMgr.GetInstance();
        for (int quality = 1; quality <= 5; quality++)
        {
            // Starts at the base value passed to BasiGrow, so level 0 must already give more than
            // 100.
            int previous = 100;
            for (int level = 0; level < CodeIds.StrengthenCap; level++)
            {
                Assert.True(streng.ExpGrow(quality, level) > 0, $"quality {quality} level {level}");
                int value = streng.BasiGrow(quality, 100, level);
                Assert.True(value > previous, $"quality {quality} level {level}: {value} after {previous}");
                previous = value;
            }
            Assert.Equal(0, streng.ExpGrow(quality, CodeIds.StrengthenCap));
        }
    }

    [Fact]
    public void PatrolsOfferThreeDistinctMapsByDayAndByNight()
    {
        foreach (bool night in new[] { false, true })
        {
            // Needs at least three drawable positions in the day list, so taking away shipped maps
            // or their weights can fail this test.
            List<int> offer = TablePetAdventureMgr.GetInstance().RandomTask(3, night);
            Assert.Equal(3, offer.Distinct().Count());
        }
    }
}
