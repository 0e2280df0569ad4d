using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Tests.Hub;
using Xunit;

namespace Bladeline.Game.Tests.Abuse;

public class ShutterTapTests
{
    [Fact]
    public void WhileTheShutterIsUpTapsReachNothingBelowIt()
    {
        using var f = new MapFixture();
        f.Clear(1, 1, 0, 0);
        var brief = f.OpenBrief(1);
        int stamina = MapFixture.Wallet.Physical;
        f.Tap(brief.BtnPlay!.gameObject);
        Assert.NotNull(GameEntry.GetUIForm(UIFormId.AwaitLoading));

        // The panels are still sliding in: a quick second tap on Sweep or a map cell must not act.
        f.Tap(brief.BtnSaoDan!.gameObject);
        f.Tap(f.Map.ProGameDXC.First(c => c.activeSelf));

        Assert.Null(GameEntry.GetUIForm(UIFormId.GetAtRewardUI));
        Assert.Equal(stamina - 5, MapFixture.Wallet.Physical);
        Assert.True(f.Host.RunUntil(() => f.Starts == 1, 300));
    }
}
