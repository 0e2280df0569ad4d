using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Buffs;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Xunit;
using static Bladeline.Game.Tests.Battle.Buffs.BuffRows;

namespace Bladeline.Game.Tests.Battle.Buffs;

/// <summary>Buff timers on the battle clock: whole seconds of play, the hero before the monsters.</summary>
public class BuffTimingTests
{
    private const int Id = 1;

    // The engine never lets one frame advance by more real time than this.
    private const float LongestFrame = 1f / 3f;

    /// <summary>Stage 1 with its driver ticking and its first monster on the field; buffs of the test's own table.</summary>
    private static (BattleFixture F, Monster Mo) Driven()
    {
        BattleFixture f = new BattleFixture(stageId: 1).Start();
        f.Hero.unHert = true;
        f.Run(GFight.EntryToSoulChoice + 0.5f);
        if (BattleFixture.Form(UIFormId.SoulPage) is not null)
        {
            GameEntry.CloseUIForm(UIFormId.SoulPage);
        }
        EventCenter.send(EventTypes.startAfterSoul);
        Assert.True(f.Host.RunUntil(() => f.Fight.monsterMgr!._curMoList.Count > 0 && f.Fight.monsterMgr.gameTime > 1f, 600));
        Use(f, Row(Id, 65, freq: 1, tlast: 3));
        Monster mo = f.Fight.monsterMgr!._curMoList[0];
        mo.buffCtrl!.clearAllBuffs();
        return (f, mo);
    }

    /// <summary>Gives the hero and the monster the 3 s buff, each logging "who@battle second".</summary>
    private static List<string> BuffBoth(BattleFixture f, Monster mo)
    {
        var log = new List<string>();
        MonstorMgr mgr = f.Fight.monsterMgr!;
        foreach ((BaseRole role, string who) in new (BaseRole, string)[] { (mo, "M"), (f.Hero, "H") })
        {
            role.buffCtrl!.addBuff(Id, f.Hero);
            role.buffCtrl.Held(Id).setExcuteFun(() => log.Add(who + "@" + mgr.gameTime));
        }
        return log;
    }

    private static string Expected(float from, int seconds)
    {
        float first = MathF.Floor(from) + 1f;
        return string.Join(' ', Enumerable.Range(0, seconds).SelectMany(i => new[] { "H@" + (first + i), "M@" + (first + i) }));
    }

    [Fact]
    public void AFrameThatCrossesSeveralSecondsRunsTheTimerOncePerSecondInOrderHeroFirst()
    {
        (BattleFixture f, Monster mo) = Driven();
        using BattleFixture _ = f;
        float from = f.Fight.monsterMgr!.gameTime;
        List<string> log = BuffBoth(f, mo);
        // One frame of more than four seconds of battle time.
        Time.timeScale = 15f;
        f.Host.FixedStep = LongestFrame;
        f.Host.Step();
        Assert.True(f.Fight.monsterMgr.gameTime - from >= 4f);
        Assert.Equal(Expected(from, 3), string.Join(' ', log));
        Assert.False(f.Hero.buffCtrl!.Holds(Id) || mo.buffCtrl!.Holds(Id));
    }

    [Fact]
    public void APauseStopsTheTimerAndTheResumeGoesOnFromWhereItStood()
    {
        (BattleFixture f, Monster mo) = Driven();
        using BattleFixture _ = f;
        float from = f.Fight.monsterMgr!.gameTime;
        List<string> log = BuffBoth(f, mo);
        f.Fight.pause(0);
        f.Run(6f);
        Assert.Empty(log);
        Assert.Equal(0f, f.Hero.buffCtrl!.Held(Id).CDT);
        f.Fight.resume();
        f.Run(3.1f);
        Assert.Equal(Expected(from, 3), string.Join(' ', log));
    }
}
