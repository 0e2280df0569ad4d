/*
 * Checks how colours blend, how gradients choose a colour, and how restricted canvases keep to
 * their region. The blending and window tests read pixels back from small textures, while the
 * gradient test asks the paint directly through At. The last test paints one scene whole and again
 * in horizontal bands, then compares the two textures pixel by pixel.
 */
using Bladeline.Content.Art.Drawing;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Content.Tests.Drawing;

public class PaintTests
{
    [Fact]
    public void HalfCoverOverTransparentKeepsTheColourAndHalvesAlpha()
    {
        // Straight alpha: blending onto nothing must not darken the colour (a premultiplication slip would).
        var t = new Texture2D(4, 4);
        new Canvas(t).FillAll(new Rgba(1f, 0.5f, 0f, 1f), 0.5f);
        Color32 c = t.GetPixel(1, 1);
        Assert.Equal(255, c.r);
        Assert.InRange(c.g, (byte)126, (byte)129);
        Assert.InRange(c.a, (byte)127, (byte)128);
    }

    [Fact]
    public void SourceOverMixesWithWhatIsBelow()
    {
        var t = new Texture2D(4, 4);
        var c = new Canvas(t);
        c.Clear(new Rgba(0, 0, 1, 1));
        // Half of red over opaque blue gives 127.5 for both channels, and alpha 0.5 + 1 × 0.5
        // stays full.
        c.FillAll(new Rgba(1, 0, 0, 0.5f));
        Color32 p = t.GetPixel(2, 2);
        Assert.InRange(p.r, (byte)127, (byte)128);
        Assert.InRange(p.b, (byte)127, (byte)128);
        Assert.Equal(255, p.a);
    }

    [Fact]
    public void GradientsRunBetweenTheirStops()
    {
        var bottom = new Rgba(0, 0, 0, 1);
        var top = new Rgba(1, 1, 1, 1);
        Paint v = Paint.Vertical(10, bottom, 90, top);
        // Beyond the stops at 10 and 90 the end colours hold. Between them only y counts: at y 50
        // the mix is (50 − 10) / 80 = 0.5, whatever x is.
        Assert.Equal(0f, v.At(5, 0).R);
        Assert.Equal(1f, v.At(5, 100).R);
        Assert.InRange(v.At(123, 50).R, 0.49f, 0.51f);
        Paint r = Paint.Radial(50, 50, 20, top, bottom);
        Assert.Equal(1f, r.At(50, 50).R);
        // This point is 25 from the centre, past the radius of 20, so it takes the outer colour.
        Assert.Equal(0f, r.At(50, 75).R);
        Assert.True(r.At(60, 50).R > r.At(65, 50).R);
    }

    [Fact]
    public void SubCanvasDrawsOnlyInsideItsWindow()
    {
        var t = new Texture2D(40, 40);
        Canvas sub = new Canvas(t).Sub(10, 20, 10, 10);
        // Coordinates are relative to the window. The circle reaches far past all its corners, so
        // the whole window must fill and any spill would show outside it.
        sub.Fill(Ellipse.Circle(5, 5, 30), new Rgba(1, 1, 1, 1));
        for (int y = 0; y < 40; y++)
        {
            for (int x = 0; x < 40; x++)
            {
                bool inside = x >= 10 && x < 20 && y >= 20 && y < 30;
                Assert.Equal(inside ? 255 : 0, t.GetPixel(x, y).a);
            }
        }
    }

    [Fact]
    public void BandsPaintedApartMakeTheSamePicture()
    {
        static void Scene(Canvas c)
        {
            c.FillAll(Paint.Vertical(0, new Rgba(0.2f, 0.3f, 0.6f), 90, new Rgba(0.9f, 0.9f, 1f)));
            c.Shadow(new RoundRect(10, 30, 50, 30, 8), 0, -5, 6, new Rgba(0, 0, 0, 0.6f));
            c.Styled(PathShape.Star(40, 45, 5, 30, 12), Paint.Radial(40, 50, 30, new Rgba(1, 1, 0.5f), new Rgba(1, 0.5f, 0)), new Rgba(0, 0, 0, 1));
            c.Stroke(new PathBuilder().MoveTo(0, 10).CubicTo(30, 80, 50, -20, 80, 70).Open(), 4, new Rgba(1, 0, 0, 0.7f));
        }
        var whole = new Texture2D(80, 90);
        Scene(new Canvas(whole));
        var banded = new Texture2D(80, 90);
        // The bands meet at rows 31 and 47, which cut through the star and the shadow. A row
        // painted by two bands would blend the translucent stroke twice, and a row painted by none
        // would stay empty.
        foreach ((int y0, int y1) in new[] { (0, 31), (31, 47), (47, 90) })
        {
            Scene(new Canvas(banded).Clipped(0, y0, 80, y1));
        }
        for (int i = 0; i < whole.Pixels.Length; i++)
        {
            Color32 a = whole.Pixels[i];
            Color32 b = banded.Pixels[i];
            // Two levels per channel are allowed for rounding; the index turns into x and y
            // through the width of 80.
            Assert.True(Math.Abs(a.r - b.r) <= 2 && Math.Abs(a.g - b.g) <= 2 && Math.Abs(a.b - b.b) <= 2 && Math.Abs(a.a - b.a) <= 2, $"pixel {i % 80},{i / 80}: {a.r},{a.g},{a.b},{a.a} vs {b.r},{b.g},{b.b},{b.a}");
        }
    }
}
