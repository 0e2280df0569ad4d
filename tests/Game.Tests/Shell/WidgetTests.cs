/*
 * Tests the small interface components: sorting orders, the sprite mask, the click effect, and
 * translated pictures and labels. Each test builds its own objects in code, sets the component's
 * fields, and then either calls it directly or runs frames on the host from the base class.
 * Several components do their work only in a later frame, so the number of frames run is part of
 * what is checked. Hooks and the language setting are static or shared, so tests set what they
 * rely on.
 */
using Bladeline.Game.Shell.Pools;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.Widgets;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tests.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Input;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public sealed class WidgetTests : TableTestBase
{
    /// <summary>
    /// The result is looked up and not computed: Dialog gives 99 although FrontDialog gives 98, and
    /// the raw numbers 4 and 22 give 0.
    /// </summary>
    [Theory]
    [InlineData(SortingOrderType.None, 0)]
    [InlineData(SortingOrderType.BehindHero, 3)]
    [InlineData(SortingOrderType.Wheel, 2)]
    [InlineData(SortingOrderType.Hero, 4)]
    [InlineData(SortingOrderType.FrontScene, 89)]
    [InlineData(SortingOrderType.BgUI, 92)]
    [InlineData(SortingOrderType.BehindUI, 93)]
    [InlineData(SortingOrderType.UI, 94)]
    [InlineData(SortingOrderType.Dialog, 99)]
    [InlineData(SortingOrderType.FrontDialog, 98)]
    [InlineData((SortingOrderType)4, 0)]
    [InlineData((SortingOrderType)22, 0)]
    public void SortingValuesFollowTheTableNotTheNumbers(SortingOrderType type, int value) =>
        Assert.Equal(value, SortingOrderTypeUtility.GetSortingValue(type));

    [Fact]
    public void NestedSortOrdersStackRelativeValuesAndSkipChildrenWithTheirOwn()
    {
        var outer = new GameObject("Outer");
        outer.AddComponent<RectTransform>();
        outer.AddComponent<Canvas>().sortingOrder = 10;
        outer.AddComponent<AutoSortOrder>().type = SortingOrderType.UI;
        outer.AddComponent<AddSortingOrderValue>().value = 100;
        var hud = new GameObject("Hud", outer.transform);
        hud.AddComponent<AddSortingOrderValue>().value = 2;
        Canvas hudCanvas = hud.AddComponent<Canvas>();
        var hidden = new GameObject("Hidden", hud.transform);
        SpriteRenderer hiddenRenderer = hidden.AddComponent<SpriteRenderer>();
        // Inactive children must receive the order as well, or they would show up at a stale depth
        // once switched on.
        hidden.SetActive(false);
        var own = new GameObject("Own", hud.transform);
        own.AddComponent<SpriteRenderer>().sortingOrder = -3;
        // Having its own AutoSortOrder is enough to be skipped, even with type None, so this
        // renderer keeps -3.
        own.AddComponent<AutoSortOrder>().type = SortingOrderType.None;

        int order = AutoSortOrder.SetSortingOrder(hud.transform, SortingOrderType.HUD);

        // HUD's 90 is shifted by the outer canvas's real order against its type, 10 - 94 = -84,
        // and both added values count: 90 - 84 + 100 + 2 = 108.
        Assert.Equal(90 + 10 - 94 + 100 + 2, order);
        Assert.Equal(order, hudCanvas.sortingOrder);
        Assert.Equal(order, hiddenRenderer.sortingOrder);
        Assert.Equal(-3, own.GetComponent<SpriteRenderer>()!.sortingOrder);

        var loose = new GameObject("Loose");
        SpriteRenderer looseRenderer = loose.AddComponent<SpriteRenderer>();
        looseRenderer.sortingOrder = 7;
        // With no canvas on the object or above it there is nothing to sort against, so the call
        // returns 0 and leaves the renderer at 7.
        Assert.Equal(0, AutoSortOrder.SetSortingOrder(loose.transform, SortingOrderType.Hero));
        Assert.Equal(7, looseRenderer.sortingOrder);
    }

    [Fact]
    public void SpriteMaskActsOnlyAtItsOrderFromTheStepAfterItIsSwitchedOn()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var maskObject = new GameObject("Mask", canvas.transform);
        // Switched off while it is assembled, so the type is already set when the components are
        // first enabled.
        maskObject.SetActive(false);
        SpriteMask mask = maskObject.AddComponent<SpriteMask>();
        maskObject.AddComponent<AutoEffectSrpiteMask>().type = SortingOrderType.FrontHero;
        maskObject.SetActive(true);
        Assert.False(mask.isCustomRangeActive);

        // The custom range is not applied on activation, as the check above shows, but within
        // these frames.
        Host.RunFrames(2);
        Assert.True(mask.isCustomRangeActive);
        // The range spans one order either side of the mask's own 5, from 4 at the back to 6 at
        // the front, so sprites at other orders are untouched.
        Assert.Equal((5, 6, 4), (mask.sortingOrder, mask.frontSortingOrder, mask.backSortingOrder));
    }

    [Fact]
    public void ATouchPlaysTheClickEffectOnceHoweverLongItLasts()
    {
        var effect = new GameObject("ClickEffect");
        int plays = 0;
        // Assigned after the component is added, so being enabled at creation is not counted as a
        // play.
        effect.AddComponent<PlayCounter>().played = () => plays++;
        HubObjects.ClickEffect = () => effect;
        try
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            UIClickEffect.Create(canvas.transform);
            InputFeed input = InputFeed.For(Host.Runtime);

            input.PointerDown(new Vector2(100f, 200f));
            // Holding for thirty frames must not replay the effect; only a new press after a
            // release does.
            Host.RunFrames(30);
            Assert.Equal(1, plays);
            input.PointerUp(new Vector2(100f, 200f));
            Host.RunFrames(3);
            input.PointerDown(new Vector2(300f, 400f));
            Host.RunFrames(3);
            Assert.Equal(2, plays);
        }
        finally
        {
            HubObjects.ClickEffect = null;
        }
    }

    /// <summary>
    /// Type 5 matches none of the three language pictures, so the image keeps the sprite it had.
    /// </summary>
    [Theory]
    [InlineData(0, "ch")]
    [InlineData(1, "ft")]
    [InlineData(2, "en")]
    [InlineData(5, "own")]
    public void TranslatedPictureFollowsTheLanguageColumn(int linguisticType, string expected)
    {
        LanguageManager.Instance.LinguisticType = linguisticType;
        var go = new GameObject("Title");
        go.AddComponent<RectTransform>();
        Image image = go.AddComponent<Image>();
        // All four widths differ, so the size check at the end also proves which sprite the
        // natural size was taken from.
        image.sprite = Named("own", 8);
        image.type = Image.Type.Sliced;
        TransLateImage t = go.AddComponent<TransLateImage>();
        t.CHLangSprite = Named("ch", 10);
        t.FTLangSprite = Named("ft", 20);
        t.ENLangSprite = Named("en", 30);
        t.SetNatSize = true;

        Host.RunFrames(1);

        Assert.Equal(expected, image.sprite!.name);
        Assert.Equal(Image.Type.Sliced, image.type);
        Assert.Equal(image.sprite.rect.width, go.GetComponent<RectTransform>()!.rect.width);
    }

    /// <summary>
    /// For "Lv.{0}!" type 0 shows the part before the placeholder, type 1 shows the text with the
    /// placeholder left empty, and type 7 leaves the label alone.
    /// </summary>
    [Theory]
    [InlineData(0, "Lv.")]
    [InlineData(1, "Lv.!")]
    [InlineData(7, "keep")]
    public void TranslatedLabelShowsItsTextIdWhenCreated(int langType, string expected)
    {
        Fixture.Load<TableLanguage>(Fixture.Row<TableLanguage>(1, new { English = "Lv.{0}!" }));
        TableLanguageMgr.GetInstance().initTable();
        LanguageManager.Instance.LinguisticType = 2;
        // The fields are set on a template, so they are in place when the copy is created. No
        // frame is run, so the text must be translated during Instantiate itself.
        var template = GameObject.CreateTemplate("Label");
        template.AddComponent<RectTransform>();
        template.AddComponent<Text>().text = "keep";
        TranslateData data = template.AddComponent<TranslateData>();
        data.LangID = 1;
        data.LangType = langType;

        GameObject label = EngineObject.Instantiate(template);

        Assert.Equal(expected, label.GetComponent<Text>()!.text);
    }

    private static Sprite Named(string name, int width)
    {
        Sprite s = Sprite.Create(new Texture2D(width, 6));
        s.name = name;
        return s;
    }

    private sealed class PlayCounter : Behaviour
    {
        public Action? played;

        /// <summary>
        /// Counts each time the object is enabled. The effect object starts out active, so a play
        /// is seen only if it is switched off and on again.
        /// </summary>
        protected override void OnEnable() => played?.Invoke();
    }
}
