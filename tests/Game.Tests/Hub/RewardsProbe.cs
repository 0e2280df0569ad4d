using Bladeline.Game.Shell.UI;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Game.Tests.Shell;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Tests.Hub;

/// <summary>Stands in for the rewards pop-up: keeps the list it was opened with.</summary>
public sealed class RewardsProbe : UGuiForm
{
    public List<RewardMechanism>? Shown;

    /// <summary>The pop-up's form template carrying only the probe.</summary>
    public static GameObject Template() => ShellFixture.FormTemplate<RewardsProbe>("GetAtRewardUI");

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Shown = userData as List<RewardMechanism>;
    }
}
