/*
 * Checks when the record of an ended buff may be handed to a new one, and that the hand-over costs
 * no allocation. Tests replace the buff table through Use, end buffs through the hero's BuffCtrl
 * and step the host, because a record becomes reusable only in a later frame than the one it left
 * in. Two tests keep an old holder alive, a stored HeldBuff and a bomb in flight, and make sure
 * neither acts on the record's new buff. The allocation tests repeat their work three times and
 * judge the last round alone.
 */
using Bladeline.Game.Battle.Buffs;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Battle.Skills;
using Bladeline.Game.Tests.Battle.Skills;
using Bladeline.Platform.Engine;
using Xunit;
using static Bladeline.Game.Tests.Battle.Buffs.BuffRows;

namespace Bladeline.Game.Tests.Battle.Buffs;

/// <summary>Records of buffs that ended are given to new buffs, never while an old holder could still take them for the old one.</summary>
public class BuffRecordReuseTests
{
    private const int Timed = 1;
    private const int Event = 2;
    private const int Instant = 3;

    // Type 65 has no handler, so giving and ending these rows does nothing but move records.
    private static readonly string[] QuietRows = [Row(Timed, 65, tlast: 1), Row(Event, 65), Row(Instant, 65, tlast: 0)];

    /// <summary>Gives a buff and makes its record leave the container the given way.</summary>
    private static void GiveAndLeave(BuffCtrl c, Hero h, string how)
    {
        // The 1 s row ends after a single runCD(1f), and "replaced" adds the same event row twice
        // so that the second add pushes out the first record. The default branch serves "instant",
        // whose tlast of 0 needs no further call to end it.
        switch (how)
        {
            case "timer":
                c.addBuff(Timed, h);
                c.runCD(1f);
                break;
            case "removed":
                c.addBuff(Timed, h);
                c.removeBuff(Timed);
                break;
            case "event removed":
                c.addBuff(Event, h);
                c.removeBuff(Event);
                break;
            case "replaced":
                c.addBuff(Event, h);
                c.addBuff(Event, h);
                break;
            case "cleared":
                c.addBuff(Timed, h);
                c.addBuff(Event, h);
                c.clearAllBuffs();
                break;
            default:
                c.addBuff(Instant, h);
                break;
        }
    }

    [Theory]
    [InlineData("timer")]
    [InlineData("removed")]
    [InlineData("event removed")]
    [InlineData("replaced")]
    [InlineData("cleared")]
    [InlineData("instant")]
    public void ABuffGivenAgainInALaterFrameMakesNoGarbage(string how)
    {
        using BattleFixture f = new BattleFixture().Playing();
        Use(f, QuietRows);
        BuffCtrl c = f.Hero.buffCtrl!;
        long bytes = 0;
        for (int round = 0; round < 3; round++)
        {
            // Moves to a new frame, so that the record which left in the previous round can be
            // taken again; within one frame the add would need another record.
            f.Host.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            GiveAndLeave(c, f.Hero, how);
            // Overwritten in each round, so the first two rounds only warm things up and the third
            // gives the result.
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, bytes);
        Assert.False(c.Holds(Timed));
    }

    [Fact]
    public void TheAngersReleaseStoreNeverRunsARecordThatWentToAnotherBuff()
    {
        using BattleFixture f = new BattleFixture().Playing();
        // Three always-firing active-release rows.
        Use(f, Row(1, 25), Row(2, 25), Row(3, 25));
        BuffCtrl c = f.Hero.buffCtrl!;
        var log = new List<string>();
        c.addBuff(1, f.Hero);
        MBuff first = c.Held(1).Logs(log, "old");
        // Stores the old buff the way a holder would. The first release runs it and logs "old@0",
        // since no second has passed on its timer.
        f.Hero.activeRlsBuffDict[1] = new HeldBuff(first);
        f.Hero.releaseActiveBuffs();
        c.removeBuff(1);
        // In the frame it left, a pass may still hold the record: a new buff gets another.
        c.addBuff(2, f.Hero);
        Assert.NotSame(first, c.Held(2));
        f.Host.Step();
        c.addBuff(3, f.Hero);
        Assert.Same(first, c.Held(3));
        c.Held(3).Logs(log, "new");
        // Entry 1 still wraps the record that now serves buff 3. If it were run here, "new@0"
        // would join the log, so a single "old@0" proves the stale entry was skipped.
        f.Hero.releaseActiveBuffs();
        Assert.Equal("old@0", string.Join(' ', log));
    }

    [Fact]
    public void ABombInFlightBlastsWithTheBuffItWasReleasedWithAfterItsRecordIsReused()
    {
        using var s = new SkillField(4, 6, 1f);
        Hero h = s.Hero;
        Monster near = s.F.AddMonster(-60f, 1, hp: 100_000f);
        near.canAtk = true;
        s.Mo.transform.localPosition = new Vector3(s.HeroX + 150f, 5f, 0f);
        Use(s.F, Row(1, 33, val: 2f, tlast: 30), Row(2, 65, val: 7f, tlast: 30));
        BuffCtrl c = h.buffCtrl!;
        c.addBuff(1, h);
        MBuff bombBuff = c.Held(1);
        // The 2 is row 1's value. Row 2 carries 7, so a bomb that read the reused record would
        // show up as different damage.
        int expected = (int)MathF.Round(2f * h.fightCmpt!.getAtk());
        s.Fight.releaseHerobomb(bombBuff);
        SkillHeroBomb bomb = s.Fight.heroBombList[0];
        Assert.Same(bombBuff, bomb.myBuf);
        c.removeBuff(1);
        s.F.Host.Step();
        c.addBuff(2, h);
        Assert.Same(bombBuff, c.Held(2));
        // The bomb no longer answers with a record that belongs to buff 2, yet the blast below
        // must still take the damage of buff 1.
        Assert.Null(bomb.myBuf);
        float hpBefore = near.hp;
        Assert.True(s.F.Host.RunUntil(() => bomb.canUse(), 120));
        Assert.Equal(hpBefore - expected, near.hp);
    }

    [Fact]
    public void TheHooksThatHandHeldBuffsOnMakeNoGarbageOnceWarm()
    {
        using BattleFixture f = new BattleFixture().Playing();
        // Burning-strike grant (63) giving a stacking counter; a timed bomb buff (33).
        Use(f, Row(1, 63, addBuff: 2), Row(2, 65, repeat: 1, overlay: 99, tlast: 60), Row(3, 33, tlast: 60));
        Monster m = f.AddMonster(30f, hp: 10_000f);
        m.buffCtrl!.fireBuffIcon = 1;
        Hero h = f.Hero;
        BuffCtrl c = h.buffCtrl!;
        c.addBuff(1, h);
        c.addBuff(3, h);
        MBuff? handed = null;
        // Created before measuring, so the delegate and its closure do not count as garbage of the
        // hooks.
        Action<MBuff> take = b => handed = b;
        long bytes = 0;
        for (int round = 0; round < 3; round++)
        {
            f.Run(0.1f);
            // Armed again in each round, so that every measured call has a ready bomb buff to hand
            // on.
            h.canUseBuff33 = true;
            long before = GC.GetAllocatedBytesForCurrentThread();
            c.excuteEventType63(m.buffCtrl);
            c.onExcBuffType33(take);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, bytes);
        // Three rounds granted one stack each, which shows that the hook really acted and the zero
        // above is not that of an idle call.
        Assert.Equal(3, c.Held(2).addNum);
        Assert.Same(c.Held(3), handed);
    }
}
