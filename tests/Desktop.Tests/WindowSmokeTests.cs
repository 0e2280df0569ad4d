using StbImageSharp;
using Xunit;
using static Bladeline.Desktop.Tests.Pixels;

namespace Bladeline.Desktop.Tests;

/// <summary>Opens the real window (under Xvfb on a machine without a display) and checks its screenshot.</summary>
public class WindowSmokeTests
{
    [Fact]
    public async Task GameWindowRunsFramesAndSavesAScreenshot()
    {
        byte[] bytes = (await WindowShot.Run("Bladeline.dll", 30)).Png!;
        Assert.True(bytes.Length > 100);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, bytes[..4]);
    }

    /// <summary>
    /// The world test scene (sprites, particles, a mask, a blurred frame capture) in a 540×960 window: the 720×1280 screen is drawn at 0.75 scale, the camera
    /// shows 100 screen pixels per unit, so one world unit is 75 window pixels around (270, 480).
    /// </summary>
    [Fact]
    public async Task WorldSceneDrawsSpritesWhereTheCameraProjectsThem()
    {
        ImageResult img = await WindowShot.Of("world");
        Assert.Equal((540, 960), (img.Width, img.Height));
        Assert.True(DistinctColours(img) > 8, "the screenshot is (nearly) one colour");

        // Red square of one unit at (-1.5, 2).
        AssertColour(img, 157, 330, r => r.R > 180 && r.G < 90 && r.B < 90, "red sprite");
        // Blue sprite pivoted at its left edge under a parent mirrored in x: it extends to the left of x = 2.5.
        AssertColour(img, 420, 330, r => r.B > 180 && r.R < 90, "mirrored blue sprite");
        AssertColour(img, 470, 330, r => r.B < 90, "nothing right of the mirrored sprite's pivot");
        // Sliced 4 × 1.5 panel at (0, −2): light middle, dark 6-pixel border.
        AssertColour(img, 270, 630, r => r.G > 180 && r.R > 90, "panel middle");
        AssertColour(img, 122, 630, r => r.G > 90 && r.R < 60, "panel border");
        // Background colour outside everything.
        AssertColour(img, 20, 20, r => r.R < 40 && r.G < 40 && r.B > 30 && r.B < 80, "camera background");
        // Additive orange sparks above their emitter at (0, −3.5).
        Assert.True(AnyIn(img, 200, 690, 340, 770, r => r.R > 200 && r.G > 100 && r.B < 140), "no sparks above the emitter");
        // The white square at (−2.5, −5.5) shows only its left half, the mask's area.
        AssertColour(img, 55, 892, r => r.R > 240 && r.G > 240 && r.B > 240, "masked square inside the mask");
        AssertColour(img, 100, 892, r => r.R < 40, "masked square outside the mask");
        // The packed picture (1.024 × 0.64 units, window rows 853-901) comes up whole and upright:
        // magenta in its lower half, cyan in its upper, across its upload bands (at 40% and 80%).
        AssertColour(img, 465, 897, r => r.R > 180 && r.G < 90 && r.B > 160, "packed picture, bottom");
        AssertColour(img, 465, 880, r => r.R > 180 && r.G < 90 && r.B > 160, "packed picture, just below its middle");
        AssertColour(img, 465, 875, r => r.R < 90 && r.G > 180 && r.B > 180, "packed picture, just above its middle");
        AssertColour(img, 465, 858, r => r.R < 90 && r.G > 180 && r.B > 180, "packed picture, top");
        // The top-right corner shows the captured frame at a quarter size: the red square again, blurred.
        Assert.True(AnyIn(img, 432, 72, 456, 92, r => r.R > 150 && r.G < 110), "no red square in the frame capture");
    }

    /// <summary>
    /// Forty textures, more than the backend keeps batches open: every overlapping sprite still shows
    /// over the one drawn before it, sprites that join an earlier batch of their texture included, and
    /// a lid that shares a texture with an earlier batch stays on top.
    /// </summary>
    [Fact]
    public async Task BatchingKeepsThePaintersOrderAcrossManyTextures()
    {
        ImageResult img = await WindowShot.Of("batches");
        var wrong = new List<string>();
        void Expect(float wx, float wy, int texture, string what)
        {
            int x = (int)MathF.Round(270 + wx * 75);
            int y = (int)MathF.Round(480 - wy * 75);
            int i = (y * img.Width + x) * 3;
            Bladeline.Platform.Rendering.Color32 c = texture < 0 ? Bladeline.SceneHost.BatchScene.Backdrop : Bladeline.SceneHost.BatchScene.ColourOf(texture);
            if (Math.Abs(img.Data[i] - c.r) > 10 || Math.Abs(img.Data[i + 1] - c.g) > 10 || Math.Abs(img.Data[i + 2] - c.b) > 10)
            {
                wrong.Add($"{what}: ({img.Data[i]},{img.Data[i + 1]},{img.Data[i + 2]}) at ({x},{y}), expected texture {texture}");
            }
        }
        Expect(0f, 5f, -1, "backdrop");
        for (int j = 0; j < Bladeline.SceneHost.BatchScene.Count; j++)
        {
            Expect(Bladeline.SceneHost.BatchScene.Left + j * Bladeline.SceneHost.BatchScene.Step, 3f, j, $"spaced row {j}");
        }
        const float left = Bladeline.SceneHost.BatchScene.Left;
        const float step = Bladeline.SceneHost.BatchScene.Step;
        // Each sprite is 0.5 wide and the next one starts 0.17 to the right of it: what shows of sprite j
        // is the strip from its left edge to x_j − 0.08, whose middle is x_j − 0.165.
        for (int j = 21; j <= 33; j++)
        {
            Expect(left + j * step - 0.165f, 0f, j, $"joined staircase {j}");
        }
        Expect(left + 35 * step, 0f, 25, "lid");
        for (int j = 1; j < Bladeline.SceneHost.BatchScene.Count; j++)
        {
            Expect(left + j * step - 0.165f, -3f, j, $"staircase {j}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// Sixteen characters that each appear one frame after the other, so each lands on the glyph page
    /// the frame before drew: every one of them still shows in the last frame.
    /// </summary>
    [Fact]
    public async Task GlyphsAddedFrameAfterFrameAllShow()
    {
        ImageResult img = await WindowShot.Of("glyphs");
        var missing = new List<int>();
        for (int i = 0; i < Bladeline.SceneHost.GlyphScene.Count; i++)
        {
            // Screen pixels to window pixels: the 720×1280 screen is drawn at 0.75.
            (int x, int y) = Bladeline.SceneHost.GlyphScene.Cell(i);
            int x0 = x * 3 / 4;
            int y0 = y * 3 / 4;
            int side = Bladeline.SceneHost.GlyphScene.Size * 3 / 2;
            if (Count(img, x0, y0, x0 + side, y0 + side, c => c.R > 200 && c.G > 200 && c.B > 200) < 100)
            {
                missing.Add(i);
            }
        }
        Assert.True(missing.Count == 0, "labels without their character: " + string.Join(", ", missing));
        Assert.False(AnyIn(img, 0, 760, 540, 960, c => c.R > 40 || c.G > 40 || c.B > 40), "something drawn below the labels");
    }

    /// <summary>A press and release that both reach the window between two frames still click the button under them, or press the key.</summary>
    [Fact]
    public async Task AQuickTapBetweenTwoFramesClicks()
    {
        ImageResult img = await WindowShot.Of("tap");
        AssertColour(img, 20, 20, r => r.G > 150 && r.R < 80, "screen turned green by the click");
        AssertColour(img, 270, 480, r => r.R > 100 && r.G > 100 && r.B > 100, "grey button");
        AssertColour(img, 520, 940, r => r.R > 240 && r.G > 240 && r.B > 240, "corner turned white by key G");
    }
}
