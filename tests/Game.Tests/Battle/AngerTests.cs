/*
 * Exercises the hero's anger skill, the hit chain that fills its bar, and the last-stand buff
 * against a running BattleFixture. The skill tests fill the bar, place monsters by x position,
 * press the skill button and advance battle time with Run, then read the state left behind. The
 * chain tests call setComb and checkComb directly, so their counts and times are exact.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

public class AngerTests
{
    /// <summary>
    /// Reads the hero's table row, so the fixture must already be playing; the maximum is 100 here,
    /// as the next test shows.
    /// </summary>
    private static void FillBar(BattleFixture f) => f.Hero.curAngVal = f.Hero.tbHero!.AngryMax;

    [Fact]
    public void WithBothLanesEmptyTheButtonDoesNothing()
    {
        using BattleFixture f = new BattleFixture().Playing();
        FillBar(f);
        // A refused release costs nothing: the bar keeps its full 100.
        Assert.False(f.Hero.releaseAngry(1));
        Assert.False(f.Hero.angryIng);
        Assert.Equal(100, f.Hero.curAngVal);
    }

    [Fact]
    public void TheSkillApproachesStrikesAndEndsOnceTheDarkeningIsGone()
    {
        using BattleFixture f = new BattleFixture(shippedTemplates: true).Playing();
        Monster m = f.AddMonster(-50f);
        float before = m.hp;
        FillBar(f);
        f.Fight.clickAngSkill();
        Assert.True(f.Hero.angryIng);
        Assert.True(f.Hero.unHert);
        Assert.False(f.Fight.enableLRbtns);
        // By 1.2 s the hero has moved from the centre towards the monster at -50, stopping at -15
        // and facing left, and the bar is spent.
        f.Run(1.2f);
        Assert.Equal(-15f, f.Hero.transform.localPosition.x, 3);
        Assert.Equal(-1, f.Hero.direction);
        Assert.Equal(0, f.Hero.curAngVal);
        f.Run(3f);
        Assert.True(f.Hero.angryIng);
        Assert.True(m.hp < before);
        // 1.2 + 3 + 4.9 = 9.1 s in total, by which time the skill is over and the side buttons
        // work again.
        f.Run(4.9f);
        Assert.False(f.Hero.angryIng);
        Assert.False(f.Hero.unHert);
        Assert.True(f.Fight.enableLRbtns);
        Assert.Equal(0, f.Hero.curAngVal);
    }

    [Fact]
    public void TheSkillStrikesEachMonsterInReachOnceByLaneAndOnceByScreen()
    {
        // Its own hits feed the chain that refills the bar: struck more often, the skill chains into itself for good.
        using BattleFixture f = new BattleFixture(shippedTemplates: true).Playing();
        // The large hp keeps both monsters alive through both strikes, so the count comes to 2
        // monsters × 2 strikes = 4.
        f.AddMonster(-50f, hp: 100000f);
        f.AddMonster(-70f, hp: 100000f);
        FillBar(f);
        f.Fight.clickAngSkill();
        f.Run(9f);
        Assert.False(f.Hero.angryIng);
        Assert.Equal(4, f.Hero.angSkHertCount);
    }

    [Fact]
    public void ASkillEndedBeforeItsApproachLeavesNoPoseBehind()
    {
        using BattleFixture f = new BattleFixture(shippedTemplates: true).Playing();
        f.AddMonster(-50f, hp: 100000f);
        FillBar(f);
        f.Fight.clickAngSkill();
        f.Run(0.3f);
        // A pet skill's end takes the darkening away; the move that was playing then ends.
        f.Fight.endDark();
        f.Hero._act!.onAniEvent(0);
        Assert.False(f.Hero.angryIng);
        // The extra second gives any approach step still pending time to show itself before the
        // pose flag is read.
        f.Run(1f);
        Assert.False(f.Flag("angry"));
        Assert.False(f.Fight.stopAtk);
    }

    [Fact]
    public void ASkillThatStrikesNothingRefundsHalfItsCost()
    {
        using BattleFixture f = new BattleFixture(shippedTemplates: true).Playing();
        // At 120 the monster is out of the skill's reach, so the hero stays at x 0.
        f.AddMonster(120f);
        FillBar(f);
        f.Fight.clickAngSkill();
        f.Run(9f);
        Assert.False(f.Hero.angryIng);
        Assert.Equal(0f, f.Hero.transform.localPosition.x, 3);
        Assert.Equal(f.Hero.tbHeroSk!.AngryCost / 2, f.Hero.curAngVal);
    }

    [Fact]
    public void AWaveClearedDuringTheSkillWaitsForItsEnd()
    {
        using BattleFixture f = new BattleFixture(shippedTemplates: true).Playing();
        f.AddMonster(30f);
        FillBar(f);
        f.Fight.clickAngSkill();
        int ran = 0;
        // Registered while the skill runs, so it has to be held back. Counting calls, not just
        // noting one, also proves that it runs no more than once.
        f.Hero.setWaveEndEventFun(() => ran++);
        f.Run(3f);
        Assert.Equal(0, ran);
        f.Run(6f);
        Assert.Equal(1, ran);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(8, 5)]   // the ninth hit: no full ten yet
    [InlineData(9, 6)]   // the tenth: 5 × 1.1 = 5.5, to even
    [InlineData(29, 6)]  // the thirtieth: 5 × 1.3 = 6.5, to even
    public void EveryHitLandedCountsTheChainAndFillsTheBar(int chain, int gain)
    {
        using BattleFixture f = new BattleFixture().Playing();
        // Setting the chain directly lets a single hit reach the count under test. The bonus goes
        // by the count after the hit, so a chain of 9 already earns the tenth hit's gain.
        f.Fight.combNum = chain;
        f.Fight.setComb(true);
        Assert.Equal(chain + 1, f.Fight.combNum);
        Assert.Equal(gain, f.Hero.curAngVal);
        Assert.Equal(chain + 1, f.Fight.maxComb);
    }

    [Fact]
    public void TheChainEndsOnceLessThanASecondOfItRemains()
    {
        using BattleFixture f = new BattleFixture().Playing();
        f.Fight.setComb(true);
        Assert.Equal(3f, f.Fight.combTime);
        // Eight ticks take 2 s off the 3 s and leave exactly 1 s, which still holds the chain; the
        // ninth leaves 0.75 s and ends it. Quarters are exact in floating point, so the boundary
        // is sharp.
        for (int tick = 1; tick <= 8; tick++)
        {
            f.Fight.checkComb(0.25f);
        }
        Assert.Equal(1, f.Fight.combNum);
        f.Fight.checkComb(0.25f);
        Assert.Equal(0, f.Fight.combNum);
    }

    [Fact]
    public void TheLastStandHoldsTheHeroAtOneHpForFiveSeconds()
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(20f);
        f.Hero.buffCtrl!.addBuff(41, f.Hero);
        f.Hero.hp = 1f;
        f.Hero.onAtk(m, false);
        Assert.False(f.Hero.isDeath);
        Assert.Equal(1f, f.Hero.hp);
        f.Run(4.5f);
        f.Hero.onAtk(m, false);
        Assert.Equal(1f, f.Hero.hp);
        // 4.5 + 0.6 = 5.1 s, just past the five-second hold.
        f.Run(0.6f);
        Assert.True(f.Hero.isDeath);
    }
}
