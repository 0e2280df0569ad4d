/*
 * Checks the painted backgrounds and ground textures through their pixels. Seams are judged by
 * comparison: ColumnStep and RowStep measure the change between two lines of a texture, and the
 * step from the last line to the first may not be much larger than TypicalColumnStep finds between
 * neighbours. Other tests check layer sizes and opacity, and repaint each strip in full to compare
 * it with the trimmed one in the library. Row 0 is the foot of a picture throughout, so trimming
 * takes rows from the end of the pixel array.
 */
using Bladeline.Content.Art.Backgrounds;
using Bladeline.Content.Art.Drawing;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Content.Tests.Backgrounds;

public class BackgroundTests
{
    /// <summary>
    /// From 0 for equal pixels to 1020 when all four channels are fully apart; the bytes are
    /// subtracted as ints, so a negative difference is no problem.
    /// </summary>
    private static int Diff(Color32 a, Color32 b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) + Math.Abs(a.a - b.a);

    /// <summary>Mean change between columns x and x2, over all rows.</summary>
    private static float ColumnStep(Texture2D t, int x, int x2)
    {
        long sum = 0;
        for (int y = 0; y < t.height; y++)
        {
            sum += Diff(t.GetPixel(x, y), t.GetPixel(x2, y));
        }
        return (float)sum / t.height;
    }

    private static float RowStep(Texture2D t, int y, int y2)
    {
        // The same measure as ColumnStep, turned: the mean over all columns of the change between
        // two rows.
        long sum = 0;
        for (int x = 0; x < t.width; x++)
        {
            sum += Diff(t.GetPixel(x, y), t.GetPixel(x, y2));
        }
        return (float)sum / t.width;
    }

    /// <summary>The typical change between neighbouring columns inside the picture.</summary>
    private static float TypicalColumnStep(Texture2D t)
    {
        float sum = 0;
        int n = 0;
        // One pair in seven is enough for an average: a strip 1198 wide gives 171 pairs. The bound
        // keeps x + 1 inside the texture.
        for (int x = 0; x + 1 < t.width; x += 7)
        {
            sum += ColumnStep(t, x, x + 1);
            n++;
        }
        return sum / n;
    }

    public static TheoryData<string> Strips()
    {
        var d = new TheoryData<string>();
        foreach (Biome b in Biome.All)
        {
            // The far picture is left out, as it is not tested for tiling.
            d.Add(BackgroundPainter.MidName(b));
            d.Add(BackgroundPainter.NearName(b));
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(Strips))]
    public void StripsTileWithoutASeam(string name)
    {
        var t = (Texture2D)Built.Library.GetSprite(name).texture;
        float seam = ColumnStep(t, t.width - 1, 0);
        // Measured against the strip's own detail: a typical step of 1.5 allows a seam of 6.5. The
        // added 2 keeps a nearly flat picture from failing over rounding.
        Assert.True(seam <= TypicalColumnStep(t) * 3f + 2f, $"{name}: seam step {seam:F2} vs typical {TypicalColumnStep(t):F2}");
        // A strip shows the far picture above its skyline and is solid at its foot.
        Assert.Equal(0, t.GetPixel(t.width / 2, t.height - 1).a);
        Assert.Equal(255, t.GetPixel(t.width / 2, 0).a);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void GroundTexturesTileBothWays(int id)
    {
        Assert.True(Built.Library.TryGetGround(GroundPainter.Name(id), out Texture2D t));
        float typical = TypicalColumnStep(t);
        Assert.True(ColumnStep(t, t.width - 1, 0) <= typical * 3f + 2f, "seam across x");
        // The seam between rows is held to the same limit, taken from the steps between columns.
        Assert.True(RowStep(t, t.height - 1, 0) <= typical * 3f + 2f, "seam across y");
        Assert.Equal(TextureWrapMode.Repeat, t.wrapMode);
        // The ground must be opaque everywhere, or whatever is drawn behind it would show through.
        Assert.All(t.Pixels, p => Assert.Equal(255, p.a));
    }

    [Fact]
    public void EveryBiomeHasItsThreeLayersAtTheSizesTheBattlefieldUses()
    {
        foreach (Biome b in Biome.All)
        {
            Sprite far = Built.Library.GetSprite(BackgroundPainter.FarName(b));
            Sprite mid = Built.Library.GetSprite(BackgroundPainter.MidName(b));
            Sprite near = Built.Library.GetSprite(BackgroundPainter.NearName(b));
            // The far picture covers the whole 720×1280 screen (it is stored at half resolution).
            Assert.Equal((7.2f, 12.8f), (far.size.x, far.size.y));
            Assert.Equal(1198f, mid.rect.width);
            // The near strip is stretched to 2524 wide; its texture stays within 2048.
            Assert.InRange(near.rect.width, 1024f, 2048f);
            // Opaque throughout, since the strips in front are transparent above their skylines
            // and show this picture there.
            Assert.All(((Texture2D)far.texture).Pixels, p => Assert.Equal(255, p.a));
        }
    }

    public static TheoryData<int, bool> StripLayers()
    {
        var d = new TheoryData<int, bool>();
        // Cases carry an index into Biome.All, which the test turns back into the biome.
        for (int i = 0; i < Biome.All.Length; i++)
        {
            d.Add(i, false);
            d.Add(i, true);
        }
        return d;
    }

    /// <summary>
    /// A strip keeps its rows up to the skyline only: painted whole, it has nothing above them, and
    /// the rows it keeps are the whole picture's, pixel for pixel.
    /// </summary>
    [Theory]
    [MemberData(nameof(StripLayers))]
    public void AStripKeepsEveryRowItPaintsAndNoneOfTheSky(int biome, bool near)
    {
        Biome b = Biome.All[biome];
        (string name, int width, int height) = near
            ? (BackgroundPainter.NearName(b), BackgroundPainter.NearWidth, BackgroundPainter.NearHeight)
            : (BackgroundPainter.MidName(b), BackgroundPainter.MidWidth, BackgroundPainter.MidHeight);
        // Starts out fully transparent, so any alpha above 0 afterwards was put there by the
        // painter.
        var whole = new Color32[width * height];
        var canvas = new Canvas(whole, width, 0, 0, width, height);
        if (near)
        {
            BackgroundPainter.PaintNear(canvas, b);
        }
        else
        {
            BackgroundPainter.PaintMid(canvas, b);
        }
        var kept = (Texture2D)Built.Library.GetSprite(name).texture;
        // Both loops below turn an index into a row and column by this width, so it has to match
        // first.
        Assert.Equal(width, kept.width);
        // Begins at the first row that was trimmed away: paint found here would be a part of the
        // strip lost in the library.
        for (int i = kept.height * width; i < whole.Length; i++)
        {
            Assert.True(whole[i].a == 0, $"{name}: painted at row {i / width}, above the {kept.height} rows it keeps");
        }
        Color32[] rows = kept.Pixels;
        for (int i = 0; i < rows.Length; i++)
        {
            // In a strip 1198 wide, index 2400 is reported as pixel (4, 2).
            Assert.True(rows[i].Equals(whole[i]), $"{name}: pixel ({i % width}, {i / width}) differs from the whole picture's");
        }
    }
}
