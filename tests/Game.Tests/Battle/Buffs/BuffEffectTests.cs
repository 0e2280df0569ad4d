/*
 * Checks what buffs change on the fighters: stats, shield, hp, status counters and visible
 * effects. Each test starts a playing stage on the shipped templates, hands in a few rows, adds
 * buffs and advances the timer by whole seconds. It then compares the numbers with the state
 * before, or reads whether an effect object is active. Stats are read straight from the role and
 * its fightCmpt, and statuses from BuffCtrl.
 */
using Bladeline.Game.Battle.Buffs;
using Bladeline.Game.Battle.Roles;
using Xunit;
using static Bladeline.Game.Tests.Battle.Buffs.BuffRows;

namespace Bladeline.Game.Tests.Battle.Buffs;

/// <summary>How buffs of one type add up, and what the damage-over-time, full-hp and next-hit buffs do in a fight.</summary>
public class BuffEffectTests
{
    private const int First = 1;
    private const int Second = 2;

    /// <summary>
    /// Advances only this container's timer, so no frames run and nothing else in the fight can
    /// change the compared numbers.
    /// </summary>
    private static void Seconds(BuffCtrl c, int n)
    {
        for (int i = 0; i < n; i++)
        {
            c.runCD(1f);
        }
    }

    /// <summary>
    /// The shipped templates are needed because several tests look up effect objects, such as the
    /// "poision" aura, that the small templates do not contain.
    /// </summary>
    private static BattleFixture Battle(params string[] rows)
    {
        BattleFixture f = new BattleFixture(shippedTemplates: true).Playing();
        Use(f, rows);
        return f;
    }

    /// <summary>Reads the number a type writes on the hero (shield in points).</summary>
    private static float Read(Hero h, int type) => type switch
    {
        5 => h.hd,
        7 => h.fightCmpt!.acuRate,
        8 => h.fightCmpt!.buffAddAtkValRate,
        9 => h.maxHp,
        10 => h.fightCmpt!.buffAddCritRate,
        11 => h.fightCmpt!.buffAddDefVal,
        12 => h.fightCmpt!.buffAddCritHert,
        27 => h.fightCmpt!.buffAddFireVal,
        42 => h.fightCmpt!.decHertRate,
        _ => h.fightCmpt!.buffWeakRate,
    };

    /// <summary>
    /// The values are 0.2 for 2 seconds and 0.3 for 5 seconds. Type 8 starts at 1, so it reads 1 +
    /// 0.2 + 0.3 = 1.5 and then 1.3. Types 7 and 52 fall as the value grows, so their strongest
    /// result for 0.3 is the lower number, 70 and 0.7.
    /// </summary>
    [Theory]
    // Summed types: both count, and the end of the first leaves the second's share.
    [InlineData(8, 1.5f, 1.3f)]
    [InlineData(10, 0.5f, 0.3f)]
    [InlineData(42, 0.5f, 0.3f)]
    // Types that keep the strongest: the weaker one ending changes nothing, whichever came first.
    [InlineData(7, 70f, 70f)]
    [InlineData(11, 0.3f, 0.3f)]
    [InlineData(12, 0.3f, 0.3f)]
    [InlineData(27, 1.3f, 1.3f)]
    [InlineData(52, 0.7f, 0.7f)]
    public void TwoBuffsOfATypeAddUpAndTheFirstToEndTakesOnlyItsShare(int type, float both, float afterFirst)
    {
        using BattleFixture f = Battle(Row(First, type, val: 0.2f, tlast: 2, excute: 1), Row(Second, type, val: 0.3f, tlast: 5, excute: 1));
        BuffCtrl c = f.Hero.buffCtrl!;
        float start = Read(f.Hero, type);
        // Type 42 is compared as a change from the hero's starting value, while the other types
        // are compared as they are read.
        float offset = type == 42 ? start : 0f;
        c.addBuff(First, f.Hero);
        c.addBuff(Second, f.Hero);
        Assert.Equal(both, Read(f.Hero, type) - offset, 3);
        Seconds(c, 2);
        Assert.Equal(afterFirst, Read(f.Hero, type) - offset, 3);
        // Two plus three seconds reach the second buff's end at 5, where the stat must be back at
        // its start with nothing left over.
        Seconds(c, 3);
        Assert.Equal(start, Read(f.Hero, type), 3);
    }

    /// <summary>
    /// With a maximum of 100 hp, the first buff gives 10 points and the second only tops the shield
    /// up to 20. The first one's end takes its 10 away, and the second one's end takes the 10 it
    /// really added, which leaves 0 and not a negative shield.
    /// </summary>
    [Fact]
    public void TwoShieldsShareTheLargerCapacityAndEachEndTakesBackOnlyWhatItAdded()
    {
        using BattleFixture f = Battle(Row(First, 5, val: 0.1f, tlast: 2, excute: 1), Row(Second, 5, val: 0.2f, tlast: 5, excute: 1));
        BuffCtrl c = f.Hero.buffCtrl!;
        // The expected points are worked out before any buff is added, from the same unchanged
        // maximum hp.
        int tenth = (int)MathF.Round(0.1f * f.Hero.maxHp);
        int fifth = (int)MathF.Round(0.2f * f.Hero.maxHp);
        c.addBuff(First, f.Hero);
        c.addBuff(Second, f.Hero);
        Assert.Equal(fifth, f.Hero.hd);
        Seconds(c, 2);
        Assert.Equal(fifth - tenth, f.Hero.hd);
        Seconds(c, 3);
        Assert.Equal(0, f.Hero.hd);
        Assert.Equal(BaseRole.NoShield, f.Hero.maxHd);
    }

    /// <summary>
    /// Current hp rises together with the maximum, from 100 to 120 for a value of 0.2.
    /// </summary>
    [Fact]
    public void MaxHpEndsByCuttingHpAboveTheRestoredMaximum()
    {
        using BattleFixture f = Battle(Row(First, 9, val: 0.2f, tlast: 3, excute: 1));
        Hero h = f.Hero;
        float baseMax = h.fightCmpt!.baseMaxHp;
        h.hp = 100f;
        h.buffCtrl!.addBuff(First, h);
        Assert.Equal(MathF.Round(1.2f * baseMax), h.maxHp);
        Assert.Equal(120f, h.hp);
        // Hp is filled to the raised maximum so that it surely lies above the restored one; the
        // end of the buff must then cut it down to the base.
        h.hp = h.maxHp;
        Seconds(h.buffCtrl, 3);
        Assert.Equal(baseMax, h.maxHp);
        Assert.Equal(baseMax, h.hp);
    }

    /// <summary>
    /// One period deals 3 * 10 = 30 less the defence of 10, which gives 20. Buff 34 then multiplies
    /// that result by 2, which gives 40; multiplying before the defence would give 50.
    /// </summary>
    [Theory]
    // Poison loses the holder's poison defence; with event buffs 34 and 5 held and a shield up, it is multiplied.
    [InlineData(false, 20)]
    [InlineData(true, 40)]
    public void PoisonLosesTheDefenceAndDoublesUnderTheShieldOfBuffFive(bool shielded, int perPeriod)
    {
        using BattleFixture f = Battle(Row(First, 1, val: 3f, freq: 2, tlast: 6), Row(5, 5, val: 0.5f, excute: 1), Row(34, 34, val: 2f));
        Monster m = f.AddMonster(20f, 1, hp: 100000f);
        m.fightCmpt!.poisionDefVal = 10f;
        f.Hero.fightCmpt!.poisionHitVal = 10f;
        BuffCtrl c = m.buffCtrl!;
        if (shielded)
        {
            c.addBuff(5, m);
            c.addBuff(34, m);
        }
        // Hp and shield are added together because a shield absorbs damage, and the total is taken
        // once the shield is up so that gaining it does not count.
        float lifeBefore = m.hp + m.hd;
        c.addBuff(First, f.Hero);
        Seconds(c, 2);
        Assert.Equal(perPeriod, lifeBefore - m.hp - m.hd);
    }

    /// <summary>
    /// The ward acts in two steps: the aura goes out as soon as buff 57 is added, while the poison
    /// stays in the container. Its next period then costs no hp and leaves the status counter at 0.
    /// </summary>
    [Fact]
    public void AWardHidesTheRunningPoisonAndItsNextPeriodOnlyShowsTheImmunity()
    {
        using BattleFixture f = Battle(Row(First, 1, val: 3f, freq: 2, tlast: 8), Row(Second, 57, excute: 1));
        Monster m = f.AddMonster(20f, 1, hp: 100000f);
        f.Hero.fightCmpt!.poisionHitVal = 10f;
        BuffCtrl c = m.buffCtrl!;
        c.addBuff(First, f.Hero);
        Seconds(c, 2);
        Assert.Equal(1, c.posionBuffIcon);
        Assert.True(m.efctMgr!.combufEf!.find("poision")!.activeSelf);

        c.addBuff(Second, m);
        Assert.False(m.efctMgr.combufEf.find("poision")!.activeSelf);
        float hp = m.hp;
        Seconds(c, 2);
        Assert.Equal(hp, m.hp);
        Assert.Equal(0, c.posionBuffIcon);
    }

    /// <summary>
    /// The second add falls between two periods, so nothing runs at that moment and the status from
    /// the first period must survive. The next period deals two stacks of 3 * 10, which is 60.
    /// </summary>
    [Fact]
    public void PoisonAddedAgainKeepsItsStatusAndAuraWhileTheStackWaitsForItsPeriod()
    {
        using BattleFixture f = Battle(Row(First, 1, val: 3f, repeat: 1, freq: 2, overlay: 3, tlast: 6));
        Monster m = f.AddMonster(20f, 1, hp: 100000f);
        f.Hero.fightCmpt!.poisionHitVal = 10f;
        BuffCtrl c = m.buffCtrl!;
        c.addBuff(First, f.Hero);
        Seconds(c, 2);
        c.addBuff(First, f.Hero);
        Assert.Equal(1, c.posionBuffIcon);
        Assert.True(m.efctMgr!.combufEf!.find("poision")!.activeSelf);
        float hp = m.hp;
        Seconds(c, 2);
        Assert.Equal(60f, hp - m.hp);
    }

    /// <summary>
    /// The row runs as it is added and takes 30 of the 50 hp, then the first pass takes the
    /// remaining 20. Hp stops at 0, and the death must switch off the aura and reset the counter,
    /// or a reused monster would show them.
    /// </summary>
    [Fact]
    public void AMonsterKilledByPoisonKeepsNoAuraForItsNextPlacement()
    {
        using BattleFixture f = Battle(Row(First, 1, val: 3f, freq: 1, tlast: 6, excute: 1));
        Monster m = f.AddMonster(20f, 1, hp: 50f);
        f.Hero.fightCmpt!.poisionHitVal = 10f;
        m.buffCtrl!.addBuff(First, f.Hero);
        Assert.True(m.efctMgr!.combufEf!.find("poision")!.activeSelf);
        m.buffCtrl.runCD(1f);
        Assert.Equal(0f, m.hp);
        Assert.False(m.efctMgr.combufEf.find("poision")!.activeSelf);
        Assert.Equal(0, m.buffCtrl.posionBuffIcon);
    }

    /// <summary>
    /// The hero starts at full hp, so the type 17 buff adds its linked attack buff at once, raising
    /// the rate from 1 to 1.3.
    /// </summary>
    [Fact]
    public void AtFullHpTheLinkedAttackComesAndTheFirstHitBelowMaximumTakesItAway()
    {
        using BattleFixture f = Battle(Row(First, 17, excute: 1, addBuff: Second), Row(Second, 8, val: 0.3f, excute: 1));
        Hero h = f.Hero;
        h.buffCtrl!.addBuff(First, h);
        Assert.True(h.buffCtrl.Holds(Second));
        Assert.Equal(1.3f, h.fightCmpt!.buffAddAtkValRate, 3);
        Assert.True(h.efctMgr!.heroPowerUp!.activeSelf);

        h.decHpHd(10);
        // The check is run by hand after the loss; it finds hp below the maximum and removes the
        // linked buff together with its share and its effect.
        h.excutEventBuff(17);
        Assert.False(h.buffCtrl.Holds(Second));
        Assert.Equal(1f, h.fightCmpt.buffAddAtkValRate, 3);
        Assert.False(h.efctMgr.heroPowerUp.activeSelf);
    }

    /// <summary>
    /// The row runs on being added, so the crit is armed before the hit. Landing the hit must
    /// remove the buff, its crit rate and the sword effect together, or later hits would profit
    /// too.
    /// </summary>
    [Fact]
    public void TheNextHitCritMakesTheNextLandedHitCritAndIsSpentByIt()
    {
        using BattleFixture f = Battle(Row(BuffCtrl.NextHitCritBuff, 38, excute: 1));
        Hero h = f.Hero;
        Monster m = f.AddMonster(20f, 1, hp: 100000f);
        h.buffCtrl!.addBuff(BuffCtrl.NextHitCritBuff, h);
        Assert.True(h.efctMgr!.heroSwordCrit!.activeSelf);

        m.onAtk(1f);
        Assert.True(h.fightCmpt!.isCrit);
        Assert.False(h.buffCtrl.Holds(BuffCtrl.NextHitCritBuff));
        Assert.Equal(0f, h.fightCmpt.buffAddCritRate);
        Assert.False(h.efctMgr.heroSwordCrit.activeSelf);
    }

    /// <summary>
    /// Both rows run on being added and arm the same flag. Removing one may clear it only when no
    /// other type 26 buff is left, so the flag outlasts the first removal and falls with the
    /// second.
    /// </summary>
    [Fact]
    public void AChargerRemovedWhileAnotherOfItsTypeIsHeldKeepsTheChargeArmed()
    {
        using BattleFixture f = Battle(Row(First, 26, freq: 6, tlast: 999, excute: 1), Row(Second, 26, freq: 4, tlast: 999, excute: 1));
        Hero h = f.Hero;
        BuffCtrl c = h.buffCtrl!;
        c.addBuff(First, h);
        c.addBuff(Second, h);
        c.removeBuff(First);
        Assert.True(h.thrundBufCanUse);
        c.removeBuff(Second);
        Assert.False(h.thrundBufCanUse);
        Assert.False(h.efctMgr!.heroSwordThunder!.activeSelf);
    }
}
