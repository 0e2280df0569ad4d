using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Tests.Dialogs;
using Xunit;

namespace Bladeline.Game.Tests.Abuse;

public class LateSoulPickTests
{
    [Fact]
    public void LeavingTheBattleDuringTheSoulDialogTakesTheDialogAway()
    {
        using var d = new DialogBattle();
        SoulPage page = d.StartUntil<SoulPage>(UIFormId.SoulPage);
        d.Tap(page.touchImg!.GetComponent<Platform.UI.RectTransform>()!);
        d.Until<GetSoulDialog>(UIFormId.GetSoulDialog);

        // What the pause page's Exit does: a pick after it would start the driver over the settlement,
        // and the next battle would find it running and open no HUD.
        d.Fight.settleGame();
        d.Run(0.5f);

        Assert.True(DialogBattle.IsOpen(UIFormId.SettlePage));
        Assert.False(DialogBattle.IsOpen(UIFormId.GetSoulDialog));
        Assert.Equal(0, d.StartsAfterSoul);
    }
}
