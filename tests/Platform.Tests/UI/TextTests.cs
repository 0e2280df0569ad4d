/*
 * Checks text layout, colour markup, font loading and glyph caching by reading the mesh a Text
 * produces. MakeText builds a label on a fresh canvas, and GetMesh then gives one quad of four
 * vertices per character left after markup, so quad indices can be matched to letters. Visible and
 * LineCount turn that mesh and the preferred height into numbers to compare. The glyph atlas keeps
 * static counters and pages, so tests that use it compare against values read at their own start.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Platform.Tests.UI;

public class TextTests
{
    /// <summary>
    /// White is set explicitly because the markup tests expect white for glyphs outside a colour
    /// run, and the default size of 30 is what the preferred size test measures against.
    /// </summary>
    private static Text MakeText(string content, float w = 600f, float h = 200f, int size = 30)
    {
        Canvas canvas = UIKit.Canvas();
        Text t = UIKit.Add<Text>(canvas.transform, "label", 0f, 0f, w, h);
        t.fontSize = size;
        t.color = Color.white;
        t.text = content;
        return t;
    }

    /// <summary>
    /// Counts quads that have an area. Vertices 0 and 2 are opposite corners, so they coincide when
    /// a character has nothing to draw.
    /// </summary>
    private static int Visible(UIMesh m)
    {
        int n = 0;
        for (int q = 0; q < m.quadCount; q++)
        {
            if (m.GetVertex(q * 4).position != m.GetVertex(q * 4 + 2).position)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// Works back from the height: a line takes LineHeight times lineSpacing, and rounding absorbs
    /// float error.
    /// </summary>
    private static int LineCount(Text t) => (int)MathF.Round(t.preferredHeight / (Font.Default!.LineHeight(t.fontSize) * t.lineSpacing));

    [Fact]
    public void TheShippedFontIsFoundByName()
    {
        Assert.NotNull(Font.Default);
        Assert.True(Font.Default!.HasCharacter('中'));
        Assert.True(Font.Default.HasCharacter('體'));
        Assert.True(Font.Default.HasCharacter('A'));
    }

    /// <summary>
    /// Bytes that must be refused as a font, each with a label that identifies the case when an
    /// assertion fails.
    /// </summary>
    public static TheoryData<string, byte[]> NotFonts()
    {
        byte[] shipped = File.ReadAllBytes(Path.Combine(Font.FontFolder, Font.DefaultName + ".ttf"));
        return new()
        {
            { "empty", [] },
            { "words", "not a font at all, only some words"u8.ToArray() },
            { "more tables than bytes", [0, 1, 0, 0, 0xFF, 0xFF, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
            { "cut short", shipped[..65536] },
        };
    }

    [Theory]
    [MemberData(nameof(NotFonts))]
    public void AFileThatIsNotAWholeFontGivesNoFontAndAWarning(string what, byte[] content)
    {
        using var host = new GameHost(new EngineOptions { LogFileName = null, EchoLogToConsole = false });
        // A random name keeps cases and parallel runs from sharing a file.
        string path = Path.Combine(Path.GetTempPath(), $"font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, content);
        Assert.True(Font.CreateFromFile(path) is null, what);
        Assert.True(host.Runtime.Log.Contains("could not be read", LogType.Warning), what);
        File.Delete(path);
    }

    [Fact]
    public void ColourRunsColourTheirGlyphs()
    {
        using var host = new GameHost();
        // Runs nest: closing the blue run around 'e' returns to the half-transparent green for
        // 'f', and closing that returns to the label's white for 'g'. Hex 80 is 128, hence the
        // alpha of 128 / 255.
        Text t = MakeText("<color=#FF0000>ab</color>c<color=#00FF0080>d<color=#0000FF>e</color>f</color>g");
        UIMesh m = t.GetMesh();
        Assert.Equal(7, m.quadCount);
        Color[] expected =
        {
            Color.red, Color.red, Color.white, new Color(0f, 1f, 0f, 128f / 255f), Color.blue, new Color(0f, 1f, 0f, 128f / 255f), Color.white,
        };
        for (int q = 0; q < 7; q++)
        {
            Assert.Equal(expected[q], m.GetVertex(q * 4).color);
        }
    }

    /// <summary>
    /// Rejected markup counts character by character: "&lt;b&gt;x&lt;/b&gt;" is 3 + 1 + 4 = 8, and
    /// a colour with too few digits shows as 11 + 1 + 8 = 20. The last case differs: a valid
    /// opening tag is consumed even when it is never closed, leaving the 4 letters of "open".
    /// </summary>
    [Theory]
    [InlineData("<b>x</b>", 8)]
    [InlineData("</color>x", 9)]
    [InlineData("<color=#12>x</color>", 20)]
    [InlineData("<color=#FF0000>open", 4)]
    public void MarkupThatIsNotAColourRunShowsAsWritten(string content, int glyphs)
    {
        using var host = new GameHost();
        Assert.Equal(glyphs, MakeText(content).GetMesh().quadCount);
    }

    [Fact]
    public void RichTextOffShowsTheTags()
    {
        using var host = new GameHost();
        Text t = MakeText("<color=#FF0000>a</color>");
        t.supportRichText = false;
        // 15 characters of opening tag, the letter and 8 of closing tag.
        Assert.Equal(24, t.GetMesh().quadCount);
    }

    [Fact]
    public void WrapsWordsAndCjkAndPutsAnOversizedCharacterAlone()
    {
        using var host = new GameHost();
        Text latin = MakeText("alpha beta gamma", 140f, 400f);
        Assert.Equal(3, LineCount(latin));
        // 5 + 4 + 5 letters; the spaces between the words draw nothing.
        Assert.Equal(14, Visible(latin.GetMesh()));

        // Ideographs may break anywhere. At about 30 wide, three fit in 100, so eight fill lines
        // of 3, 3 and 2.
        Text cjk = MakeText("一二三四五六七八", 100f, 400f);
        Assert.Equal(3, LineCount(cjk));

        // Neither character fits in a width of 10, yet each still gets a line, so layout always
        // moves forward.
        Text tight = MakeText("中中", 10f, 400f);
        Assert.Equal(2, LineCount(tight));

        // Changing the wrap mode after a measurement must lead to a new layout, not the earlier
        // result.
        latin.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(1, LineCount(latin));
    }

    [Fact]
    public void EveryCharacterHasItsQuadInOrderSoEffectsCanFindLetters()
    {
        using var host = new GameHost();
        // Markup leaves no quads; a space, a line feed and a missing character leave empty ones.
        Text t = MakeText("<color=#FF0000>a b</color>\n\uE000c", 600f, 200f);
        UIMesh m = t.GetMesh();
        // The quads are 'a', space, 'b', line feed, the missing character and 'c', which puts 'c'
        // at index 5.
        Assert.Equal(6, m.quadCount);
        Assert.Equal(3, Visible(m));
        // Index 1 is the space: even an empty quad carries the colour of its run.
        Assert.Equal(Color.red, m.GetVertex(1 * 4).color);
        Assert.Equal(Color.white, m.GetVertex(5 * 4).color);
        // 'c' starts the second line, below 'a'.
        Assert.True(m.GetVertex(5 * 4).position.y < m.GetVertex(0).position.y - 20f);

        var list = new Bladeline.Platform.Rendering.DrawList();
        t.canvas!.Draw(list);
        // Empty quads stay in the mesh but add no draw command.
        Assert.Equal(3, list.Count);
    }

    [Fact]
    public void TruncateDropsLinesThatDoNotFit()
    {
        using var host = new GameHost();
        // A height of 80 holds two lines at size 30 but not three.
        Text t = MakeText("a\nb\nc", 200f, 80f);
        Assert.Equal(2, Visible(t.GetMesh()));
        t.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, Visible(t.GetMesh()));
    }

    [Fact]
    public void PreferredSizeFollowsContentAndLineSpacing()
    {
        using var host = new GameHost();
        Text t = MakeText("wide line here\nshort", 1000f, 400f);
        float oneLine = Font.Default!.LineHeight(30);
        Assert.InRange(t.preferredWidth, 150f, 260f);
        Assert.Equal(2 * oneLine, t.preferredHeight, 2);
        t.lineSpacing = 1.5f;
        // Two lines at 1.5 spacing make three line heights. The spacing also applies to a single
        // line, as the last check shows with 1.5.
        Assert.Equal(3 * oneLine, t.preferredHeight, 2);
        t.text = "wide line here";
        Assert.Equal(1.5f * oneLine, t.preferredHeight, 2);
    }

    /// <summary>
    /// fx is the share of spare width left of the ink and fy the share of spare height below it.
    /// Because y grows upward, UpperLeft has fy = 1.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 1f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 0f)]
    public void AlignmentPlacesTheBlock(TextAnchor anchor, float fx, float fy)
    {
        using var host = new GameHost();
        Text t = MakeText("HH", 400f, 300f, 40);
        t.alignment = anchor;
        UIMesh m = t.GetMesh();
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < m.vertexCount; i++)
        {
            Vector2 p = m.GetVertex(i).position;
            minX = MathF.Min(minX, p.x);
            maxX = MathF.Max(maxX, p.x);
            minY = MathF.Min(minY, p.y);
            maxY = MathF.Max(maxY, p.y);
        }
        // Slack is the box size minus the ink size. Ink 50 wide would leave 350, so centred text
        // should start near x = 175.
        float slackX = 400f - (maxX - minX);
        float slackY = 300f - (maxY - minY);
        // The ink sits where the anchor says, within a few pixels of side bearing and line padding.
        Assert.InRange(minX - slackX * fx, -8f, 8f);
        Assert.InRange(minY - slackY * (1f - (1f - fy)), -16f, 16f);
    }

    [Fact]
    public void MissingCharactersAreSkippedAndCachedGlyphsAreNotRasterisedAgain()
    {
        using var host = new GameHost();
        Text t = MakeText("a\uE000b\U0001F600c");
        Assert.Equal(3, Visible(t.GetMesh()));

        // The second label has the same characters, size and font, so its glyphs must come from
        // the atlas and leave the counter unchanged.
        int before = GlyphAtlas.RasterizedCount;
        Text again = MakeText("a\uE000b\U0001F600c");
        again.GetMesh();
        Assert.Equal(before, GlyphAtlas.RasterizedCount);
    }

    [Fact]
    public void AFullAtlasPageStartsAnotherAndKeepsTheGlyphsItHas()
    {
        using var host = new GameHost();
        Font font = Font.Default!;
        Glyph first = GlyphAtlas.Get(font, 150, '一');
        int pages = GlyphAtlas.Pages.Count;
        int made = GlyphAtlas.RasterizedCount;
        // Large ideographs fill a page quickly; keep asking for new ones until a page is added.
        int cp = 0x4E01;
        while (GlyphAtlas.Pages.Count == pages && cp < 0x4E01 + 400)
        {
            GlyphAtlas.Get(font, 150, cp++);
        }
        Assert.Equal(pages + 1, GlyphAtlas.Pages.Count);
        Assert.True(GlyphAtlas.RasterizedCount > made);
        Glyph again = GlyphAtlas.Get(font, 150, '一');
        // Meshes refer to glyphs by page and position, so a new page must not move those already
        // placed.
        Assert.Equal((first.page, first.x, first.y), (again.page, again.x, again.y));
        // '一' is a single horizontal stroke, so the centre of its box must be inked.
        Assert.NotEqual(0, GlyphAtlas.Page(first.page).GetPixel(first.x + first.width / 2, first.y + first.height / 2).a);
    }

    [Fact]
    public void PictureFontsDrawTheirSpritesOnTheBaseline()
    {
        using var host = new GameHost();
        var sheet = new Bladeline.Platform.Rendering.Texture2D(64, 32);
        var digits = new Dictionary<char, Bladeline.Platform.Rendering.Sprite>
        {
            ['1'] = Bladeline.Platform.Rendering.Sprite.Create(sheet, new Rect(0, 0, 10, 32), new Vector2(0.5f, 0.5f)),
            ['2'] = Bladeline.Platform.Rendering.Sprite.Create(sheet, new Rect(10, 0, 20, 32), new Vector2(0.5f, 0.5f)),
            ['a'] = Bladeline.Platform.Rendering.Sprite.Create(sheet, new Rect(30, 0, 32, 32), new Vector2(0.5f, 0.5f)),
        };
        // Native height 32 and spacing 2; drawing at size 64 doubles both, along with the sprite
        // widths.
        Font damage = Font.CreateFromSprites("damage-fire", digits, 32f, 2f);
        Text t = MakeText("-12a", 400f, 100f, 64);
        t.font = damage;

        UIMesh m = t.GetMesh();
        Assert.Equal(4, m.quadCount);
        // '-' has no sprite, so it keeps an empty quad at index 0 and, as the width check shows,
        // takes no room.
        Assert.Equal(3, Visible(m));
        // At twice the native size: '1' is 20 wide, '2' starts after 20 + 4 spacing.
        Vector2 one = m.GetVertex(1 * 4).position;
        Vector2 two = m.GetVertex(2 * 4).position;
        Assert.Equal(24f, two.x - one.x, 3);
        Assert.Equal(64f, m.GetVertex(1 * 4 + 2).position.y - one.y, 3);
        // Texture coordinates are in sheet pixels: the sprite for 'a' begins at x = 30.
        Assert.Equal(new Vector2(30f, 0f), m.GetVertex(3 * 4).uv);
        // 24 + 44 + 68 = 136; spacing is counted after the last character too.
        Assert.Equal(2f * (10 + 2) + 2f * (20 + 2) + 2f * (32 + 2), t.preferredWidth, 3);
        Assert.True(damage.HasCharacter('a'));
        Assert.False(damage.HasCharacter('-'));
    }

    [Fact]
    public void AMissingFontWarnsOnceAndDrawsNothing()
    {
        using var host = new GameHost();
        Font? f1 = Font.Find("no-such-font");
        Font? f2 = Font.Find("no-such-font");
        Assert.Null(f1);
        Assert.Null(f2);
        // The failed lookup is remembered, so the second Find returns null without another
        // warning.
        Assert.Single(host.Runtime.Log.Recent, e => e.Type == LogType.Warning && e.Message.Contains("no-such-font"));

        Text t = MakeText("hello");
        t.font = f1;
        // A null font does not fall back to the default one.
        Assert.Equal(0, t.GetMesh().quadCount);
        Assert.Equal(0f, t.preferredWidth);
    }
}
