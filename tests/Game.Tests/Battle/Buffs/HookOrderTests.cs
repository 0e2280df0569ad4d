using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Buffs;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Xunit;
using static Bladeline.Game.Tests.Battle.Buffs.BuffRows;

namespace Bladeline.Game.Tests.Battle.Buffs;

/// <summary>The hooks of one landed hit that crits, kills the wave's last monster and so ends the wave.</summary>
public class HookOrderTests
{
    private const int HitBelowHp = 1, HitChance = 2, Kill = 3, EveryFifth = 4, NewWave = 5;

    [Fact]
    public void OneHitThatCritsKillsAndEndsAWaveRunsItsHooksInTheirFixedOrder()
    {
        using BattleFixture f = new BattleFixture(stageId: 1).Start();
        f.Hero.unHert = true;
        f.Run(GFight.EntryToSoulChoice + 0.5f);
        if (BattleFixture.Form(UIFormId.SoulPage) is not null)
        {
            GameEntry.CloseUIForm(UIFormId.SoulPage);
        }
        EventCenter.send(EventTypes.startAfterSoul);
        MonstorMgr mgr = f.Fight.monsterMgr!;
        // The whole first wave on the field, then all but one monster dead.
        Assert.True(f.Host.RunUntil(() => mgr._curMoList.Count == mgr.leftCount && mgr.leftCount == 3, 1200));
        foreach (Monster dead in mgr._curMoList.Skip(1).ToList())
        {
            dead.hp = 0f;
            dead.onDeath();
        }
        Monster last = mgr._curMoList.Single();

        Use(f,
            Row(HitBelowHp, 19), Row(HitChance, 20), Row(Kill, 23), Row(EveryFifth, 15, val: 5f), Row(NewWave, 21),
            Row(BuffCtrl.NextHitCritId, 38), Row(BuffCtrl.LastStandId, 41, val: 0.5f));
        BuffCtrl c = f.Hero.buffCtrl!;
        var log = new List<string>();
        string state() => (c.Holds(BuffCtrl.NextHitCritId) ? "+38" : "") + (c.Holds(BuffCtrl.LastStandId) ? "+41" : "");
        foreach ((int id, string name) in new[] { (HitBelowHp, "19"), (HitChance, "20"), (Kill, "23"), (EveryFifth, "15"), (NewWave, "21") })
        {
            c.addBuff(id, f.Hero);
            MBuff b = c.Held(id);
            b.setExcuteFun(() => log.Add(name + state()));
        }
        // The next-hit crit armed by an earlier hit; the hero in his last stand.
        c.addBuff(BuffCtrl.NextHitCritId, f.Hero);
        c.Held(BuffCtrl.NextHitCritId).CDT = 1f;
        c.addBuff(BuffCtrl.LastStandId, f.Hero);
        c.Held(BuffCtrl.LastStandId).CDT = BuffCtrl.LastStandMark;
        f.Hero.hp = f.Hero.maxHp / 4f;
        f.Hero.combAtk = 4;
        f.Hero.fightCmpt!.critRate = 10f;
        last.hp = 1f;
        last.transform.localPosition = f.Hero.transform.localPosition + new Platform.Engine.Vector3(30f * last.direction, 0f, 0f);

        if (last.direction == 1)
        {
            f.Fight.clickRight();
        }
        else
        {
            f.Fight.clickLeft();
        }
        f.Run(0.4f);
        Assert.True(f.Hero.fightCmpt.isCrit);
        Assert.Equal(0, mgr.leftCount);
        // The kill heals the last stand's half of max hp before the kill buffs run.
        Assert.True(f.Hero.hp >= f.Hero.maxHp * 0.75f);

        Assert.True(f.Host.RunUntil(() => BattleFixture.Form(UIFormId.SoulPage) is not null, 600));
        GameEntry.CloseUIForm(UIFormId.SoulPage);
        EventCenter.send(EventTypes.startAfterSoul);
        Assert.True(f.Host.RunUntil(() => log.Count == 5, 600));
        // 19 and 20 before the damage; the kill ends the last stand before the kill buffs run; the
        // next-hit crit is spent after the death; the hit count with the release step; 21 with the next wave.
        Assert.Equal("19+38+41 20+38+41 23+38 15 21", string.Join(' ', log));
    }
}
