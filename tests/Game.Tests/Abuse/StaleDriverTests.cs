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
}
