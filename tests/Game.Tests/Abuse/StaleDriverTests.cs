using Bladeline.Game.Battle;
using Bladeline.Game.Shell;
using Bladeline.Game.Tables;
using Bladeline.Game.Tests.Battle;
using Xunit;

namespace Bladeline.Game.Tests.Abuse;

public class StaleDriverTests
{
    [Fact]
    public void ANewStageStartsItsWaveDriverAfreshAndOpensTheHud()
    {
        using var f = new BattleFixture();
        f.Start();
        // Left marked running by a late start event of the stage before.
        f.Fight.monsterMgr!.isRuning = true;
        f.Fight.settleGame();
        f.Fight.monsterMgr.isRuning = true;
        f.Fight.stopGame();
        f.Host.RunFrames(5);

        f.Start();
        EventCenter.send(EventTypes.startAfterSoul);
        Assert.True(f.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.UICanvas) is not null, 300), "the HUD did not open");
    }

    /// <summary>
    /// A stage left from the pause page must stay settled: neither a soul page answered afterwards nor a
    /// wave driver whose template arrives afterwards may reopen the HUD or set the battle playing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStartAfterTheStageWasLeftStartsNothing(bool templateStillLoading)
    {
        using var f = new BattleFixture();
        if (templateStillLoading)
        {
            EventCenter.send(EventTypes.startGame);
            EventCenter.send(EventTypes.startAfterSoul);
            f.Fight.settleGame();
        }
        else
        {
            f.Start();
            f.Fight.settleGame();
            EventCenter.send(EventTypes.startAfterSoul);
        }
        f.Run(4f);
        Assert.NotNull(f.Fight.monsterPref);
        Assert.Null(GameEntry.GetUIForm(UIFormId.UICanvas));
        Assert.Equal(GFight.Stop, f.Fight.statu);
        Assert.Equal(0, f.Fight.monsterMgr!.leftCount);
    }

    /// <summary>
    /// A wave cleared in the anger takes its soul step when the anger ends; a stage left in between must not
    /// open the soul page over the settlement (it stayed over the map) or set the battle back to pause.
    /// </summary>
    [Fact]
    public void AWaveClearedInTheAngerOfAStageLeftMidwayOffersNoSouls()
    {
        using BattleFixture f = new BattleFixture().Playing();
        f.Run(1f);
        GameEntry.CloseUIForm(UIFormId.SoulPage);
        f.Run(0.1f);
        GFight g = f.Fight;
        MonstorMgr m = g.monsterMgr!;
        g._curWavIdx = 0;
        g._maxWaveIdx = 2;
        m.moPartList = new List<MoPart> { new() { nextPartType = MonstorMgr.LastPart } };
        m.curPartIdx = 0;
        g.statu = GFight.Play;
        // The soul bar fills with this wave: its step is the soul page.
        g.waveSoulList = new List<WaveSoul> { new() { needCount = 1 } };
        g.soulIndx = 0;
        f.Hero.angryIng = true;
        m.onNextPartTypeE();
        Assert.NotNull(f.Hero.waveEndFun);

        g.settleGame();
        f.Hero.angryFinish();
        f.Run(4f);
        Assert.Null(BattleFixture.OpenedWith(UIFormId.SoulPage));
        Assert.Equal(GFight.Stop, g.statu);
    }
}
