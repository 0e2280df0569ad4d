using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>A stage driven from the closed soul choice to its settlement, the monsters struck down as they come.</summary>
public class StageFlowTests
{
    private static void KillField(BattleFixture f)
    {
        foreach (Monster m in f.Fight.rightMoList.Concat(f.Fight.leftMoList).ToList())
        {
            m.hp = 0f;
            m.onDeath();
        }
    }

    /// <summary>Kills whatever stands in the lanes until the wave is over (or the time runs out).</summary>
    private static void ClearWave(BattleFixture f, float within = 20f)
    {
        int startWave = f.Fight._curWavIdx;
        for (float t = 0f; t < within; t += 0.5f)
        {
            f.Run(0.5f);
            KillField(f);
            if (f.Fight.monsterMgr!.leftCount == 0 && f.Fight.statu == GFight.Play && f.Fight._curWavIdx == startWave)
            {
                f.Run(0.1f);
                return;
            }
        }
    }

    [Fact]
    public void WavesComePartByPartAndTheLastOneSettlesAWin()
    {
        using BattleFixture f = new BattleFixture(stageId: 1).Start();
        EventCenter.send(EventTypes.startAfterSoul);
        f.Run(1.2f);
        Assert.Equal(GFight.Pause, f.Fight.statu);
        Assert.Equal(1, f.Fight._curWavIdx);
        Assert.Equal(3, f.Fight.monsterMgr!.leftCount);
        f.Run(1.6f);
        // Wave 1 is "3#1A1#-1,3#1": the first part is one monster on the right.
        Assert.Equal(GFight.Play, f.Fight.statu);
        Assert.Single(f.Fight.rightMoList);
        Assert.Empty(f.Fight.leftMoList);
        f.Run(4.2f);
        Assert.Equal(2, f.Fight.rightMoList.Count);
        Assert.Single(f.Fight.leftMoList);

        for (int wave = 1; wave <= 3; wave++)
        {
            ClearWave(f);
            if (wave < 3)
            {
                // The soul page would send this when it closes; a wave without a full step sends it itself.
                if (BattleFixture.Form(UIFormId.SoulPage) is not null)
                {
                    GameEntry.CloseUIForm(UIFormId.SoulPage);
                    EventCenter.send(EventTypes.startAfterSoul);
                }
                f.Run(2.5f);
                Assert.Equal(wave + 1, f.Fight._curWavIdx);
            }
        }
        Assert.True(f.Fight._gameIsWin);
        Assert.Equal(GFight.Stop, f.Fight.statu);
        f.Run(4.2f);
        Assert.Equal("True", BattleFixture.OpenedWith(UIFormId.SettlePage));
        Assert.Contains(1, CustomsDataManager.GetInstance().CustonApartData.CustonYet["1"].LevelAmaend);
        // Three made for wave 1, one more of id 2 for wave 2, two more of id 1 for wave 3: the dead wait in the pool.
        Assert.Equal(6, f.Fight.allMonsterList.Count);
    }

    [Fact]
    public void TheBattleClockRunsOnlyWhileTheBattlePlays()
    {
        using BattleFixture f = new BattleFixture(stageId: 1).Start();
        EventCenter.send(EventTypes.startAfterSoul);
        f.Run(2.7f);
        Assert.Equal(GFight.Play, f.Fight.statu);
        float t0 = f.Fight.monsterMgr!.getGameTime();
        f.Run(1f);
        Assert.Equal(t0 + 1f, f.Fight.monsterMgr.getGameTime(), 3);
        f.Fight.pause(1);
        f.Run(2f);
        Assert.Equal(t0 + 1f, f.Fight.monsterMgr.getGameTime(), 3);
        f.Fight.resume();
        f.Run(1f);
        Assert.Equal(t0 + 2f, f.Fight.monsterMgr.getGameTime(), 3);
    }
}
