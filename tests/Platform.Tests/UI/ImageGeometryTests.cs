/*
 * Checks the quads an Image produces when filled, sliced or tiled, along with its native size,
 * aspect and sprite override. Each test starts a GameHost first, builds an Image under a canvas,
 * sets its properties and calls GetMesh again to see the effect of a change in shape. FilledImage
 * prepares the fill cases, and Covers tells whether a local point is painted, by way of InTriangle
 * and Cross. The mesh is read as four consecutive vertices per quad, so corner i of quad q is at
 * index q * 4 + i.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Platform.Tests.UI;

public class ImageGeometryTests
{
    /// <summary>
    /// Splits each quad along its first-to-third diagonal and stops at the first triangle that
    /// holds the point. The corners must therefore run around the quad's outline. A mesh with no
    /// quads covers nothing.
    /// </summary>
    private static bool Covers(UIMesh m, Vector2 p)
    {
        for (int q = 0; q < m.quadCount; q++)
        {
            Vector2 a = m.GetVertex(q * 4).position;
            Vector2 b = m.GetVertex(q * 4 + 1).position;
            Vector2 c = m.GetVertex(q * 4 + 2).position;
            Vector2 d = m.GetVertex(q * 4 + 3).position;
            if (InTriangle(p, a, b, c) || InTriangle(p, a, c, d))
            {
                return true;
            }
        }
        return false;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(p, a, b);
        float d2 = Cross(p, b, c);
        float d3 = Cross(p, c, a);
        // The point is outside only when the three signed areas disagree in sign, so either
        // winding works and a point exactly on an edge counts as inside.
        bool neg = d1 < 0 || d2 < 0 || d3 < 0;
        bool pos = d1 > 0 || d2 > 0 || d3 > 0;
        // The area test rejects collapsed triangles. Without it, a point on the line through three
        // collinear corners gives three zeros and would pass as covered.
        return !(neg && pos) && MathF.Abs(Cross(a, b, c)) > 1e-6f;
    }

    /// <summary>
    /// Twice the signed area of the triangle p, a, b, positive when it runs counter-clockwise: p
    /// (0,0), a (1,0), b (0,1) gives 1.
    /// </summary>
    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (a.x - p.x) * (b.y - p.y) - (b.x - p.x) * (a.y - p.y);

    private static Image FilledImage(Image.FillMethod method, int origin, bool clockwise, float amount)
    {
        Canvas canvas = UIKit.Canvas();
        Image img = UIKit.Add<Image>(canvas.transform, "bar", 0f, 0f, 100f, 100f);
        img.sprite = Sprite.Create(new Texture2D(64, 64));
        img.type = Image.Type.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillClockwise = clockwise;
        img.fillAmount = amount;
        return img;
    }

    // Points are in the unit square of the image (0,0 lower-left); "in" must be filled, "out" must not.
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, true, 0.3f, 0.2f, 0.5f, 0.4f, 0.5f)]
    [InlineData(Image.FillMethod.Horizontal, 1, true, 0.3f, 0.8f, 0.5f, 0.6f, 0.5f)]
    [InlineData(Image.FillMethod.Vertical, 0, true, 0.6f, 0.5f, 0.5f, 0.5f, 0.7f)]
    [InlineData(Image.FillMethod.Vertical, 1, true, 0.25f, 0.5f, 0.9f, 0.5f, 0.6f)]
    [InlineData(Image.FillMethod.Radial360, 2, true, 0.25f, 0.75f, 0.75f, 0.25f, 0.75f)]
    [InlineData(Image.FillMethod.Radial360, 2, false, 0.25f, 0.25f, 0.75f, 0.75f, 0.75f)]
    [InlineData(Image.FillMethod.Radial360, 0, true, 0.5f, 0.25f, 0.5f, 0.75f, 0.5f)]
    [InlineData(Image.FillMethod.Radial360, 1, true, 0.75f, 0.25f, 0.75f, 0.75f, 0.6f)]
    [InlineData(Image.FillMethod.Radial360, 2, true, 0.99f, 0.3f, 0.9f, 0.49f, 0.9f)]
    [InlineData(Image.FillMethod.Radial180, 0, true, 0.5f, 0.25f, 0.5f, 0.75f, 0.5f)]
    [InlineData(Image.FillMethod.Radial180, 0, false, 0.25f, 0.9f, 0.2f, 0.1f, 0.2f)]
    [InlineData(Image.FillMethod.Radial90, 0, true, 0.5f, 0.2f, 0.8f, 0.8f, 0.2f)]
    [InlineData(Image.FillMethod.Radial90, 2, false, 0.5f, 0.2f, 0.8f, 0.8f, 0.2f)]
    public void FillCoversTheSweptPart(Image.FillMethod method, int origin, bool clockwise, float amount, float inX, float inY, float outX, float outY)
    {
        using var host = new GameHost();
        Image img = FilledImage(method, origin, clockwise, amount);
        UIMesh m = img.GetMesh();
        Rect r = img.rectTransform.rect;
        // Goes through the rectangle's own corner, so the unit points hold wherever the pivot puts
        // local zero. For Radial360 from origin 2, clockwise at 0.25, the filled quarter is the
        // upper right one: (0.75, 0.75) is in and (0.25, 0.75) is out. At 0.99 the gap is 3.6
        // degrees just left of the top, and (0.49, 0.9) lies about 1.4 degrees into it.
        Vector2 At(float x, float y) => new(r.x + r.width * x, r.y + r.height * y);

        Assert.True(Covers(m, At(inX, inY)), $"({inX}, {inY}) should be filled");
        Assert.False(Covers(m, At(outX, outY)), $"({outX}, {outY}) should be empty");
    }

    [Theory]
    [InlineData(Image.FillMethod.Horizontal)]
    [InlineData(Image.FillMethod.Radial360)]
    [InlineData(Image.FillMethod.Radial90)]
    public void EmptyAndFullFills(Image.FillMethod method)
    {
        using var host = new GameHost();
        Image img = FilledImage(method, 0, true, 0f);
        // An amount of zero has to yield no quads at all, not quads of zero width.
        Assert.Equal(0, img.GetMesh().quadCount);

        img.fillAmount = 1f;
        UIMesh m = img.GetMesh();
        // Samples 0.05, 0.35, 0.65 and 0.95 on both axes, 16 points that reach close to all four
        // edges. They are scaled by 100 directly, which relies on the image's local rectangle
        // starting at (0, 0).
        for (float x = 0.05f; x < 1f; x += 0.3f)
        {
            for (float y = 0.05f; y < 1f; y += 0.3f)
            {
                Assert.True(Covers(m, new Vector2(100f * x, 100f * y)));
            }
        }
    }

    [Fact]
    public void HorizontalFillCutsTextureCoordinatesWithTheQuad()
    {
        using var host = new GameHost();
        Image img = FilledImage(Image.FillMethod.Horizontal, 0, true, 0.25f);
        UIMesh m = img.GetMesh();
        Assert.Equal(1, m.quadCount);
        // Vertex 1 lies on the cut edge: a quarter of 100 units is 25, and a quarter of the 64
        // pixel texture is 16. A texture coordinate left at 64 would squeeze the whole sprite into
        // the bar.
        Assert.Equal(25f, m.GetVertex(1).position.x, 3);
        Assert.Equal(16f, m.GetVertex(1).uv.x, 3);
    }

    [Fact]
    public void SlicedKeepsBordersAndShrinksThemWhenTooSmall()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        Image img = UIKit.Add<Image>(canvas.transform, "frame", 0f, 0f, 100f, 50f);
        img.sprite = Sprite.Create(new Texture2D(30, 30), new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f), 100f, new Vector4(10, 10, 10, 10));
        img.type = Image.Type.Sliced;

        UIMesh m = img.GetMesh();
        // Borders of 10 on every side cut the sprite into 3 × 3 parts; clearing fillCenter below
        // drops just the middle one, leaving 8.
        Assert.Equal(9, m.quadCount);
        // Lower-left corner quad: 10×10 units showing the 10×10 corner pixels.
        Assert.Equal(new Vector2(0f, 0f), m.GetVertex(0).position);
        Assert.Equal(new Vector2(10f, 10f), m.GetVertex(2).position);
        Assert.Equal(new Vector2(10f, 10f), m.GetVertex(2).uv);

        img.fillCenter = false;
        Assert.Equal(8, img.GetMesh().quadCount);

        // Two 10 unit borders need 20 units but the frame is now 10 wide. Scanning all vertices
        // shows that the shrunken borders neither stick out nor leave a gap at the sides.
        img.rectTransform.sizeDelta = new Vector2(10f, 50f);
        m = img.GetMesh();
        float minX = float.MaxValue;
        float maxX = float.MinValue;
        for (int i = 0; i < m.vertexCount; i++)
        {
            minX = MathF.Min(minX, m.GetVertex(i).position.x);
            maxX = MathF.Max(maxX, m.GetVertex(i).position.x);
        }
        Assert.Equal(0f, minX, 3);
        Assert.Equal(10f, maxX, 3);
    }

    [Fact]
    public void TiledRepeatsTheSpriteAndCutsTheLastTile()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        Image img = UIKit.Add<Image>(canvas.transform, "floor", 0f, 0f, 50f, 20f);
        img.sprite = Sprite.Create(new Texture2D(20, 20));
        img.type = Image.Type.Tiled;

        UIMesh m = img.GetMesh();
        // 50 / 20 is 2.5 tiles across and 20 / 20 is one row, so three quads; vertex 10 is corner
        // 2 of the third.
        Assert.Equal(3, m.quadCount);
        // The third tile is half a tile wide and shows the left half of the sprite.
        Assert.Equal(new Vector2(50f, 20f), m.GetVertex(10).position);
        Assert.Equal(new Vector2(10f, 20f), m.GetVertex(10).uv);

        // 5000 tiles per axis would mean 25 million quads, so the mesh must stay within a cap and
        // still draw something.
        img.rectTransform.sizeDelta = new Vector2(100000f, 100000f);
        Assert.InRange(img.GetMesh().quadCount, 1, 4096);
    }

    [Fact]
    public void NativeSizeAndPreserveAspect()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        Image img = UIKit.Add<Image>(canvas.transform, "icon", 0f, 0f, 100f, 100f);
        img.sprite = Sprite.Create(new Texture2D(80, 40));
        img.SetNativeSize();
        Assert.Equal(new Vector2(80f, 40f), img.rectTransform.sizeDelta);

        img.rectTransform.sizeDelta = new Vector2(100f, 100f);
        img.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        img.preserveAspect = true;
        UIMesh m = img.GetMesh();
        // The 80 × 40 sprite has a 2 : 1 aspect, so width limits it to 100 × 50. Positions are
        // relative to the centred pivot, which gives -25 to 25.
        Assert.Equal(-25f, m.GetVertex(0).position.y, 3);
        Assert.Equal(25f, m.GetVertex(2).position.y, 3);

        img.overrideSprite = Sprite.Create(new Texture2D(10, 10));
        Assert.Same(img.overrideSprite, img.activeSprite);
        // Clearing the override must bring the plain sprite back, as activeSprite prefers the
        // override only while one is set.
        img.overrideSprite = null;
        Assert.Same(img.sprite, img.activeSprite);
    }
}
