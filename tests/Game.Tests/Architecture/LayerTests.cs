using Bladeline.Game.Shell.Core;
using Bladeline.Game.Tables;
using Xunit;

namespace Bladeline.Game.Tests.Architecture;

public class LayerTests
{
    // The shell reads its own tables (forms, sounds, scenes, texts), so the tables sit under it.
    // Screens come after the battle: a screen may start a battle, the battle reaches screens by form id and events.
    private static readonly LayerCheck GameLayers = new("Bladeline.Game", "Singletons", "Tables", "Shell", "State", "Battle", "Screens");

    [Fact]
    public void GameReferencesOnlyItsOwnAndLowerLayers()
    {
        List<string> back = [.. GameLayers.Violations(typeof(GameEntry).Assembly), .. GameLayers.Violations(typeof(TableRow).Assembly)];
        Assert.True(back.Count == 0, "Back references:\n" + string.Join("\n", back));
    }

    [Fact]
    public void BackReferencesInBodiesLambdasAndSignaturesAreFound()
    {
        var check = new LayerCheck("Bladeline.Game.Tests.Architecture.Fixture", "Low", "High");
        Assert.Equal(
            string.Join("\n",
            [
                "Bladeline.Game.Tests.Architecture.Fixture.Low.Calls → Bladeline.Game.Tests.Architecture.Fixture.High.Upper (<>c.<Later>b__1_0)",
                "Bladeline.Game.Tests.Architecture.Fixture.Low.Calls → Bladeline.Game.Tests.Architecture.Fixture.High.Upper (Calls.Direct)",
                "Bladeline.Game.Tests.Architecture.Fixture.Low.Holds → Bladeline.Game.Tests.Architecture.Fixture.High.Upper (Holds..ctor)",
                "Bladeline.Game.Tests.Architecture.Fixture.Low.Holds → Bladeline.Game.Tests.Architecture.Fixture.High.Upper (cells)",
                "Bladeline.Game.Tests.Architecture.Fixture.Stray is in no layer",
            ]),
            string.Join("\n", check.Violations(typeof(LayerTests).Assembly)));
    }
}
