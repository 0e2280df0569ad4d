using System.Reflection;
using Bladeline.Content;
using Bladeline.Content.Art.Drawing;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Architecture;

public class LayerTests
{
    // The shell reads its own tables (forms, sounds, scenes, texts), so the tables sit under it.
    // Inside the battle, the core (controller, roles, buffs, skills and what they show on the field) comes first;
    // its HUD, dialogs and tutorial read it and listen to it, and it opens them by form id.
    // Screens come after the battle: a screen may start a battle, the battle reaches screens by form id and events.
    private static readonly LayerCheck GameLayers = new("Bladeline.Game",
        "Singletons", "Tables", "Shell", "State", "Battle", "Battle.Hud", "Battle.Dialogs", "Battle.Guide", "Screens");

    // The art kit knows neither the game nor the templates; the game knows neither (it loads templates by path).
    private static readonly LayerCheck Projects = new("Bladeline", "Platform", "Content.Art", "Game", "Content");

    // The engine at the bottom; the framework's components over everything they drive; the phone's side over the framework.
    private static readonly LayerCheck PlatformLayers = new("Bladeline.Platform",
        "Engine", "Json", "Input", "Audio", "Rendering", "UI", "Tweening", "Animation", "Framework", "Native");

    // Shapes and paints, then atlases, the house skin, backgrounds and rigs, and pictures made of all of them.
    private static readonly LayerCheck ArtLayers = new("Bladeline.Content.Art",
        "Drawing", "Audio", "Atlas", "Skin", "Backgrounds", "Rigs", "Pictures");

    private static readonly Assembly[] Ours =
    [
        typeof(GameObject).Assembly, typeof(Canvas).Assembly, typeof(TableRow).Assembly, typeof(GameEntry).Assembly, typeof(ContentLibrary).Assembly,
    ];

    public static TheoryData<string> Checks => ["game", "projects", "platform", "art"];

    [Theory]
    [MemberData(nameof(Checks))]
    public void EveryLayerReferencesOnlyItselfAndLowerLayers(string check)
    {
        List<string> back = check switch
        {
            "game" => [.. GameLayers.Violations(typeof(GameEntry).Assembly), .. GameLayers.Violations(typeof(TableRow).Assembly)],
            "projects" => [.. Ours.SelectMany(Projects.Violations)],
            "platform" => PlatformLayers.Violations(typeof(GameObject).Assembly),
            _ => ArtLayers.Violations(typeof(Canvas).Assembly),
        };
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

    [Fact]
    public void ALayerInsideAnotherIsItsOwnAndMayNotUseItsHost()
    {
        var check = new LayerCheck("Bladeline.Game.Tests.Architecture.Nested", "Host.Kit", "Host");
        Assert.Equal(
            "Bladeline.Game.Tests.Architecture.Nested.Host.Kit.Paint → Bladeline.Game.Tests.Architecture.Nested.Host.Template (Paint.Back)",
            string.Join("\n", check.Violations(typeof(LayerTests).Assembly)));
    }
}
