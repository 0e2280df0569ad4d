/*
 * Checks what part of a texture is marked for upload, when its pixels are let go, and how the
 * glyph atlas uses both. Marks gather on a texture until they are taken, so the tests take what is
 * pending first and then look only at what their own steps add. The atlas outlives a single test,
 * which is why glyph sizes are chosen that other tests do not use. The last test follows a
 * template through loading and checks that showing its texts rasterises nothing more.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tests.Framework;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Platform.Tests.UI;

public class GlyphUploadTests
{
    /// <summary>
    /// Taking the changes also clears them, so a second call without new marks gives null.
    /// </summary>
    private static (int x, int y, int w, int h)? Changes(Texture2D t) =>
        t.TakeChanges(out int x, out int y, out int w, out int h) ? (x, y, w, h) : null;

    [Fact]
    public void NewGlyphsMarkOnlyTheirOwnCellsOfThePage()
    {
        using var host = new GameHost();
        Font font = Font.Default!;
        // A size no other test uses, so these glyphs are new here.
        Glyph a = GlyphAtlas.Get(font, 83, 'W');
        Texture2D page = GlyphAtlas.Page(a.page);
        Changes(page);
        Assert.Null(Changes(page));

        Glyph b = GlyphAtlas.Get(font, 83, 'M');
        Glyph c = GlyphAtlas.Get(font, 83, 'Q');
        Assert.Equal(a.page, c.page);
        // Each glyph's cell is the glyph and its one-pixel blank border.
        int x0 = Math.Min(b.x, c.x) - 1;
        int y0 = Math.Min(b.y, c.y) - 1;
        int x1 = Math.Max(b.x + b.width, c.x + c.width) + 1;
        int y1 = Math.Max(b.y + b.height, c.y + c.height) + 1;
        // Exactly the union of the two cells, even when they fall on two shelves; never the whole page.
        (int, int, int, int)? changed = Changes(page);
        Assert.Equal((x0, y0, x1 - x0, y1 - y0), changed);
        Assert.NotEqual((0, 0, GlyphAtlas.PageSize, GlyphAtlas.PageHeight), changed);

        // A glyph already in the atlas is only looked up, so nothing is marked.
        GlyphAtlas.Get(font, 83, 'W');
        Assert.Null(Changes(page));
    }

    /// <summary>
    /// First row: x spans 2 to 6 and 6 to 8, y spans 3 to 8 and 1 to 3, so the union is (2, 1) with
    /// size 6 × 7. Second: -5 to 5 is cut to 0 to 5. Third: 30 to 70 is cut at 64, leaving 34.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 4, 5, 6, 1, 2, 2, 2, 1, 6, 7)] // two rectangles: their union
    [InlineData(-5, -5, 10, 10, 0, 0, 0, 0, 0, 0, 5, 5)] // clamped to the texture; an empty second one adds nothing
    [InlineData(30, 30, 10, 10, 60, 60, 10, 10, 30, 30, 34, 34)] // the far one is cut at the edge
    public void ChangedRectanglesAddUpAndStayInsideTheTexture(
        int ax, int ay, int aw, int ah, int bx, int by, int bw, int bh, int ex, int ey, int ew, int eh)
    {
        var t = new Texture2D(64, 64);
        // A new texture starts marked as a whole, which would swallow the rectangles if it were
        // not taken first.
        Changes(t);
        t.ApplyRegion(ax, ay, aw, ah);
        t.ApplyRegion(bx, by, bw, bh);
        Assert.Equal((ex, ey, ew, eh), Changes(t));
    }

    [Fact]
    public void AWholeApplyWinsOverRectanglesAndTheVersionMovesEachTime()
    {
        var t = new Texture2D(32, 16);
        Assert.Equal((0, 0, 32, 16), Changes(t));
        int v = t.Version;
        t.ApplyRegion(1, 1, 2, 2);
        t.Apply();
        t.ApplyRegion(4, 4, 2, 2);
        // Two regions and one whole apply move the version by three, though they are taken as one
        // change.
        Assert.Equal(v + 3, t.Version);
        Assert.Equal((0, 0, 32, 16), Changes(t));
    }

    [Fact]
    public void ATextureStartedClearSendsOnlyItsMarkedRectanglesUntilItsPixelsAreReplaced()
    {
        var t = new Texture2D(64, 64);
        // Cancels the whole-texture mark that a new texture starts with.
        t.StartClear();
        Assert.Null(Changes(t));
        t.ApplyRegion(3, 4, 5, 6);
        Assert.True(t.ClearButForMarkedRegions);
        Assert.Equal((3, 4, 5, 6), Changes(t));

        t.Apply();
        Assert.False(t.ClearButForMarkedRegions);
        Assert.Equal((0, 0, 64, 64), Changes(t));

        var other = new Texture2D(8, 8);
        other.StartClear();
        // Replacing the pixels ends the clear state by itself, with no Apply; 8 × 8 needs 64
        // colours.
        other.SetPixels32(new Color32[64]);
        Assert.False(other.ClearButForMarkedRegions);
    }

    [Fact]
    public void APageFillingUpDuringPlayMovesIntoTheSpareMadeWhileLoading()
    {
        using var host = new GameHost();
        Font font = Font.Default!;
        // A size and characters no other test uses: large ideographs fill a page in a few dozen.
        const int size = 151;
        int cp = 0x5100;
        Glyph g = GlyphAtlas.Get(font, size, cp++);
        int pages = GlyphAtlas.Pages.Count;
        // Loading between glyphs: a spare appears ahead of the page being filled, never under a glyph.
        while (GlyphAtlas.Pages.Count == pages && cp < 0x5100 + 400)
        {
            // The glyph comes first and the spare after it. A glyph that had to open a page itself
            // would sit on the last page, which the check below rejects. The limit on cp ends the
            // loop if no page ever appears.
            g = GlyphAtlas.Get(font, size, cp++);
            GlyphAtlas.KeepSparePage();
        }
        Assert.Equal(pages + 1, GlyphAtlas.Pages.Count);
        int spare = GlyphAtlas.Pages.Count - 1;
        Assert.True(g.page < spare, "a glyph landed on a page made for it during play");
        Assert.True(GlyphAtlas.Page(spare).ClearButForMarkedRegions);

        // Play: no loading; the glyph that does not fit goes onto the spare, and no page is made.
        while (g.page != spare && cp < 0x5100 + 800)
        {
            // KeepSparePage is not called here, so the unchanged page count below shows that the
            // overflowing glyph used the existing spare.
            g = GlyphAtlas.Get(font, size, cp++);
        }
        Assert.Equal(spare, g.page);
        Assert.Equal(spare + 1, GlyphAtlas.Pages.Count);
        Texture2D page = GlyphAtlas.Page(spare);
        // Looks for any covered pixel inside the glyph's rectangle, since being assigned to the
        // spare does not prove that it was drawn there.
        bool ink = false;
        for (int y = g.y; y < g.y + g.height && !ink; y++)
        {
            for (int x = g.x; x < g.x + g.width && !ink; x++)
            {
                ink = page.GetPixel(x, y).a > 0;
            }
        }
        Assert.True(ink, "the glyph on the spare page has no pixels");
    }

    [Fact]
    public void AOneChannelTextureReadsAsWhiteAtItsCoverageAndLetsGoOfItsBytesOnceUploaded()
    {
        var t = new Texture2D(4, 2, TextureFormat.Alpha8);
        Assert.Throws<InvalidOperationException>(() => t.Pixels);
        // Only the alpha of 200 is stored; the colour is dropped and reads back as white.
        t.SetPixel(3, 1, new Color32(10, 20, 30, 200));
        Assert.Equal(new Color32(255, 255, 255, 200), t.GetPixel(3, 1));
        // Rows follow each other in the array, so (3, 1) in a texture 4 wide is index 7.
        Assert.Equal(200, t.AlphaPixels[1 * 4 + 3]);
        Assert.Equal(new Color32(255, 255, 255, 0), t.GetPixels32()[0]);

        t.Apply(false, true);
        // 4 × 2 pixels at one byte each make 8. The bytes go at this call, not at Apply, which
        // only marks them to be let go.
        Assert.Equal(8, t.Uploaded());
        Assert.False(t.isReadable);
        Assert.Throws<InvalidOperationException>(() => t.AlphaPixels);
        Assert.Throws<InvalidOperationException>(() => new Texture2D(2, 2).AlphaPixels);
    }

    [Fact]
    public void GlyphPagesKeepCoverageOnlyWithTheGlyphUpright()
    {
        using var host = new GameHost();
        // 'T' at a size no other test uses: its bar is at the top, so a page row flipped would show.
        Glyph g = GlyphAtlas.Get(Font.Default!, 97, 'T');
        Texture2D page = GlyphAtlas.Page(g.page);
        Assert.Equal(TextureFormat.Alpha8, page.format);
        // The bar's left end is inked at the top and bare at the bottom.
        Assert.Equal(new Color32(255, 255, 255, 255), page.GetPixel(g.x + 3, g.y + g.height - 4));
        // Rows count upwards from the glyph's foot, so y + 3 is near the bottom and y + height - 4
        // near the top.
        Assert.Equal(new Color32(255, 255, 255, 0), page.GetPixel(g.x + 3, g.y + 3));
    }

    [Fact]
    public void ArtMarkedNoLongerReadableLetsGoOfItsPixelsOnlyOnceUploaded()
    {
        var kept = new Texture2D(4, 4);
        kept.Apply();
        kept.Uploaded();
        Assert.True(kept.isReadable);

        var art = new Texture2D(4, 4);
        art.Apply(false, true);
        // Still readable after Apply, because the pixels are needed until the upload has happened.
        Assert.Equal(0, art.GetPixel(1, 1).a);
        art.Uploaded();
        Assert.False(art.isReadable);
        Assert.Throws<InvalidOperationException>(() => art.GetPixel(1, 1));
    }

    [Fact]
    public void ALoadedTemplateHasItsTextsAndEveryDigitRasterisedBeforeTheCallerGetsIt()
    {
        using var fx = new FrameworkFixture();
        ResourceComponent res = fx.Get<ResourceComponent>();
        GameObject template = GameObject.CreateTemplate("Hit");
        var label = new GameObject("label", template.transform);
        label.AddComponent<RectTransform>();
        Text number = label.AddComponent<Text>();
        number.fontSize = 71;
        number.text = "-15";
        var title = new GameObject("title", template.transform);
        title.AddComponent<RectTransform>();
        Text word = title.AddComponent<Text>();
        word.fontSize = 73;
        word.text = "暴击";
        // The title is inactive, yet its glyphs must be prepared with the rest.
        title.SetActive(false);
        res.Catalogue.Register("Assets/hit.tpl", template);

        int made = -1;
        // The count is taken inside the success callback, the first moment the caller has the
        // asset. It stays at -1 if the callback never runs, which the check after the step
        // catches.
        res.LoadAsset("Assets/hit.tpl", 0, new LoadAssetCallbacks((_, _, _) => made = GlyphAtlas.RasterizedCount), null);
        fx.Step();
        Assert.True(made > 0);

        Canvas canvas = UIKit.Canvas();
        Text shown = UIKit.Add<Text>(canvas.transform, "n", 0f, 0f, 300f, 100f);
        shown.fontSize = 71;
        // Apart from the digits 1 and 5, nothing of the template's "-15" prepares for this text:
        // its other digits and its signs must have been rasterised ahead for the number's size.
        shown.text = "+9,870.4%";
        // Building the mesh looks up the glyphs right away, so any missing one would raise the
        // count without a frame.
        shown.GetMesh();
        Text crit = UIKit.Add<Text>(canvas.transform, "c", 0f, 0f, 300f, 100f);
        crit.fontSize = 73;
        crit.text = "暴击";
        crit.GetMesh();
        Assert.Equal(made, GlyphAtlas.RasterizedCount);
    }
}
