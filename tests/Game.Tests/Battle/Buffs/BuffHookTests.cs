using Bladeline.Game.Battle.Buffs;
using Bladeline.Game.Battle.Roles;
using Xunit;
using static Bladeline.Game.Tests.Battle.Buffs.BuffRows;

namespace Bladeline.Game.Tests.Battle.Buffs;

/// <summary>What each hook checks before it acts, and what it leaves behind when it does not.</summary>
public class BuffHookTests
{
    private const int Hook = 1, Linked = 2;

    /// <summary>
    /// Hp high enough for a monster to outlast the hits of a test, so that its death does not clear
    /// the buffs being checked.
    /// </summary>
    private const float Sturdy = 10000f;

    /// <summary>A stacking timed buff that does nothing: its stack count says how often a hook gave it.</summary>
    private static string Counter(int id = Linked) => Row(id, 65, repeat: 1, overlay: 99, tlast: 60);

    /// <summary>
    /// Looks among the timed buffs only and gives 0 when the buff is not held, so "never given" and
    /// "given once" can be told apart.
    /// </summary>
    private static int Given(BuffCtrl c, int id = Linked) => c.getCdBuff(id)?.addNum ?? 0;

    private static BattleFixture Playing(params string[] rows)
    {
        BattleFixture f = new BattleFixture().Playing();
        Use(f, rows);
        return f;
    }

    /// <summary>
    /// Presses to the right, where monsters with a positive x stand. The 0.4 s cover the template's
    /// hit event at 0.1 s and the end of the move at 0.3 s.
    /// </summary>
    private static void Hit(BattleFixture f)
    {
        f.Fight.clickRight();
        f.Run(0.4f);
    }

    /// <summary>
    /// The type 17 buff is logged to make the check visible. An event buff's clock does not
    /// advance, hence "full@0", and exactly one entry is expected for the whole attack.
    /// </summary>
    [Fact]
    public void AHitWithoutLifestealStillHealsByNothingAndSoRunsTheFullHpCheck()
    {
        using BattleFixture f = Playing(Row(Hook, 17));
        f.AddMonster(30f, hp: Sturdy);
        f.AddMonster(70f, hp: Sturdy);
        BuffCtrl c = f.Hero.buffCtrl!;
        c.addBuff(Hook, f.Hero);
        var log = new List<string>();
        c.Held(Hook).Logs(log, "full");
        // Hp is put at the maximum just before the hit, so the heal can add nothing and the check
        // still has to run.
        f.Hero.hp = f.Hero.maxHp;
        Hit(f);
        Assert.Equal("full@0", string.Join(' ', log));
    }

    /// <summary>
    /// The linked heal is an instant row that runs on being added, so its effect is already in the
    /// hp when the damage call returns.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.1f, 0.2f, false)]   // left at 10%: below the 30% mark, healed by 10%
    [InlineData(0.05f, 0.1f, 0f, true)]     // the hit is lethal: no heal brings him back
    public void TheLowHpBuffHealsASurvivorButNeverUndoesALethalHit(float start, float damage, float end, bool dead)
    {
        using BattleFixture f = Playing(Row(Hook, 22, val: 0.3f, addBuff: Linked), Row(Linked, 6, val: 0.1f, tlast: 0, excute: 1));
        f.AddMonster(30f, hp: Sturdy);
        f.Hero.buffCtrl!.addBuff(Hook, f.Hero);
        float max = f.Hero.maxHp;
        f.Hero.hp = MathF.Round(start * max);
        // Goes through the buff damage path with no giver, which shows that the low-hp hook does
        // not depend on an attacker.
        f.Hero.onBuffDecHp((int)MathF.Round(damage * max), null);
        Assert.Equal(MathF.Round(end * max), f.Hero.hp, 0);
        Assert.Equal(dead, f.Hero.isDeath);
    }

    /// <summary>
    /// The limit is strict, and the number returned counts those struck, not those in the lane:
    /// three monsters at 30, 60 and 100 give 2.
    /// </summary>
    [Theory]
    // Alone in its lane the monster is left to the normal hit: the strike counts nobody.
    [InlineData(new[] { 30f }, new[] { 0 })]
    // Everyone in the lane nearer than 100 is struck; the one at 100 is not.
    [InlineData(new[] { 30f, 60f, 100f }, new[] { 1, 1, 0 })]
    public void TheSameLaneStrikeReachesTheLaneWithinOneHundredOnlyWhenTwoStandInIt(float[] at, int[] hurt)
    {
        using BattleFixture f = Playing(Row(Hook, 14, val: 0.5f));
        List<Monster> lane = at.Select(x => f.AddMonster(x, hp: Sturdy)).ToList();
        f.Hero.buffCtrl!.addBuff(Hook, f.Hero);
        // The argument 1 is the direction of the right-hand lane, the one AddMonster uses for a
        // positive x.
        Assert.Equal(hurt.Sum(), f.Hero.buffCtrl.onExcBuffType14(1));
        Assert.Equal(hurt, lane.Select(m => m.hp < Sturdy ? 1 : 0));
    }

    [Theory]
    // Armed, with force and a monster on screen: it strikes and spends the charge.
    [InlineData(26, 1f, 50f, true)]
    [InlineData(45, 1f, 50f, true)]
    // No monster within 90, or no force: nothing happens and the charge stays armed.
    [InlineData(26, 1f, 95f, false)]
    [InlineData(47, 1f, 95f, false)]
    [InlineData(46, 0f, 50f, false)]
    public void AChargeIsSpentOnlyByAStrikeThatHappens(int type, float val, float monsterAt, bool strikes)
    {
        // A charger row is timed: its force counts as well as an event row's.
        using BattleFixture f = Playing(Row(Hook, type, val: val, freq: 6), Row(Linked, type, val: 0f));
        Monster m = f.AddMonster(monsterAt, hp: Sturdy);
        Hero h = f.Hero;
        BuffCtrl c = h.buffCtrl!;
        c.addBuff(Hook, h);
        c.addBuff(Linked, h);
        h.fightCmpt!.thunderHitVal = 50f;
        // The charges are armed by hand after both buffs are added, so the test need not wait for
        // the 6-second period.
        h.thrundBufCanUse = h.canUseBuff45 = h.canUseBuff46 = h.canUseBuff47 = h.canUseBuff48 = true;
        // Stays 0 unless the hook calls back, so a refused strike is seen in the force as well as
        // in the returned value.
        float force = 0f;
        bool struck = type switch
        {
            26 => c.onExcBuffType26(),
            45 => c.onExcBuffType45(v => force = v),
            46 => c.onExcBuffType46(v => force = v),
            _ => c.onExcBuffType47(v => force = v),
        };
        Assert.Equal(strikes, struck);
        bool armed = type switch { 26 => h.thrundBufCanUse, 45 => h.canUseBuff45, 46 => h.canUseBuff46, _ => h.canUseBuff47 };
        Assert.Equal(!strikes, armed);
        // Type 26 deals its damage itself, so the monster's hp is the evidence. The other types
        // only hand their force to the callback and leave the damage to the caller.
        if (type == 26)
        {
            Assert.Equal(strikes, m.hp < Sturdy);
        }
        else
        {
            Assert.Equal(strikes ? val : 0f, force);
        }
    }

    /// <summary>
    /// The row's factor 3 needs both conditions: with no shield points left, or without the shield
    /// buff, the result is the neutral factor 1, which leaves the poison damage unchanged.
    /// </summary>
    [Theory]
    [InlineData(10, true, 3)]
    [InlineData(0, true, 1)]
    [InlineData(10, false, 1)]
    public void PoisonUnderAShieldIsMultipliedOnlyWhileTheShieldHoldsAndTheShieldBuffIsHeld(int shield, bool holdsShieldBuff, int factor)
    {
        using BattleFixture f = Playing(Row(BuffCtrl.PoisonUnderShieldId, 34, val: 3f), Row(BuffCtrl.ShieldId, 65));
        BuffCtrl c = f.Hero.buffCtrl!;
        c.addBuff(BuffCtrl.PoisonUnderShieldId, f.Hero);
        if (holdsShieldBuff)
        {
            c.addBuff(BuffCtrl.ShieldId, f.Hero);
        }
        Assert.Equal(factor, c.onExcBuffType34(shield));
    }

    /// <summary>
    /// The last case gives the monster the two statuses that do not belong to the poison bonus, so
    /// a bonus for any status at all would fail it.
    /// </summary>
    [Theory]
    [InlineData(BuffCtrl.PoisonBonusId, 1, 0, 0, 0.2f)]
    [InlineData(BuffCtrl.FireBonusId, 0, 1, 0, 0.2f)]
    [InlineData(BuffCtrl.BleedBonusId, 0, 0, 1, 0.2f)]
    [InlineData(BuffCtrl.PoisonBonusId, 0, 1, 1, 0f)]
    public void TheBonusAgainstAStatusReadsTheOtherSidesStatus(int id, int poisoned, int burning, int bleeding, float bonus)
    {
        using BattleFixture f = Playing(Row(id, id, val: 0.2f));
        Monster m = f.AddMonster(30f);
        BuffCtrl mine = f.Hero.buffCtrl!, theirs = m.buffCtrl!;
        mine.addBuff(id, f.Hero);
        // Both sides hold the same bonus, and the later calls pass hero and monster in the same
        // order. Only the container that is asked decides whose status counts.
        theirs.addBuff(id, m);
        (theirs.posionBuffIcon, theirs.fireBuffIcon, theirs.bloodBuffIcon) = (poisoned, burning, bleeding);
        Assert.Equal(bonus, mine.getBuffIncHitRateVal(f.Hero, m));
        // The monster's own bonus looks at the hero, who has no status.
        Assert.Equal(0f, theirs.getBuffIncHitRateVal(f.Hero, m));
        (mine.posionBuffIcon, mine.fireBuffIcon, mine.bloodBuffIcon) = (poisoned, burning, bleeding);
        Assert.Equal(bonus, theirs.getBuffIncHitRateVal(f.Hero, m));
    }

    /// <summary>
    /// A clock of 1 marks the buff as armed. The loop makes hitsToSpend - 1 hits, so it lands the
    /// arming hit for the first case and does not run for the second.
    /// </summary>
    [Theory]
    // Added without running, the first landed hit arms it and the second spends it.
    [InlineData(0, 2)]
    // Run as it is added, it is armed at once and the first landed hit spends it.
    [InlineData(1, 1)]
    public void TheNextHitCritIsArmedOnceAndSpentByTheFollowingLandedHit(int excute, int hitsToSpend)
    {
        using BattleFixture f = Playing(Row(BuffCtrl.NextHitCritId, 38, excute: excute));
        f.AddMonster(30f, hp: Sturdy);
        f.AddMonster(70f, hp: Sturdy);
        BuffCtrl c = f.Hero.buffCtrl!;
        c.addBuff(BuffCtrl.NextHitCritId, f.Hero);
        for (int i = 1; i < hitsToSpend; i++)
        {
            Hit(f);
            // A further 0.3 s, as long as the wait in Playing, separates this press from the next
            // one.
            f.Run(0.3f);
        }
        Assert.Equal(1f, c.Held(BuffCtrl.NextHitCritId).CDT);
        Hit(f);
        Assert.False(c.Holds(BuffCtrl.NextHitCritId));
    }

    /// <summary>
    /// The limit is on elapsed play time: two calls without a frame between them give one stack,
    /// and after 0.07 s, well over 0.02 s, another is given. The first call finds no burning status
    /// and gives nothing.
    /// </summary>
    [Fact]
    public void StrikingABurningMonsterGivesTheHeroItsBuffAtMostOncePerFiftiethOfPlay()
    {
        using BattleFixture f = Playing(Row(Hook, 63, addBuff: Linked), Counter());
        Monster m = f.AddMonster(30f, hp: Sturdy);
        BuffCtrl c = f.Hero.buffCtrl!;
        c.addBuff(Hook, f.Hero);
        c.excuteEventType63(m.buffCtrl);
        Assert.Equal(0, Given(c));
        m.buffCtrl!.fireBuffIcon = 1;
        c.excuteEventType63(m.buffCtrl);
        c.excuteEventType63(m.buffCtrl);
        Assert.Equal(1, Given(c));
        f.Run(0.07f);
        c.excuteEventType63(m.buffCtrl);
        Assert.Equal(2, Given(c));
    }

    /// <summary>
    /// The linked row is a poison, which keeps its giver's poison value in arg. Reading 12 there
    /// proves that the hero counts as the giver although the damage call names nobody.
    /// </summary>
    [Fact]
    public void AreaDamageOnAMonsterPutsTheLinkedBuffOnThatMonsterWithTheHeroAsGiver()
    {
        using BattleFixture f = Playing(Row(Hook, 64, addBuff: Linked), Row(Linked, 1, freq: 2, tlast: 6));
        Monster m = f.AddMonster(30f, hp: Sturdy);
        f.Hero.fightCmpt!.poisionHitVal = 12f;
        f.Hero.buffCtrl!.addBuff(Hook, f.Hero);
        m.onPublicBuffHert(5, null);
        Assert.False(f.Hero.buffCtrl.Holds(Linked));
        Assert.Equal(12f, m.buffCtrl!.Held(Linked).arg);
    }

    [Fact]
    public void AfterTheRowsSecondsUntouchedTheHeroGetsTheLinkedBuffOnceAndAHitTakesItAway()
    {
        using BattleFixture f = Playing(Row(Hook, 60, val: 5f, addBuff: Linked), Counter());
        Hero h = f.Hero;
        BuffCtrl c = h.buffCtrl!;
        c.addBuff(Hook, h);
        // A hero never struck counts his untouched time from the first check.
        h.onhitTime = 0;
        c.excuteType60();
        Assert.Equal(0, Given(c));
        // The untouched time is the runtime's clock, which the host steps, however fast the machine runs them.
        h.decHpHd(1);
        f.Run(4f);
        c.excuteType60();
        Assert.Equal(0, Given(c));
        f.Run(1.1f);
        c.excuteType60();
        c.excuteType60();
        Assert.Equal(1, Given(c));
        h.decHpHd(1);
        Assert.False(c.Holds(Linked));
    }

    /// <summary>
    /// One attack feeds both hooks: half of the damage dealt becomes shield on the hero, and the
    /// struck monster receives the linked buff once.
    /// </summary>
    [Fact]
    public void HitsLandedGiveShieldFromDamageAndInflictTheLinkedBuffOnTheStruck()
    {
        using BattleFixture f = Playing(Row(BuffCtrl.ShieldFromDamageId, 36, val: 0.5f), Row(Hook, 25, val: 1f, addBuff: Linked), Counter());
        Monster m = f.AddMonster(30f, hp: Sturdy);
        f.AddMonster(70f, hp: Sturdy);
        Hero h = f.Hero;
        h.buffCtrl!.addBuff(BuffCtrl.ShieldFromDamageId, h);
        h.buffCtrl.addBuff(Hook, h);
        // The shield's capacity is raised first, so the expected points are not cut off by a lower
        // limit.
        h.maxHd = 1000f;
        Hit(f);
        // Only the nearer monster's loss is counted, and the shield must match half of it,
        // rounded: a loss of 40 would give 20. The check for a loss above 0 keeps the comparison
        // from passing on a missed hit.
        int dealt = (int)(Sturdy - m.hp);
        Assert.True(dealt > 0);
        Assert.Equal((int)MathF.Round(0.5f * dealt), h.hd);
        Assert.Equal(1, Given(m.buffCtrl!));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStruckMonsterThatSurvivesRollsItsType62BuffsWhetherOrNotItReacts(bool attacking)
    {
        using BattleFixture f = Playing(Row(Hook, 62, val: 1f, addBuff: Linked), Counter());
        Monster m = f.AddMonster(30f, hp: Sturdy);
        m.buffCtrl!.addBuff(Hook, m);
        // A monster in its own attack plays no hit reaction.
        m.isAtking = attacking;
        m.onAtk(1f);
        Assert.Equal(1, Given(m.buffCtrl));
    }
}
