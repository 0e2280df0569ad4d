/*
 * Drives whole waves of stage 1 through the battle tick and checks when monsters appear, what
 * leftCount says and when a wave may end. Driven() brings a battle to the start of a chosen wave,
 * RunUntilField() measures the time until the field holds a given number, and Kill() stands in for
 * the hero's hits. Time is play time stepped through the fixture, so ranges in the assertions
 * allow for the frame step. The wave-end tests share ClearLastPart() and differ in what holds the
 * end back.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>The battle tick and clock, the parts of a wave, the kill counter and what holds a wave's end.</summary>
public class MonsterDriverTests
{
    /// <summary>
    /// The step by which the field is polled, and so the error in a time that RunUntilField
    /// returns.
    /// </summary>
    private const float Frame = 0.05f;

    private static int FieldCount(BattleFixture f) => f.Fight.leftMoList.Count + f.Fight.rightMoList.Count;

    /// <summary>Runs until the field holds <paramref name="count"/> monsters; returns the time it took.</summary>
    private static float RunUntilField(BattleFixture f, int count, float within = 30f)
    {
        float t = 0f;
        // Running out of time just leaves the loop; the assertion after it then reports the count
        // that was reached. A field that already holds the count gives 0.
        while (FieldCount(f) != count && t < within)
        {
            f.Run(Frame);
            t += Frame;
        }
        Assert.Equal(count, FieldCount(f));
        return t;
    }

    private static BattleFixture Driven(int waveBefore = 0)
    {
        BattleFixture f = new BattleFixture(stageId: 1).Start();
        f.Hero.unHert = true;
        // The index is raised before the start event, which moves on to the following wave: adding
        // 1 here makes wave 2 the first one played.
        f.Fight._curWavIdx += waveBefore;
        // The stage's first soul choice opens a second after the hero enters; it closes with the start.
        f.Run(GFight.EntryToSoulChoice + 0.5f);
        if (BattleFixture.Form(UIFormId.SoulPage) is not null)
        {
            GameEntry.CloseUIForm(UIFormId.SoulPage);
        }
        // The start is sent directly, so the tests depend neither on the soul page having opened
        // nor on a choice made in it.
        EventCenter.send(EventTypes.startAfterSoul);
        return f;
    }

    private static void Kill(Monster m)
    {
        // Health goes to zero first because onDeath is called without a hit that would have
        // lowered it.
        m.hp = 0f;
        m.onDeath();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    public void ATimedPartIsFollowedFourSecondsOfPlayLaterAndAPauseStopsTheCount(float pauseFor)
    {
        // Wave 1: one monster, a 5 s timed part, then two more.
        using BattleFixture f = Driven();
        RunUntilField(f, 1);
        // leftCount covers the whole wave from its start: the one monster on the field and the two
        // still to come.
        Assert.Equal(3, f.Fight.monsterMgr!.leftCount);
        if (pauseFor > 0f)
        {
            f.Run(1f);
            f.Fight.pause(1);
            f.Run(pauseFor);
            Assert.Equal(1, FieldCount(f));
            f.Fight.resume();
        }
        // With a pause, t starts at the resume, so the second played before it is added back: 1 +
        // about 3 = 4. The 10 paused seconds must not show up.
        float t = RunUntilField(f, 3) + (pauseFor > 0f ? 1f : 0f);
        Assert.InRange(t, 3.9f, 4.1f);
    }

    [Fact]
    public void ATimedPartEndsOnItsTimerEvenWhenItsMonstersAreDead()
    {
        using BattleFixture f = Driven();
        RunUntilField(f, 1);
        Kill(f.Fight.rightMoList[0]);
        Assert.Equal(2, f.Fight.monsterMgr!.leftCount);
        // The field is empty after the kill, so the second part brings it to 2, not 3, and still
        // after the same four seconds.
        float t = RunUntilField(f, 2);
        Assert.InRange(t, 3.9f, 4.1f);
    }

    [Fact]
    public void AClearedPartIsFollowedTwoSecondsAfterTheLastDeath()
    {
        // Wave 2: one monster, then (once the field is empty) two more.
        using BattleFixture f = Driven(waveBefore: 1);
        RunUntilField(f, 1);
        // Three seconds exceed the two-second delay, which shows that the delay does not begin
        // while the monster lives.
        f.Run(3f);
        Assert.Equal(1, FieldCount(f));
        Kill(f.Fight.rightMoList[0]);
        f.Run(1.9f);
        Assert.Equal(0, FieldCount(f));
        // The 1.9 s already spent on an empty field are added, so the range is measured from the
        // death.
        float t = RunUntilField(f, 2) + 1.9f;
        Assert.InRange(t, 1.95f, 2.1f);
        Assert.Equal(2, f.Fight.monsterMgr!.leftCount);
    }

    [Fact]
    public void TheClockCountsQuarterSecondsOfPlayAndHpBarsAgeOnEvenSeconds()
    {
        using BattleFixture f = Driven();
        RunUntilField(f, 1);
        MonstorMgr mgr = f.Fight.monsterMgr!;
        // The repeating call is cancelled so that the clock moves just by the calls made below, a
        // quarter second each.
        mgr.CancelInvoke(nameof(MonstorMgr.doAICtrlByDriveCD));
        mgr.gameTime = 2.5f;
        f.Hero.hpTime = 10f;
        mgr.doAICtrlByDriveCD();
        mgr.doAICtrlByDriveCD();
        // Two calls take 2.5 to 3.0, an odd second, and hpTime stays at 10. Four more reach 4.0,
        // an even one, and take 2 off at once.
        Assert.Equal(3f, mgr.gameTime);
        Assert.Equal(10f, f.Hero.hpTime);
        for (int i = 0; i < 4; i++)
        {
            mgr.doAICtrlByDriveCD();
        }
        Assert.Equal(4f, mgr.gameTime);
        Assert.Equal(8f, f.Hero.hpTime);
        f.Fight.statu = GFight.Pause;
        mgr.doAICtrlByDriveCD();
        Assert.Equal(4f, mgr.gameTime);
    }

    [Fact]
    public void ASummonCountsIntoTheKillCounter()
    {
        using BattleFixture f = Driven();
        RunUntilField(f, 1);
        // Waiting for the second part puts all three of the wave's monsters on the field, so the
        // fourth in leftCount can come from the summon alone.
        f.Run(4.1f);
        Assert.Equal(3, FieldCount(f));
        MonstorMgr mgr = f.Fight.monsterMgr!;
        Monster called = f.Fight.getMoInPool(1);
        mgr.onCallMo(called);
        Assert.Equal(4, mgr.leftCount);
        Assert.Contains(called, mgr._curMoList);
    }

    private static void ClearLastPart(BattleFixture f, float kegWait = 0f)
    {
        RunUntilField(f, 1);
        f.Run(4.1f);
        // A keg carrier's death would set the wait just before the field empties.
        f.Fight.kegBombWaitDt = kegWait;
        // The lists are copied first, since a death removes the monster from its list and would
        // break an enumeration still running over it.
        foreach (Monster m in f.Fight.leftMoList.Concat(f.Fight.rightMoList).ToList())
        {
            Kill(m);
        }
    }

    [Fact]
    public void APendingKegHoldsTheWaveEndThatRetriesEverySecondUntilItIsGone()
    {
        using BattleFixture f = Driven();
        ClearLastPart(f, Monster.KegWait);
        // Long enough for the first try at ending the wave, yet the index stays at 1 because the
        // keg wait is still running. The next four seconds let it run down and a retry succeed.
        f.Run(2.5f);
        Assert.Equal(1, f.Fight._curWavIdx);
        Assert.Null(BattleFixture.Form(UIFormId.SoulPage));
        f.Run(4f);
        Assert.Equal(0f, f.Fight.kegBombWaitDt, 3);
        // Once nothing holds it, the next wave follows (the soul page, or the start after it).
        Assert.True(f.Fight._curWavIdx == 2 || BattleFixture.Form(UIFormId.SoulPage) is not null);
    }

    [Fact]
    public void TheLastDeathDuringTheAngerWaitsForItsEnd()
    {
        using BattleFixture f = Driven();
        // The flag is set before the last deaths, so the wave's end is kept in waveEndFun instead
        // of being carried out.
        f.Hero.angryIng = true;
        ClearLastPart(f);
        f.Run(5f);
        Assert.Equal(1, f.Fight._curWavIdx);
        Assert.Null(BattleFixture.Form(UIFormId.SoulPage));
        Assert.NotNull(f.Hero.waveEndFun);
        f.Hero.angryIng = false;
        // The test plays the anger's end itself: flag off, then the kept callback. The wave does
        // not change at once; it is still 1 after 0.4 s and moves on within the three seconds
        // after that.
        f.Hero.waveEndFun!.Invoke();
        f.Run(0.4f);
        Assert.Equal(1, f.Fight._curWavIdx);
        f.Run(3f);
        Assert.True(f.Fight._curWavIdx == 2 || BattleFixture.Form(UIFormId.SoulPage) is not null);
    }

    [Fact]
    public void AStartWhileAWaveIsOnChangesNothing()
    {
        using BattleFixture f = Driven();
        RunUntilField(f, 1);
        EventCenter.send(EventTypes.startAfterSoul);
        Assert.Equal(GFight.Play, f.Fight.statu);
        Assert.Equal(1, f.Fight._curWavIdx);
        // An unchanged count shows that the second start added no further wave's monsters.
        Assert.Equal(3, f.Fight.monsterMgr!.leftCount);
    }
}
