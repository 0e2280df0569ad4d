/*
 * Drives one fighter's BuffCtrl directly, mostly with hand-written rows and one-second timer
 * passes, and checks which records are held and when they run. Timed buffs are looked for in
 * cdBuffDict and those without an end in dontCdBuffDict999. Runs are made visible by Logs, which
 * writes a tag and the buff's clock, such as "t@3". Each test starts a playing stage, gives it its
 * rows and only then adds buffs, because adding reads the row by id.
 */
using Bladeline.Game.Battle.Buffs;
using Bladeline.Game.Battle.Roles;
using Xunit;
using static Bladeline.Game.Tests.Battle.Buffs.BuffRows;

namespace Bladeline.Game.Tests.Battle.Buffs;

/// <summary>Adding, stacking, refusing, timing and removing buffs in one fighter's container.</summary>
public class BuffContainerTests
{
    private const int Id = 1;

    /// <summary>
    /// The tuple is not disposable, so each test takes the fixture out of it and puts it under its
    /// own using; otherwise the headless host would stay open after the test.
    /// </summary>
    private static (BattleFixture F, BuffCtrl Buffs) Hero(params string[] rows)
    {
        BattleFixture f = new BattleFixture().Playing();
        Use(f, rows);
        return (f, f.Hero.buffCtrl!);
    }

    /// <summary>
    /// Calls the timer once per second instead of once with n, so each period boundary on the way
    /// gets its own pass.
    /// </summary>
    private static void Seconds(BuffCtrl c, int n)
    {
        for (int i = 0; i < n; i++)
        {
            c.runCD(1f);
        }
    }

    [Theory]
    // A periodic buff runs on every multiple of its period and goes after the run that reaches its end.
    [InlineData(1, 3, 4, "t@1 t@2 t@3", 3)]
    // Without a period it runs once, at its end, and goes in that pass.
    [InlineData(0, 5, 6, "t@5", 5)]
    // An end that is no multiple of the period is passed before the buff goes.
    [InlineData(2, 5, 7, "t@2 t@4 t@6", 6)]
    // Lasting 999, a periodic buff never runs out.
    [InlineData(3, 999, 12, "t@3 t@6 t@9 t@12", 0)]
    public void TheTimerRunsEachBuffOnItsPeriodAndDropsItAtItsEnd(int freq, int tlast, int seconds, string runs, int goneAfter)
    {
        (BattleFixture f, BuffCtrl c) = Hero(Row(Id, 65, freq: freq, tlast: tlast));
        using BattleFixture _ = f;
        // The log is attached after adding, so it holds only the runs that the timer causes.
        var log = new List<string>();
        c.addBuff(Id, f.Hero);
        c.Held(Id).Logs(log, "t");
        // Zero stands for "still held when the loop ended", which is what the 999 row expects. The
        // other rows loop one second beyond the expected end, so a run after removal would show up
        // in the log.
        int gone = 0;
        for (int s = 1; s <= seconds; s++)
        {
            c.runCD(1f);
            if (gone == 0 && !c.Holds(Id))
            {
                gone = s;
            }
        }
        Assert.Equal(runs, string.Join(' ', log));
        Assert.Equal(goneAfter, gone);
    }

    /// <summary>
    /// The linked row stacks up to 9, so a second run of the instant buff would leave a count of 2
    /// instead of 1.
    /// </summary>
    [Fact]
    public void AnInstantBuffRunsOnceAndIsNotKept()
    {
        // Type 16 adds its linked buff each time it runs: the linked timed buff shows the single run.
        (BattleFixture f, BuffCtrl c) = Hero(Row(Id, 16, tlast: 0, excute: 1, addBuff: 2), Row(2, 65, repeat: 1, overlay: 9, tlast: 50));
        using BattleFixture _ = f;
        c.addBuff(Id, f.Hero);
        Assert.False(c.Holds(Id));
        Assert.Empty(c.dontCdBuffDict999);
        Assert.Equal(1, c.Held(2).addNum);
    }

    /// <summary>
    /// The first add happens before the loop, which then adds adds - 1 more times. With 4 adds and
    /// a limit of 3 the count goes 1, 2, 3, 3 and the value ends at 2 * 3 = 6.
    /// </summary>
    [Theory]
    // Stacking stops at the row's highest count and the value grows with it.
    [InlineData(1, 3, 4, 3, false)]
    // Refused: the held record is untouched.
    [InlineData(2, 3, 4, 1, true)]
    // Replaced: a fresh record with one stack.
    [InlineData(0, 3, 4, 1, false)]
    public void AddingAHeldBuffAgainStacksRefusesOrReplacesIt(int repeat, int overlay, int adds, int stacks, bool sameRecord)
    {
        (BattleFixture f, BuffCtrl c) = Hero(Row(Id, 65, val: 2f, repeat: repeat, overlay: overlay, tlast: 30), Row(2, 65, val: 2f, repeat: repeat, overlay: overlay));
        using BattleFixture _ = f;
        foreach (int id in new[] { Id, 2 })
        {
            c.addBuff(id, f.Hero);
            MBuff first = c.Held(id);
            // The clock is moved to 7 as a marker: stacking and refusing must leave it there,
            // while a replaced buff starts again from 0.
            first.CDT = 7f;
            for (int i = 1; i < adds; i++)
            {
                c.addBuff(id, f.Hero);
            }
            MBuff held = c.Held(id);
            Assert.Equal(stacks, held.addNum);
            Assert.Equal(2f * stacks, held.getEffectVal());
            Assert.Equal(sameRecord, ReferenceEquals(first, held));
            Assert.Equal(sameRecord ? 7f : 0f, held.CDT);
        }
        // Row 1 has an end and row 2 does not, so the same three rules are proven for both
        // dictionaries.
        Assert.True(c.cdBuffDict.ContainsKey(Id) && c.dontCdBuffDict999.ContainsKey(2));
    }

    /// <summary>
    /// After three seconds the buff has run once, at 2, and stands one second into its next period.
    /// Adding it again must leave the clock at 1, so the next run comes after one more second and
    /// not after two.
    /// </summary>
    [Fact]
    public void ReAddingAPeriodicBuffKeepsItsPhaseAndTheFirstGiversScale()
    {
        (BattleFixture f, BuffCtrl c) = Hero(Row(Id, 1, freq: 2, tlast: 10));
        using BattleFixture _ = f;
        Monster weak = f.AddMonster(60f);
        Monster strong = f.AddMonster(80f);
        weak.fightCmpt!.poisionHitVal = 5f;
        strong.fightCmpt!.poisionHitVal = 50f;
        c.addBuff(Id, weak);
        Seconds(c, 3);
        c.addBuff(Id, strong);
        MBuff again = c.Held(Id);
        Assert.Equal(1f, again.CDT);
        // The giver's poison value is taken into arg on the first add, so the stronger monster's
        // 50 does not replace the 5.
        Assert.Equal(5f, again.arg);
        var log = new List<string>();
        again.Logs(log, "p");
        c.runCD(1f);
        Assert.Equal("p@2", string.Join(' ', log));
    }

    /// <summary>
    /// The timed buff is removed before any pass, yet its one closing run logs 8, the row's end,
    /// and not 0. Removing id 3, which is not held, must pass without an error.
    /// </summary>
    [Fact]
    public void RemovingRunsATimedBuffsEndOnceAndDropsAnEventBuffSilently()
    {
        (BattleFixture f, BuffCtrl c) = Hero(Row(Id, 65, freq: 2, tlast: 8), Row(2, 65));
        using BattleFixture _ = f;
        var log = new List<string>();
        c.addBuff(Id, f.Hero);
        c.addBuff(2, f.Hero);
        c.Held(Id).Logs(log, "timed");
        c.Held(2).Logs(log, "event");
        c.removeBuff(Id);
        c.removeBuff(2);
        c.removeBuff(3);
        Assert.Equal("timed@8", string.Join(' ', log));
        Assert.False(c.Holds(Id) || c.Holds(2));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    [InlineData(99)]
    public void IdsWithoutARowAreIgnored(int id)
    {
        (BattleFixture f, BuffCtrl c) = Hero(Row(Id, 65, tlast: 5));
        using BattleFixture _ = f;
        c.addBuff(id, f.Hero);
        Assert.Empty(c.cdBuffDict);
        Assert.Empty(c.dontCdBuffDict999);
    }

    /// <summary>
    /// The statuses and immunities are set by hand to give death something to clear and something
    /// to keep.
    /// </summary>
    [Fact]
    public void ADeadMonsterTakesNoBuffAndItsDeathClearsItsBuffsAndStatusesButNotItsImmunities()
    {
        (BattleFixture f, BuffCtrl _) = Hero(Row(Id, 65, tlast: 5), Row(2, 65));
        using BattleFixture __ = f;
        Monster m = f.AddMonster(60f);
        BuffCtrl c = m.buffCtrl!;
        c.addBuff(Id, f.Hero);
        c.addBuff(2, f.Hero);
        c.posionBuffIcon = c.fireBuffIcon = c.bloodBuffIcon = 1;
        c.isPoisionAvoid = c.isWeakAvoid = true;
        m.hp = 0f;
        m.onDeath();
        Assert.Empty(c.cdBuffDict);
        Assert.Empty(c.dontCdBuffDict999);
        Assert.Equal((0, 0, 0), (c.posionBuffIcon, c.fireBuffIcon, c.bloodBuffIcon));
        Assert.True(c.isPoisionAvoid && c.isWeakAvoid);
        // The monster has no hp left, so a valid row that was accepted earlier is now refused.
        c.addBuff(Id, f.Hero);
        Assert.Empty(c.cdBuffDict);
    }

    /// <summary>
    /// A run may change the container while the pass is walking through it, so the pass must cope
    /// with records that were replaced, added or cleared on the way.
    /// </summary>
    [Fact]
    public void ATimerPassSkipsWhatAnEarlierRunTookAwayAndOnlyAdvancesWhatWasHeldAtItsStart()
    {
        (BattleFixture f, BuffCtrl _) = Hero(Row(1, 65, freq: 1, tlast: 9), Row(2, 65, freq: 1, tlast: 9), Row(3, 65, freq: 1, tlast: 9), Row(4, 65, freq: 1, tlast: 9));
        using BattleFixture __ = f;
        Monster m = f.AddMonster(60f, hp: 100f);
        BuffCtrl c = m.buffCtrl!;
        var log = new List<string>();
        c.addBuff(1, f.Hero);
        c.addBuff(2, f.Hero);
        // Logging "2@1" shows that the replacement took over buff 2's turn with a fresh clock,
        // going from 0 to 1 in this very pass. Buff 4 is only advanced from the next pass on, so
        // its clock is still 0.
        c.addBuff(3, f.Hero);
        // The first run replaces buff 2 (its turn is still to come) and adds buff 4 (held after the pass began).
        c.Held(1).setExcuteFun(() =>
        {
            log.Add("1");
            c.addBuff(2, f.Hero);
            c.Held(2).Logs(log, "2");
            c.addBuff(4, f.Hero);
        });
        c.Held(3).Logs(log, "3");
        c.runCD(1f);
        Assert.Equal("1 2@1 3@1", string.Join(' ', log));
        Assert.Equal(0f, c.Held(4).CDT);

        // A run that kills the holder empties it: nothing after it in the pass runs.
        log.Clear();
        // Setting a new function replaces the first one, so only "kill" is logged. The 1000 damage
        // exceeds the 100 hp, and the death clears buffs 2, 3 and 4 before their turn.
        c.Held(1).setExcuteFun(() =>
        {
            log.Add("kill");
            m.onBuffDecHp(1000, null);
        });
        c.runCD(1f);
        Assert.Equal("kill", string.Join(' ', log));
        Assert.Empty(c.cdBuffDict);
    }

    /// <summary>
    /// Both rows are held, but the run and the sum count just the open one: the value is 0.25 and
    /// not 0.75. Code that needs closed rows as well has to use getEventBuffByType.
    /// </summary>
    [Fact]
    public void AClosedRowIsHeldButSeenOnlyByTheLookupThatIgnoresOpenness()
    {
        (BattleFixture f, BuffCtrl c) = Hero(Row(Id, 20, val: 0.5f, open: 0), Row(2, 20, val: 0.25f));
        using BattleFixture _ = f;
        c.addBuff(Id, f.Hero);
        c.addBuff(2, f.Hero);
        var seen = new List<int>();
        c.excEventBuffByType(20, b => seen.Add(b.id));
        Assert.Equal([2], seen);
        Assert.Equal(0.25f, c.getEventBuffValByType(20));
        Assert.Equal([Id, 2], c.getEventBuffByType(20).Select(b => b.id));
    }
}
