/*
 * Covers how a battle is scored, recorded and left. The tests put a played stage into a known
 * state, call getStars, settleGame or stopGame on GFight, and compare the result with the first
 * chapter's saved data, the page that opens or the cleared field. Calling monsterFinish before
 * settleGame is what makes the outcome a win; without it the same call settles a loss.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

public class SettlementTests
{
    /// <summary>
    /// Looked up anew on each use, so a test sees the current saved data and not a copy kept from
    /// an earlier battle.
    /// </summary>
    private static CusDaDiction Chapter1 => CustomsDataManager.GetInstance().CustonApartData.CustonYet["1"];

    /// <summary>
    /// The third condition is in minutes: 170 s is within 3 minutes (180 s), 181 s is not. The
    /// result marks each condition in its own place, while the saved flags fill from the left, so
    /// conditions one and three met give 1, 1, 0.
    /// </summary>
    [Theory]
    [InlineData(170f, new[] { 1, 0, 1 }, new[] { 1, 1, 0 })]
    [InlineData(181f, new[] { 1, 0, 0 }, new[] { 1, 0, 0 })]
    public void MetConditionsSetTheStagesStarsInOrder(float seconds, int[] result, int[] flags)
    {
        using BattleFixture f = new BattleFixture(stageId: 3).Playing();
        f.Fight._stageData!.StarCondition = new List<int> { 80, 0, 3 };
        // Exactly the 80 percent that the first condition asks for, so the limit itself counts as
        // met.
        f.Hero.hp = 0.8f * f.Hero.maxHp;
        f.Fight.monsterMgr!.gameTime = seconds;
        // getStars also writes the saved flags, so it has to run before they are compared.
        Assert.Equal(result, f.Fight.getStars());
        Assert.Equal(flags, Chapter1.LevelAchievement["3"]);
    }

    [Fact]
    public void OnlyTheTimeConditionMetSetsTheFirstStar()
    {
        using BattleFixture f = new BattleFixture(stageId: 3).Playing();
        // The entries left at 0 earn nothing, even with no harm done to the hero.
        f.Fight._stageData!.StarCondition = new List<int> { 0, 0, 2 };
        f.Fight.monsterMgr!.gameTime = 100f;
        Assert.Equal(new[] { 0, 0, 1 }, f.Fight.getStars());
        Assert.Equal(new[] { 1, 0, 0 }, Chapter1.LevelAchievement["3"]);
    }

    [Fact]
    public void AWinRecordsTheStagePlayedNotTheStageTheMapPointsAt()
    {
        using BattleFixture f = new BattleFixture(stageId: 2).Playing();
        // Moves the map's choice after the start; the record must follow the stage the battle
        // began with.
        f.Mgr.stageId = 5;
        f.Fight.monsterFinish();
        f.Fight.settleGame();
        Assert.Contains(2, Chapter1.LevelAmaend);
        Assert.DoesNotContain(5, Chapter1.LevelAmaend);
        // A win opens its page after a delay, so nothing shows yet; the text it opens with later
        // tells a win from a loss.
        Assert.Null(BattleFixture.Form(UIFormId.SettlePage));
        f.Run(2.7f);
        Assert.Equal("True", BattleFixture.OpenedWith(UIFormId.SettlePage));
        Assert.True(f.Flag("win"));
    }

    [Fact]
    public void TheTutorialStageWinsWithoutRecordingAChapterStage()
    {
        using BattleFixture f = new BattleFixture(stageId: 49).Playing();
        // Copied, because comparing the live list with itself would pass whatever was added.
        List<int> before = Chapter1.LevelAmaend.ToList();
        f.Fight.monsterFinish();
        f.Fight.settleGame();
        Assert.Null(f.Fight.playedLevel());
        Assert.Equal(before, Chapter1.LevelAmaend);
    }

    [Fact]
    public void GivingUpRecordsNothingAndSettlesAtOnce()
    {
        using BattleFixture f = new BattleFixture(stageId: 2).Playing();
        List<int> before = Chapter1.LevelAmaend.ToList();
        f.Fight.settleGame();
        // A loss has no such delay: 0.2 s is enough, against the 2.7 s allowed after a win.
        f.Run(0.2f);
        Assert.Equal("False", BattleFixture.OpenedWith(UIFormId.SettlePage));
        Assert.Equal(before, Chapter1.LevelAmaend);
        Assert.Equal(GFight.Stop, f.Fight.statu);
    }

    [Fact]
    public void TheDamageTotalPassesItsCapOnceAndThenStops()
    {
        using BattleFixture f = new BattleFixture().Start();
        f.Fight.allHitVal = 9_999_990;
        f.Fight.countHertVal(500);
        f.Fight.countHertVal(500);
        // The cap is tested before adding, not applied to the sum: 9,999,990 + 500 goes over in
        // full, and the second 500 is dropped.
        Assert.Equal(10_000_490, f.Fight.allHitVal);
    }

    [Fact]
    public void LeavingClearsTheStageAndTheNextStartPlaysAgain()
    {
        using BattleFixture f = new BattleFixture().Playing();
        f.AddMonster(30f);
        f.AddMonster(-30f);
        f.Fight.treasureCount = 3;
        f.Fight.maxComb = 9;
        f.Fight.stopGame();
        Assert.Equal((0, 0, 0f), (f.Fight.treasureCount, f.Fight.maxComb, f.Fight.HeroAtkTime));
        // The counters are cleared at once, but the hero and monsters are checked only after a
        // short run.
        f.Run(0.1f);
        Assert.Null(f.Fight.getHero());
        Assert.Empty(f.Fight.allMonsterList);
        Assert.Empty(f.Fight.rightMoList);
        Assert.All(f.Fight.walls, w => Assert.False(w.activeSelf));
        f.Start();
        Assert.All(f.Fight.walls, w => Assert.True(w.activeSelf));
        Assert.Equal(0f, f.Hero.transform.localPosition.x);
    }

    [Fact]
    public void LookupsWithoutArgumentsReadTheStagePlayed()
    {
        using BattleFixture f = new BattleFixture(stageId: 12).Start();
        f.Mgr.stageId = 3;
        Assert.Equal(12, StageLookups.PlayedStageId);
        TableStageMgr stages = TableStageMgr.GetInstance();
        // With no treasure collected the lookup gives null, not a reward with a count of 0.
        Assert.Null(stages.getStageTreasure());
        f.Fight.treasureCount = 2;
        Assert.Equal(2 * f.Fight._stageData!.treasureMult, stages.getStageTreasure()!.Count);
        List<int> gold = f.Fight._stageData.Gold;
        MRewardData last = stages.getStageWinRewards()[^1];
        Assert.Equal((1, 1), (last.type, last.id));
        // The upper bound of the gold range is exclusive, while InRange includes both ends, hence
        // the - 1.
        Assert.InRange(last.num, gold[0], gold[1] - 1);
    }
}
