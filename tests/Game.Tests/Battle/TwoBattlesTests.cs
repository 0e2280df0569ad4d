using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Battle.Skills;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

public class TwoBattlesTests
{
    private static int Alive<T>()
        where T : Component => EngineObject.FindObjectsOfType<T>(true).Length;

    private static (int, int, int, int, int, int, int) Census() =>
        (Alive<Hero>(), Alive<Monster>(), Alive<HpTip>(), Alive<BuffTip>(), Alive<DeathEfct>(), Alive<BlueLight>(), Alive<SkillHeroBomb>());

    [Fact]
    public void ASecondBattleInOneRunStartsWithNothingOfTheFirst()
    {
        using BattleFixture f = PoolTests.Field();
        GFight g = f.Fight;
        var first = Census();
        foreach (Monster m in g.getNextMoWave()!)
        {
            g.addMoToPart(m);
        }
        Monster target = g.rightMoList.Count > 0 ? g.rightMoList[0] : g.leftMoList[0];
        g.showHpTip(-3, target, null, false, 1);
        g.showDeath(target);
        g.playBlueLight(target);
        g.setComb(true);
        g.showSoulSelectPage();
        g.getRandSoulIds();

        g.settleGame();
        g.stopGame();
        f.Run(0.2f);
        Assert.Equal((0, 0, 0, 0, 0, 0, 0), Census());
        Assert.Equal(0, Tweens.Kill(g));
        Assert.Empty(g._moPool);
        Assert.Empty(g.hpTipsList);
        Assert.Empty(g.deathEfList);
        Assert.Null(g.canUsePool);
        Assert.Equal((0, 0), (g.combNum, g.maxComb));

        // Nothing of the first stage runs on into the second (the soul step's 2 s wait among them).
        f.Start();
        f.Run(3f);
        Assert.Equal(first, Census());
        Assert.Equal(20, g.hpTipsList.Count);
        Assert.Equal(0, g._curWavIdx - (g.getStageData()!.WaveIdx[0] - 1));
        Assert.Null(g.canUsePool);
    }

    [Fact]
    public void AStageLeftWhileTheTapsWereLockedStartsTheNextWithThemFree()
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(20f);
        f.Hero.hp = 1f;
        f.Hero.onAtk(m, false);
        f.Run(Hero.DeathPopDelay + 0.1f);
        // Revived, and the stage is won before the rising ends and unlocks the taps.
        f.Fight.relife();
        Assert.True(f.Fight.stopAtk);
        f.Fight.settleGame();
        f.Fight.stopGame();
        f.Run(0.2f);

        f.Playing();
        Assert.False(f.Fight.stopAtk);
        Assert.False(f.Hero.unHert);
    }

    [Fact]
    public void AChestTheStageNeverReachedGoesWithTheBattle()
    {
        using BattleFixture f = new BattleFixture().Start();
        // An adventure wave's chest, still waiting on the ground when the stage ends.
        var chest = new GameObject("SkillBoxAdv").AddComponent<SkillBoxAdv>();
        chest.transform.SetParent(f.Fight.ground!.transform, false);
        f.Fight.skillboxAdv = chest;
        f.Fight.settleGame();
        f.Fight.stopGame();
        f.Run(0.2f);
        Assert.False(f.Fight.hasBoxAdv());
        Assert.Empty(EngineObject.FindObjectsOfType<SkillBoxAdv>(true));
    }

    /// <summary>
    /// The battle's own effects, each still timing its end when the stage is left: the door a treasure carrier
    /// escapes by (it can open behind a lost stage's settlement), the vanishing puff, the boss whirl, a death
    /// burst and the warning marks. Their timers go with them, not on into the map.
    /// </summary>
    [Theory]
    [InlineData("door")]
    [InlineData("puff")]
    [InlineData("whirl")]
    [InlineData("burst")]
    [InlineData("mark")]
    [InlineData("follow")]
    [InlineData("row")]
    public void AStageLeftWhileAnEffectTimesItsEndTakesItsTimersAlong(string effect)
    {
        using BattleFixture f = new BattleFixture().Playing();
        GFight g = f.Fight;
        Monster m = f.AddMonster(30f);
        g.settleGame();
        switch (effect)
        {
            case "door":
                g.cbxyDisMissEf = f.Park<CbxyDisAppearEf>("doorEf", "disapEf");
                g.playCbxyDoor(m, null);
                // Past the carrier's going: the door's closing is what is left to time.
                f.Run(CbxyDisAppearEf.GoneAfter + 0.1f);
                break;
            case "puff":
                g.chuanzdisapEf = f.Park<ChuanzDisappearEf>("disapEf");
                g.playChuanzDisEf(m);
                f.Run(1.1f);
                break;
            case "whirl":
                g.sjbossAppearEf.Add(f.Park<SjBossAppearEF>("appearEf", "disAppearEf"));
                g.playSJBossAppearEf(m);
                break;
            case "burst":
                DeathEfct burst = f.Park<DeathEfct>("hitBox");
                g.deathEfList.Add(burst);
                burst.playDeathEf(m, 2f);
                break;
            case "mark":
                WarnMark mark = f.Park<WarnMark>("mark");
                g.warnList.Add(mark);
                mark.showWarn(m.X, 2f);
                break;
            case "follow":
                WarnMark follow = f.Park<WarnMark>("mark");
                g.warnList.Add(follow);
                follow.showFollowWarn(m);
                break;
            case "row":
                ComWarnMark row = f.Park<ComWarnMark>("mark0", "mark1");
                g.comWarnList.Add(row);
                row.show(m);
                break;
        }
        g.stopGame();
        f.Run(0.2f);
        Assert.Equal("", Bot.LeakProbe.Tweens(f.Host));
    }
}
