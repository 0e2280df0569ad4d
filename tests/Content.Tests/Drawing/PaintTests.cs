using Bladeline.Content.Drawing;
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
        Assert.Equal(0f, v.At(5, 0).R);
        Assert.Equal(1f, v.At(5, 100).R);
        Assert.InRange(v.At(123, 50).R, 0.49f, 0.51f);
        Paint r = Paint.Radial(50, 50, 20, top, bottom);
        Assert.Equal(1f, r.At(50, 50).R);
        Assert.Equal(0f, r.At(50, 75).R);
        Assert.True(r.At(60, 50).R > r.At(65, 50).R);
    }

    [Fact]
    public void SubCanvasDrawsOnlyInsideItsWindow()
    {
        var t = new Texture2D(40, 40);
        Canvas sub = new Canvas(t).Sub(10, 20, 10, 10);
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
}
