/*
 * Checks an atlas builder from the outside: each test adds named sprites with a size and a
 * painter, calls Build, then looks sprites up by name and reads pixels back from their pages.
 * Solid colours from ColourOf identify the sprites, so one wrong pixel shows a misplaced or
 * overpainted sprite. Painters run after Build, when a page is first read, so they must not rely
 * on variables that change in between. The tests cover placement and padding, page size, page
 * groups, pass-through of sprite data and refused input.
 */
using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Drawing;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Content.Tests.Atlas;

public class AtlasBuilderTests
{
    /// <summary>
    /// The three remainders repeat together only after 105 indices, so the 60 sprites of the paging
    /// test differ in colour. Index 8 gives (1/6, 3/4, 1).
    /// </summary>
    private static Rgba ColourOf(int i) => new((i % 7) / 6f, (i % 5) / 4f, (i % 3) / 2f, 1f);

    [Fact]
    public void SpritesLandInTheirOwnRectanglesAcrossPages()
    {
        // 60 sprites of 100..180 px on 256² pages cannot fit one page.
        var b = new AtlasBuilder("t", pageSize: 256, padding: 2);
        for (int i = 0; i < 60; i++)
        {
            // A for loop has one variable for all its passes; painting happens after the loop, so
            // without this copy each painter would see 60.
            int n = i;
            // The remainder is taken before the multiplication: i = 7 gives 100 + 2 * 20 = 140
            // wide and 40 + 1 * 30 = 70 high.
            b.Add($"s{i}", 100 + i % 5 * 20, 40 + i % 3 * 30, c => c.Clear(ColourOf(n)));
        }
        SpriteAtlas atlas = b.Build();
        Assert.True(atlas.Pages.Count > 1);
        Assert.Equal(60, atlas.Count);
        var rects = new List<(Texture, Rect)>();
        for (int i = 0; i < 60; i++)
        {
            Sprite s = atlas[$"s{i}"];
            Assert.Equal(100 + i % 5 * 20, s.rect.width);
            Assert.Equal(40 + i % 3 * 30, s.rect.height);
            var page = (Texture2D)s.texture;
            Color32 want = ColourOf(i).ToColor32();
            // Painted exactly its rectangle: corners inside carry its colour, the padding next to it is empty.
            Assert.Equal(want, page.GetPixel((int)s.rect.x, (int)s.rect.y));
            Assert.Equal(want, page.GetPixel((int)s.rect.xMax - 1, (int)s.rect.yMax - 1));
            // ColourOf has alpha 1 throughout, so alpha 0 means that no sprite painted this pixel.
            Assert.Equal(0, page.GetPixel((int)s.rect.x - 1, (int)s.rect.y).a);
            Assert.Equal(0, page.GetPixel((int)s.rect.x, (int)s.rect.y - 1).a);
            Assert.Equal(0, page.GetPixel((int)s.rect.xMax - 1, (int)s.rect.yMax).a);
            // A sprite may end flush with the page's right edge, where there is no column beside
            // it to read.
            if (s.rect.xMax < page.width)
            {
                Assert.Equal(0, page.GetPixel((int)s.rect.xMax, (int)s.rect.yMax - 1).a);
            }
            // Compared with the sprites before it, so each pair is met once; equal coordinates on
            // different pages are no overlap.
            foreach ((Texture t, Rect r) in rects)
            {
                Assert.False(ReferenceEquals(t, s.texture) && r.Overlaps(s.rect), $"s{i} overlaps another sprite");
            }
            rects.Add((s.texture, s.rect));
        }
    }

    [Fact]
    public void ShortSpritesFillTheRoomBesideATallOne()
    {
        // Rows of shelves as tall as the tall sprite would need a second page for the short ones.
        var b = new AtlasBuilder("t", pageSize: 256, padding: 2);
        b.Add("tall", 40, 200, c => c.Clear(ColourOf(0)));
        for (int i = 0; i < 24; i++)
        {
            // With padding, four of these take 4 * 52 = 208 columns beside the tall sprite's 42,
            // and six rows take 6 * 32 = 192, less than its 200.
            b.Add($"short{i}", 50, 30, c => c.Clear(ColourOf(1)));
        }
        SpriteAtlas atlas = b.Build();
        Assert.Single(atlas.Pages);
        Assert.Equal(208, atlas.Pages[0].height);
    }

    [Fact]
    public void AFewSmallSpritesGetANarrowerPage()
    {
        var b = new AtlasBuilder("t", pageSize: 1024, padding: 2);
        for (int i = 0; i < 4; i++)
        {
            int n = i;
            b.Add($"s{i}", 100, 100, c => c.Clear(ColourOf(n)));
        }
        SpriteAtlas atlas = b.Build();
        Texture2D page = Assert.Single(atlas.Pages);
        // The bound is 114,688 pixels and strict: a page still 1024 wide fails from 112 rows up.
        Assert.True(page.width * page.height < 1024 * 112, $"{page.width}x{page.height}");
        for (int i = 0; i < 4; i++)
        {
            Sprite s = atlas[$"s{i}"];
            // Narrowing must not cut a sprite off, hence the bounds here and the read of its far
            // corner below.
            Assert.True(s.rect.xMax <= page.width && s.rect.yMax <= page.height);
            Assert.Equal(ColourOf(i).ToColor32(), page.GetPixel((int)s.rect.xMax - 1, (int)s.rect.yMax - 1));
        }
    }

    [Fact]
    public void PivotBorderAndNameArePassedOn()
    {
        var b = new AtlasBuilder("t", 512);
        // The border's four numbers differ, as do the pivot's two, so swapped components would
        // show.
        b.Add("panel", 64, 48, c => c.Clear(new Rgba(1, 1, 1, 1)), new Vector2(0.5f, 0f), new Vector4(10, 12, 14, 16));
        Sprite s = b.Build()["panel"];
        Assert.Equal("panel", s.name);
        Assert.Equal(new Vector2(0.5f, 0f), s.pivot);
        Assert.Equal(new Vector4(10, 12, 14, 16), s.border);
    }

    [Fact]
    public void BadInputIsRefused()
    {
        var b = new AtlasBuilder("t", 128);
        b.Add("a", 10, 10, _ => { });
        Assert.Throws<ArgumentException>(() => b.Add("a", 10, 10, _ => { }));
        Assert.Throws<ArgumentOutOfRangeException>(() => b.Add("zero", 0, 10, _ => { }));
        // Add accepts a sprite wider than the 128-pixel page; the refusal comes from Build.
        b.Add("huge", 200, 10, _ => { });
        Assert.Throws<ArgumentException>(() => b.Build());
        Assert.Throws<KeyNotFoundException>(() => new AtlasBuilder("u").Build()["missing"]);
    }

    [Fact]
    public void APageIsPaintedWhenFirstReadAndAPageGroupKeepsItsOwnPages()
    {
        // Counts painter runs, with Interlocked so that the count holds even if painters run on
        // several threads.
        int drawn = 0;
        var b = new AtlasBuilder("t", 256);
        b.Add("hub", 20, 20, c => { Interlocked.Increment(ref drawn); c.Clear(ColourOf(1)); });
        b.StartPageGroup().Add("fight", 20, 20, c => { Interlocked.Increment(ref drawn); c.Clear(ColourOf(2)); });
        // Added through b itself, yet it belongs to the group started above: the group stays
        // current for later sprites.
        b.Add("fight2", 30, 10, c => { Interlocked.Increment(ref drawn); c.Clear(ColourOf(3)); });
        SpriteAtlas atlas = b.Build();
        Assert.Equal(0, drawn);
        Assert.Equal(2, atlas.Pages.Count);
        Assert.NotSame(atlas["hub"].texture, atlas["fight"].texture);
        Assert.Same(atlas["fight"].texture, atlas["fight2"].texture);

        var fight = (Texture2D)atlas["fight"].texture;
        Assert.Equal(ColourOf(2).ToColor32(), fight.GetPixel((int)atlas["fight"].rect.x, (int)atlas["fight"].rect.y));
        Assert.Equal(ColourOf(3).ToColor32(), fight.GetPixel((int)atlas["fight2"].rect.x, (int)atlas["fight2"].rect.y));
        _ = fight.GetPixel(0, 0);
        // The first read painted both sprites of the page; the later reads, this last one
        // included, added no run.
        Assert.Equal(2, drawn);
        Assert.False(((Texture2D)atlas["hub"].texture).IsPainted);
        // Trimmed to the rows used, not the page size.
        Assert.True(fight.height < 256);
    }
}
