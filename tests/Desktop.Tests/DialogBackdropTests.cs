using Bladeline.TestSupport;
using StbImageSharp;
using Xunit;
using static Bladeline.Desktop.Tests.Pixels;

namespace Bladeline.Desktop.Tests;

public class DialogBackdropTests
{
    /// <summary>
    /// The dialog test scene in a 540×960 window: a grid of 60-pixel red and white squares, blurred and
    /// darkened behind a sharp panel in the middle.
    /// </summary>
    [Fact]
    public async Task DialogShowsASharpPanelOverABlurredCaptureOfTheScreen()
    {
        ImageResult img = await WindowShot.Of("dialog");

        // The panel is drawn sharp over the backdrop.
        Assert.True(At(img, 270, 420) is { R: > 220, G: > 225, B: > 240 }, $"panel middle is {At(img, 270, 420)}");
        // Middles of a white and a red square keep their colours, darkened.
        Assert.True(At(img, 30, 750) is { R: > 150 and < 215, G: > 150 and < 215 }, $"white square is {At(img, 30, 750)}");
        Assert.True(At(img, 90, 750) is { R: > 120, G: < 70 }, $"red square is {At(img, 90, 750)}");
        // Where they meet the blur mixes them: no sharp edge survives.
        Assert.True(At(img, 60, 750) is { R: > 120, G: > 60 and < 150 }, $"square edge is {At(img, 60, 750)}");
    }

    /// <summary>
    /// The rewards pop-up over a running battle keeps blurring the screen behind it frame after frame;
    /// the window must present each of those frames (a blur pass once left its target bound and the game stopped).
    /// </summary>
    [Fact]
    public async Task ABlurredPopUpOverTheBattleKeepsTheWindowRunning()
    {
        WindowRun run = await WindowRun.Of(WindowShot.SceneHost, 500, new Dictionary<string, string> { ["BL_FORM"] = "GetAtRewardUI" }, "--scene", "form");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}");
        Assert.NotNull(run.Png);
    }
}
