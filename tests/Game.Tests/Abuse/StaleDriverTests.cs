using Bladeline.Game.Battle;
using Bladeline.Game.Shell;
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
}
