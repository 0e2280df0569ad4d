/*
 * Measures how much paint the canvas lays down for fills, strokes, outlines, growth, shadows and
 * clips. Most tests draw in white on a fresh transparent texture, sum the alpha with PaintedArea
 * and compare the sum with an area worked out by geometry. Single pixels are read where the sum
 * alone would not show that a hole is empty or an edge is soft.
 */
using Bladeline.Content.Art.Drawing;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Content.Tests.Drawing;

public class CoverageTests
{
    private static readonly Rgba White = new(1, 1, 1, 1);

    /// <summary>Total alpha painted, in pixels: an anti-aliased shape must paint its exact area.</summary>
    private static float PaintedArea(Texture2D t)
    {
        float sum = 0;
        foreach (Color32 c in t.Pixels)
        {
            // A part-covered pixel counts as its fraction: alpha 51 adds 0.2.
            sum += c.a / 255f;
        }
        return sum;
    }

    /// <summary>
    /// Name, shape and expected area; an area of 0 means no exact figure is given and the test uses
    /// bounds instead. The triangle is half the cross product of two sides: (70 × 65 − 25 × 7) / 2
    /// = 2187.5. The round rect loses (4 − π)r² at its corners: 2400 − 85.8 = 2314.2.
    /// </summary>
    public static TheoryData<string, Shape, float> Shapes => new()
    {
        { "square", PathShape.Polygon(10.3f, 10.6f, 50.3f, 10.6f, 50.3f, 40.6f, 10.3f, 40.6f), 40f * 30f },
        { "triangle", PathShape.Polygon(5, 5, 75, 12, 30, 70), 0.5f * MathF.Abs((75 - 5) * (70 - 5) - (30 - 5) * (12 - 5)) },
        { "circle", Ellipse.Circle(40.2f, 39.7f, 25.5f), MathF.PI * 25.5f * 25.5f },
        { "ellipse", new Ellipse(40, 40, 33, 14), MathF.PI * 33 * 14 },
        { "round rect", new RoundRect(8, 12, 60, 40, 10), 60 * 40 - (4 - MathF.PI) * 100 },
        { "star", PathShape.Star(40, 40, 5, 30, 12), StarArea(5, 30, 12) },
        { "curve", new PathBuilder().MoveTo(10, 10).LineTo(70, 10).QuadTo(70, 70, 10, 70).Fill(), 0f },
    };

    /// <summary>
    /// The star splits into 2 × points triangles from its centre, each of area ½ × outer × inner ×
    /// sin(π / points). For 5, 30 and 12 that makes about 1058.
    /// </summary>
    private static float StarArea(int points, float outer, float inner) => points * outer * inner * MathF.Sin(MathF.PI / points);

    [Theory]
    [MemberData(nameof(Shapes))]
    public void FillPaintsTheShapesArea(string name, Shape shape, float area)
    {
        var t = new Texture2D(80, 80);
        new Canvas(t).Fill(shape, White);
        float painted = PaintedArea(t);
        if (area == 0f)
        {
            // Flattened curve: between the inscribed triangle and the bounding square.
            Assert.InRange(painted, 0.5f * 60 * 60, 60 * 60);
            return;
        }
        // One percent allows for flattened curves, and the extra 2 pixels for rounding of alpha:
        // the 1200-pixel square may be off by 14.
        Assert.True(MathF.Abs(painted - area) < area * 0.01f + 2f, $"{name}: painted {painted:F1}, expected {area:F1}");
    }

    [Theory]
    [InlineData(-20f, 0f)]
    [InlineData(30f, 0f)]
    [InlineData(0f, -25f)]
    [InlineData(-35f, 30f)]
    public void ShapesCutByTheEdgeKeepTheVisiblePart(float dx, float dy)
    {
        // A 40×40 square shifted partly off a 50×50 canvas paints exactly the part that is inside.
        var t = new Texture2D(50, 50);
        float x0 = 5 + dx;
        float y0 = 5 + dy;
        new Canvas(t).Fill(PathShape.Polygon(x0, y0, x0 + 40, y0, x0 + 40, y0 + 40, x0, y0 + 40), White);
        // Clamping both edges to the canvas leaves the visible length. For a shift of (−35, 30)
        // the square spans x −30 to 10 and y 35 to 75, so 10 × 15 = 150 pixels remain.
        float visW = Math.Clamp(x0 + 40, 0, 50) - Math.Clamp(x0, 0, 50);
        float visH = Math.Clamp(y0 + 40, 0, 50) - Math.Clamp(y0, 0, 50);
        Assert.InRange(PaintedArea(t), visW * visH - 1f, visW * visH + 1f);
    }

    [Fact]
    public void OppositeWindingCutsAHole()
    {
        // The inner square is listed in the other direction from the outer one, so their windings
        // cancel inside it. Reversing either one alone would remove what this test relies on.
        var path = new PathBuilder()
            .MoveTo(10, 10).LineTo(70, 10).LineTo(70, 70).LineTo(10, 70).Close()
            .MoveTo(25, 25).LineTo(25, 55).LineTo(55, 55).LineTo(55, 25).Close()
            .Fill();
        var t = new Texture2D(80, 80);
        new Canvas(t).Fill(path, White);
        Assert.InRange(PaintedArea(t), 3600 - 900 - 2, 3600 - 900 + 2);
        Assert.Equal(0, t.GetPixel(40, 40).a);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(5f)]
    public void StrokeHasItsWidth(float width)
    {
        var t = new Texture2D(100, 40);
        // The line runs through the middle of pixel row 20, so width 2 covers half of row 19, all
        // of row 20 and half of row 21. Column 50 is far from both ends, which keeps the caps out
        // of the sum.
        new Canvas(t).Stroke(new PathBuilder().MoveTo(10, 20.5f).LineTo(90, 20.5f).Open(), width, White);
        float column = 0;
        for (int y = 0; y < 40; y++)
        {
            column += t.GetPixel(50, y).a / 255f;
        }
        Assert.InRange(column, width - 0.1f, width + 0.1f);
    }

    [Theory]
    [InlineData("circle")]
    [InlineData("round rect")]
    public void OutlinesCoverTheirLengthTimesTheirWidth(string kind)
    {
        // A band of width w along a convex outline covers perimeter × w.
        var t = new Texture2D(90, 90);
        (Shape shape, float perimeter) = kind == "circle"
            ? ((Shape)Ellipse.Circle(45.3f, 44.8f, 30f), MathF.Tau * 30f)
            : (new RoundRect(12, 20, 66, 50, 10), 2 * (66 + 50) - 80 + MathF.Tau * 10);
        // The round rect's perimeter is its straight sides, 232 less two radii for each of four
        // corners, plus one full circle of radius 10: 152 + 62.8 = 214.8, or about 859 pixels at
        // width 4.
        new Canvas(t).Stroke(shape, 4f, White);
        Assert.InRange(PaintedArea(t), perimeter * 4f * 0.99f - 2f, perimeter * 4f * 1.01f + 2f);
        Assert.Equal(0, t.GetPixel(45, 45).a);
    }

    [Fact]
    public void GrowWidensByTheGivenAmountOnEverySide()
    {
        var t = new Texture2D(80, 80);
        // Three pixels on each side turn 40 into 46. The lower bound leaves room for corners
        // rounded at radius 3, so square and round corners both pass.
        new Canvas(t).Grow(new RoundRect(20, 20, 40, 40, 0), 3f, White);
        Assert.InRange(PaintedArea(t), 46 * 46 - (4 - MathF.PI) * 9 - 3, 46 * 46 + 3);
    }

    [Fact]
    public void ShadowIsSoftOffsetAndKeepsItsWeight()
    {
        var t = new Texture2D(100, 100);
        var body = new RoundRect(30, 40, 40, 30, 6);
        // The offset moves the shadow from y 40–70 to y 32–62, which is why the edge is read at
        // 62, and why row 35 must be darker than row 68. The canvas leaves at least 30 pixels
        // around it, so the blur is not cut off.
        new Canvas(t).Shadow(body, 0, -8, 8, new Rgba(0, 0, 0, 1));
        float area = 40 * 30 - (4 - MathF.PI) * 36;
        // Blurring spreads the coverage without gaining or losing much of it.
        Assert.InRange(PaintedArea(t), area * 0.9f, area * 1.05f);
        // Soft: the edge is part-covered, and the shadow sits below the body.
        byte edge = t.GetPixel(50, 40 + 30 - 8).a;
        Assert.InRange(edge, (byte)40, (byte)220);
        Assert.True(t.GetPixel(50, 35).a > t.GetPixel(50, 68).a);
    }

    [Fact]
    public void ClipKeepsOnlyTheOverlap()
    {
        var t = new Texture2D(80, 80);
        // The squares share x and y from 30 to 50, which is 400 pixels.
        new Canvas(t).Fill(new RoundRect(10, 10, 40, 40, 0), White, 1f, new RoundRect(30, 30, 40, 40, 0));
        Assert.InRange(PaintedArea(t), 399, 401);
    }
}
