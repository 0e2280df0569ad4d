/*
 * Checks that Letterbox turns top-left window pixels into bottom-left coordinates of a 720 × 1280
 * screen, with bars at the sides or at top and bottom.
 */
using Bladeline.Platform.Desktop.Rendering;
using Xunit;

namespace Bladeline.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// A 1080 × 960 window scales by 0.75, leaving 270-pixel side bars, so x = 100 gives (100 −
    /// 270) / 0.75 = −226.67, unclamped.
    /// </summary>
    [Theory]
    // window w, h; mouse x, y (top-left origin); expected screen x, y of the 720×1280 screen (bottom-left origin)
    [InlineData(540, 960, 0, 0, 0f, 1280f)]
    [InlineData(540, 960, 270, 480, 360f, 640f)]
    [InlineData(540, 960, 540, 960, 720f, 0f)]
    [InlineData(1080, 960, 270, 0, 0f, 1280f)]
    [InlineData(1080, 960, 810, 960, 720f, 0f)]
    [InlineData(1080, 960, 100, 480, -226.67f, 640f)]
    [InlineData(540, 1920, 0, 480, 0f, 1280f)]
    [InlineData(540, 1920, 540, 1440, 720f, 0f)]
    public void WindowPixelsMapThroughTheBarsToTheScreen(int ww, int wh, int mx, int my, float sx, float sy)
    {
        var box = new Letterbox(ww, wh, 720, 1280);
        Bladeline.Platform.Engine.Vector2 p = box.ToScreen(mx, my);
        Assert.InRange(p.x, sx - 0.05f, sx + 0.05f);
        Assert.InRange(p.y, sy - 0.05f, sy + 0.05f);
    }
}
