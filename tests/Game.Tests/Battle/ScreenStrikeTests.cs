/*
 * Measures the four screen-wide strikes by their effect on monsters with huge hp. Strike builds a
 * ComScreenBufEfcts from four stand-alone templates and initialises it for one id, then a test
 * releases it, directly or through Release, and steps the battle. Damage is read from the hp lost,
 * restarts from the static counter in Starts, and the end from repeatTimes and the hidden effect.
 * Strike resets that counter, so it must be called before the release being counted.
 */
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>The four screen-wide strikes: who they hit, how often, for how much, and when they stop.</summary>
public sealed class ScreenStrikeTests
{
    /// <summary>
    /// Enough hp to survive every strike here. A float holds whole numbers of this size exactly, so
    /// the equality checks on hp can be strict.
    /// </summary>
    private const float Sturdy = 1_000_000f;

    /// <summary>Counts how often the strike effect was (re)started.</summary>
    private sealed class Starts : Behaviour
    {
        /// <summary>
        /// Static because the strike works on a copy of the template, which the test doesn't hold;
        /// all copies add to the same number.
        /// </summary>
        public static int Count;

        protected override void OnEnable() => Count++;
    }

    private static ComScreenBufEfcts Strike(BattleFixture f, int id)
    {
        var holder = new GameObject("strikes" + id, f.Fight.transform);
        ComScreenBufEfcts c = holder.AddComponent<ComScreenBufEfcts>();
        // As the pool parks its copies.
        holder.SetActive(false);
        // One template for each id from 0 to 3, so that whichever one initBufEF copies carries a
        // Starts.
        for (int i = 0; i < 4; i++)
        {
            GameObject t = GameObject.CreateTemplate("strike" + i);
            t.AddComponent<Starts>();
            c.bufPrefList.Add(t);
        }
        c.initBufEF(id);
        // Cleared after the set-up, so activations during it don't count as strikes.
        Starts.Count = 0;
        return c;
    }

    /// <summary>
    /// Chooses the release by the id given to initBufEF. The sword's release takes a second
    /// argument, kept at 0 here.
    /// </summary>
    private static void Release(ComScreenBufEfcts c, float v)
    {
        switch (c.efId)
        {
            case 0: c.releaseBufEf45(v); break;
            case 1: c.releaseBufEf46(v, 0f); break;
            case 2: c.releaseBufEf47(v); break;
            default: c.releaseBufEf48(v); break;
        }
    }

    [Fact]
    public void TheStrikeCopyTakesItsScaleAndDepthAndStartsHidden()
    {
        using BattleFixture f = new BattleFixture().Playing();
        ComScreenBufEfcts blade = Strike(f, 0);
        ComScreenBufEfcts fire = Strike(f, 2);
        Assert.Equal(17f, blade.bufEf!.transform.localScale.x);
        Assert.Equal(15f, fire.bufEf!.transform.localScale.y);
        Assert.Equal(-10f, fire.bufEf.transform.localPosition.z);
        Assert.False(fire.bufEf.activeSelf);
        Assert.Equal(4, blade.vList.Count);
    }

    [Fact]
    public void TheBladeStrikesOneMonsterNineTimesWhileTheHeroIsHiddenAndLocked()
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(20f, hp: Sturdy);
        ComScreenBufEfcts c = Strike(f, 0);
        // Read before the release, as the expected damage is nine times this value.
        int atk = f.Hero.fightCmpt!.getAtk();
        c.releaseBufEf45(1f);
        // A look in the middle of the strike: the hero is hidden, can't be hurt, and attacks are
        // stopped. All but the hurt lock are checked again after the end.
        f.Run(0.15f);
        Assert.False(f.Hero.hero!.activeSelf);
        Assert.True(f.Fight.stopAtk);
        Assert.True(f.Hero.unHert);
        f.Run(2.2f);
        Assert.Equal(Sturdy - 9 * atk, m.hp);
        Assert.Equal(9, Starts.Count);
        Assert.Equal(0, c.repeatTimes);
        Assert.True(f.Hero.hero.activeSelf);
        Assert.False(f.Fight.stopAtk);
        Assert.False(c.bufEf!.activeSelf);
    }

    [Fact]
    public void TheBladeEndsAtOnceWhenNothingIsWithinReach()
    {
        using BattleFixture f = new BattleFixture().Playing();
        // At 85 the monster is out of reach. The early end must still show the hero and allow
        // attacks, or the battle would stay locked.
        Monster far = f.AddMonster(85f, hp: Sturdy);
        ComScreenBufEfcts c = Strike(f, 0);
        c.releaseBufEf45(1f);
        f.Run(0.3f);
        Assert.Equal(Sturdy, far.hp);
        Assert.Equal(0, Starts.Count);
        Assert.True(f.Hero.hero!.activeSelf);
        Assert.False(f.Fight.stopAtk);
    }

    [Fact]
    public void TheSwordTakesThreeVolleysOverAnEmptyScreenIn205Seconds()
    {
        using BattleFixture f = new BattleFixture().Playing();
        ComScreenBufEfcts c = Strike(f, 1);
        c.releaseBufEf46(1f, 0f);
        // The third volley has begun and the effect still shows; 0.2 s later, at 2.15 s, it must
        // be over. The sword needs no target, unlike fire and poison.
        f.Run(1.95f);
        Assert.Equal(3, Starts.Count);
        Assert.True(c.bufEf!.activeInHierarchy);
        f.Run(0.2f);
        Assert.Equal(0, c.repeatTimes);
        Assert.False(c.bufEf.activeSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ThreeVolleysHitEachMonsterOnScreenOnceEach(int id)
    {
        using BattleFixture f = new BattleFixture().Playing();
        ComputeHero hc = f.Hero.fightCmpt!;
        // Fire and poison take their damage from these values, so they are set before the basis is
        // worked out.
        hc.fireHitVal = 40f;
        hc.poisionHitVal = 30f;
        Monster near = f.AddMonster(20f, hp: Sturdy);
        Monster other = f.AddMonster(-40f, hp: Sturdy);
        Monster off = f.AddMonster(95f, hp: Sturdy);
        ComScreenBufEfcts c = Strike(f, id);
        float basis = id switch
        {
            2 => hc.cmptFireHert(near),
            3 => hc.cmptPositionHert(near),
            _ => hc.getAtk(),
        };
        Release(c, 1.5f);
        f.Run(3f);
        // Rounding happens for each hit, not on the total: a basis of 41 gives 61.5, rounded to
        // 62, so three hits take 186.
        float each = MathF.Round(1.5f * basis);
        // Without this, zero damage would satisfy the hp checks below.
        Assert.True(each > 0f);
        Assert.Equal(Sturdy - 3 * each, near.hp);
        Assert.Equal(Sturdy - 3 * each, other.hp);
        Assert.Equal(Sturdy, off.hp);
        Assert.Equal(0, c.repeatTimes);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void FireAndPoisonStopWhenTheScreenEmptiesBetweenVolleys(int id)
    {
        using BattleFixture f = new BattleFixture().Playing();
        f.Hero.fightCmpt!.fireHitVal = 40f;
        f.Hero.fightCmpt.poisionHitVal = 30f;
        Monster m = f.AddMonster(20f, hp: Sturdy);
        ComScreenBufEfcts c = Strike(f, id);
        Release(c, 1f);
        f.Run(0.35f);
        float afterOne = m.hp;
        Assert.True(afterOne < Sturdy);
        // Direction 1 is the right side, where the monster at 20 stands. Taking it off the list
        // empties the screen for the strike, while its hp can still be read.
        f.Fight.getListByDir(1).Remove(m);
        f.Run(1f);
        Assert.Equal(afterOne, m.hp);
        Assert.Equal(0, c.repeatTimes);
        Assert.False(c.bufEf!.activeSelf);
    }
}
