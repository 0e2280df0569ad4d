using Bladeline.Game.Battle;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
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
    /// A wave cleared while the anger runs offers its souls when the anger ends; a stage left from the pause page
    /// before that must not open the soul page over the settlement or the map, nor set itself paused again.
    /// </summary>
    [Fact]
    public void ASoulStepReachedAfterTheStageWasLeftOpensNoSoulPage()
    {
        using var f = new BattleFixture();
        f.Start();
        f.Run(GFight.EntryToSoulChoice + 0.5f);
        if (BattleFixture.Form(UIFormId.SoulPage) is not null)
        {
            GameEntry.CloseUIForm(UIFormId.SoulPage);
        }
        EventCenter.send(EventTypes.startAfterSoul);
        f.Run(1f);
        static int Opened() => BattleFixture.Form(UIFormId.SoulPage)?.steps.Count(s => s.StartsWith("open:", StringComparison.Ordinal)) ?? 0;
        int before = Opened();
        f.Fight.settleGame();
        f.Fight.showSoulSelectPage();
        f.Run(4f);
        Assert.Equal(before, Opened());
        Assert.Equal(GFight.Stop, f.Fight.statu);
    }
}
