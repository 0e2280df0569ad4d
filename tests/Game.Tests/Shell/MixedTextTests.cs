/*
 * Checks the layout of text mixed with inline icons, written as [name], inside a box of given
 * width. The constructor builds the box, its text and image templates and a one-sprite atlas
 * holding "coin", 40 × 30. A test sets the width first and then calls SetText, which places
 * MixedTextItem children; Lines turns their positions back into readable rows. Box height,
 * centring and the reuse of items are checked as well.
 */
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Widgets;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public sealed class MixedTextTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly MixedText mixed;

    public MixedTextTests()
    {
        var sprites = new GameObject("Sprites").AddComponent<DynamicLoadAsset>();
        sprites.m_DynamicAsset = new SpriteAtlasAsset();
        sprites.m_DynamicAsset.AssetList.Add(new SpriteAtlas { Name = "coin", Sprite = Sprite.Create(new Texture2D(40, 30)) });

        var box = new GameObject("Box");
        RectTransform rect = box.AddComponent<RectTransform>();
        // With the pivot at the lower left, local positions count from that corner, which the
        // expected coordinates rely on.
        rect.pivot = Vector2.zero;
        mixed = box.AddComponent<MixedText>();
        mixed.rect = rect;
        var text = new GameObject("Text", box.transform);
        text.AddComponent<RectTransform>();
        mixed.templateText = text.AddComponent<Text>();
        mixed.templateText.fontSize = 20;
        text.SetActive(false);
        var icon = new GameObject("Icon", box.transform);
        icon.AddComponent<RectTransform>();
        mixed.templateImage = icon.AddComponent<Image>();
        icon.SetActive(false);
        // Stops at once if text measures zero, because every wrapping expectation is computed from
        // measured widths.
        Assert.True(mixed.GetTextWidth("ab") > 0f, "the test font is missing");
    }

    public void Dispose() => host.Dispose();

    private void Width(float w) => mixed.rect!.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, w);

    /// <summary>The shown items, line by line from the top, as "text" or "[icon]".</summary>
    private List<string> Lines()
    {
        var items = mixed.rect!.GetComponentsInChildren<MixedTextItem>()
            .Where(i => i.gameObject.activeSelf)
            .OrderByDescending(i => i.transform.localPosition.y).ThenBy(i => i.transform.localPosition.x);
        // Items with the same y form one line. Groups keep the order in which they first appear,
        // so sorting by y and then x beforehand yields lines from the top, each read left to
        // right.
        return items.GroupBy(i => i.transform.localPosition.y)
            .Select(g => string.Concat(g.Select(i => i.Type == MixedItemType.Image ? "[icon]" : i.GetComponent<Text>()!.text)))
            .ToList();
    }

    [Fact]
    public void LongTextWrapsAtTheWidthAndKeepsEveryCharacterInOrder()
    {
        const string text = "the quick brown fox jumps over the lazy dog";
        // The limit falls inside "brown", so lines break between characters and not only at
        // spaces. Joining them must restore the text exactly, with spaces at the breaks kept.
        Width(mixed.GetTextWidth("the quick b"));
        mixed.SetText(text);

        List<string> lines = Lines();
        Assert.True(lines.Count >= 4);
        Assert.Equal(text, string.Concat(lines));
        Assert.All(lines, l => Assert.True(mixed.GetTextWidth(l) <= mixed.rect!.rect.width));
        // Each text line is 30 high plus a gap of 10.
        Assert.Equal(lines.Count * (30f + 10f), mixed.rect!.rect.height);
    }

    [Fact]
    public void ALeadingIconLeavesAnEmptyFirstLineAndTallerLinesGetMoreRoom()
    {
        Width(400f);
        mixed.SetText("[coin]gold");

        Assert.Equal(new[] { "[icon]gold" }, Lines());
        // Line 1 is the empty 30-unit line, line 2 grows to the icon's 30 + 10.
        Assert.Equal(40f + 50f, mixed.rect!.rect.height);
        // The box is 90 high and the 50-unit icon line lies at its bottom, so its items are
        // centred at 25.
        Assert.All(mixed.rect.GetComponentsInChildren<MixedTextItem>(), i => Assert.Equal(25f, i.transform.localPosition.y));
        MixedTextItem coin = mixed.rect.GetComponentsInChildren<MixedTextItem>().Single(i => i.Type == MixedItemType.Image);
        Assert.Equal(10f, coin.transform.localPosition.x);
        Assert.Equal((40f, 30f), (coin.rect!.sizeDelta.x, coin.rect.sizeDelta.y));
    }

    /// <summary>
    /// Nothing fits at these widths, yet each character and the icon must still be placed, one per
    /// line, without looping forever or losing any.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(0f)]
    public void ACharacterWiderThanTheLineStandsAloneOnItsLine(float width)
    {
        Width(width);
        mixed.SetText("ab[coin]c");
        Assert.Equal(new[] { "a", "b", "[icon]", "c" }, Lines());
    }

    [Fact]
    public void ItemsAreReusedAndOneCentredLineIsCentred()
    {
        Width(400f);
        mixed.isCenter = true;
        mixed.SetText("x[coin]y");
        int made = mixed.rect!.childCount;
        mixed.SetText("y[coin]x");
        // An unchanged child count shows that the second call filled the existing items instead of
        // creating more.
        Assert.Equal(made, mixed.rect.childCount);
        Assert.Equal(new[] { "y[icon]x" }, Lines());

        // The icon counts as 50, its width of 40 plus 10 of room. The space left over from 400 is
        // halved to find where the line starts.
        float total = mixed.GetTextWidth("y") + 50f + mixed.GetTextWidth("x");
        MixedTextItem first = mixed.rect.GetComponentsInChildren<MixedTextItem>().OrderBy(i => i.transform.localPosition.x).First();
        Assert.Equal((400f - total) / 2f, first.transform.localPosition.x, 3);
    }

    [Fact]
    public void ParkedItemsAreTakenAgainSoCopiesNeverPileUp()
    {
        Width(400f);
        mixed.SetText("a[coin]b[coin]c");
        int made = mixed.rect!.childCount;
        // The short texts leave most items unused. Returning to the long text must take those up
        // again, or the child count would grow with each change.
        mixed.SetText("x");
        mixed.SetText("y");
        mixed.SetText("a[coin]b[coin]c");
        Assert.Equal(made, mixed.rect.childCount);
        Assert.Equal(new[] { "a[icon]b[icon]c" }, Lines());
    }
}
