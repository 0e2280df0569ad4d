using Bladeline.TestSupport;
using StbImageSharp;
using Xunit;
using static Bladeline.Desktop.Tests.Pixels;

namespace Bladeline.Desktop.Tests;

/// <summary>
/// The widget test scene through the real backend: a 540×960 window shows the 720×1280 canvas at 0.75,
/// so window (x, y) = (0.75 · canvas x, 0.75 · (1280 − canvas y)).
/// </summary>
public class WidgetSceneTests
{
    [Fact]
    public async Task EveryWidgetAndAllThreeScriptsReachTheScreen()
    {
        WindowRun run = await WindowShot.Run(WindowShot.SceneHost, 20, "--scene", "widgets");
        Assert.DoesNotContain("[warning]", run.Output);
        ImageResult img = WindowShot.Image(run);
        Assert.Equal((540, 960), (img.Width, img.Height));
        Assert.True(DistinctColours(img) > 40, "the screenshot is nearly blank");

        // Each title line draws white glyphs and its coloured run.
        Assert.True(Count(img, 15, 26, 390, 64, c => c.R > 200 && c.G > 200 && c.B > 200) > 150, "simplified Chinese line");
        Assert.True(Count(img, 15, 26, 390, 64, c => c.R > 200 && c.G > 170 && c.B < 120) > 40, "simplified Chinese colour run");
        Assert.True(Count(img, 15, 64, 390, 101, c => c.R > 200 && c.G > 200 && c.B > 200) > 150, "traditional Chinese line");
        Assert.True(Count(img, 15, 64, 390, 101, c => c.R > 200 && c.G < 140 && c.B < 140) > 40, "traditional Chinese colour run");
        Assert.True(Count(img, 15, 101, 400, 139, c => c.R > 200 && c.G > 200 && c.B > 200) > 150, "English line");
        Assert.True(Count(img, 15, 101, 400, 139, c => c.B > 200 && c.R < 150) > 40, "English colour run");

        // Glyph cells over the light input fields keep the field's colour between strokes: one-channel
        // glyph pages must give their coverage as alpha too, not only as colour.
        static bool Dark(Rgb c) => c.R < 100 && c.G < 100 && c.B < 100;
        Assert.True(Count(img, 36, 333, 250, 357, Dark) < 1000, "typed text over its field");
        Assert.True(Count(img, 288, 333, 508, 357, Dark) < 300, "placeholder over its field");

        // Button, slider fill, filled images, raw image gradient.
        Assert.True(Count(img, 30, 165, 195, 240, c => c.G > 150 && c.R < 120 && c.B < 120) > 2000, "green button");
        Assert.True(Count(img, 30, 270, 330, 300, c => c.R > 220 && c.G > 120 && c.G < 190 && c.B < 80) > 2000, "slider fill");
        AssertColour(img, 120, 430, c => c.R > 180 && c.G < 90, "radial fill's right half");
        AssertColour(img, 60, 430, c => c.R < 90, "radial fill's empty top-left");
        AssertColour(img, 180, 470, c => c.B > 180 && c.G > 150, "horizontal fill");
        AssertColour(img, 270, 470, c => c.B < 120 && c.G < 80, "horizontal fill's empty half");
        AssertColour(img, 445, 465, c => c.B > c.R, "raw image's blue end");
        AssertColour(img, 520, 465, c => c.R > c.B, "raw image's red end");

        // The list is clipped to its viewport; the badge's canvas sorts above the block drawn after it.
        AssertColour(img, 60, 530, c => c.R < 40 && c.B < 70, "list content above its viewport");
        Assert.True(Count(img, 40, 570, 240, 880, c => c.R > 200 && c.G > 200 && c.B > 200) > 300, "list row texts");
        AssertColour(img, 440, 778, c => c.R > 200 && c.G < 90, "badge over the green block");
        AssertColour(img, 495, 795, c => c.G > 200 && c.R < 90, "green block beside the badge");
    }

    /// <summary>
    /// The screen drawn into a window of its own shape and into a wider one, with bars at the sides: the
    /// turned square across the mask's edge (clipped by the scissor, in window pixels) shows only inside
    /// the mask, and the bars stay black.
    /// </summary>
    [Theory]
    [InlineData(540, 0)]
    [InlineData(720, 90)]
    public async Task ATurnedSquareShowsOnlyInsideItsMaskWithOrWithoutBars(int windowWidth, int bar)
    {
        ImageResult img = WindowShot.Image(await WindowShot.Run(WindowShot.SceneHost, 20, "--scene", "widgets", "--window", $"{windowWidth}x960"));
        Assert.Equal((windowWidth, 960), (img.Width, img.Height));
        static bool Yellow(Rgb c) => c.R > 200 && c.G > 180 && c.B < 100;
        AssertColour(img, bar + 379, 810, Yellow, "turned square inside the mask");
        AssertColour(img, bar + 409, 810, c => !Yellow(c), "turned square outside the mask");
        AssertColour(img, bar + 120, 200, c => c.G > c.R + 60 && c.G > c.B + 60, "green button");
        if (bar > 0)
        {
            AssertColour(img, bar / 2, 480, c => c.R < 8 && c.G < 8 && c.B < 8, "left bar");
            AssertColour(img, windowWidth - bar / 2, 480, c => c.R < 8 && c.G < 8 && c.B < 8, "right bar");
        }
    }
}
