using Bladeline.Content;
using Bladeline.Game.Shell;
using Bladeline.Game.Tests.Hub;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Layout;

/// <summary>Every screen and dialog of the shipped game, in each language, shows its texts whole.</summary>
public class TextFitTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryTextOfEveryScreenFitsItsBoxAndNoTextIdIsMissing(int language)
    {
        using var host = new GameHost(TestEngine.Options(seed: 1));
        ScreenTour.PrepareSaves(host.Runtime.PersistentDataPath);
        GameLaunch.Register(resource => GameContent.Register(resource, MapFixture.Library.Value));
        SceneManager.LoadScene(GameLaunch.SceneName);
        var holder = new GameObject("ScreenTour");
        EngineObject.DontDestroyOnLoad(holder);
        ScreenTour tour = holder.AddComponent<ScreenTour>();
        tour.language = language;
        var seen = new List<string>();
        var faults = new List<string>();
        tour.Stop = name =>
        {
            seen.Add(name);
            faults.AddRange(TextFit.Faults(name, ScreenTour.OtherTexts));
        };

        Assert.True(host.RunUntil(() => tour.Done, 60 * 400), "the tour did not end; it stopped after " + string.Join(", ", seen));

        Assert.Null(tour.Failure);
        Assert.Equal(ScreenTour.StopNames, seen);
        Assert.True(faults.Count == 0, faults.Count + " texts do not fit:\n" + string.Join("\n", faults));
    }
}
