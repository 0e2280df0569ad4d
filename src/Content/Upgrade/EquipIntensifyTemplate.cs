/*
 * Builds the strengthening pop-up and wires its parts into the EquipIntensifyScripts component on
 * the root. Build makes the panel, then Header, Columns, ExpAndCost and Grid fill it from top to
 * bottom, followed by the two buttons and the prompt that covers everything. Cell makes one
 * inactive IntensifyItem, the pattern for the material cells. The helpers share no state except
 * the component they fill. Siblings added later are drawn on top, and lists are read by position,
 * so the order of the calls and of the list entries matters.
 */
using Bladeline.Content.Art.Skin;
using Bladeline.Content.Hub;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Upgrade;

/// <summary>The strengthening pop-up: the piece and its now/after columns, the experience bar and cost, the material grid, the rare prompt.</summary>
public static class EquipIntensifyTemplate
{
    public const string Name = "EquipIntensify";

    /// <summary>
    /// Besides being a text id, this value tells Columns which side it is building.
    /// </summary>
    public const int NowText = 5305;
    public const int AfterText = 5306;
    public const int LevelText = 5307;
    public const int ExpText = 5308;
    /// <summary>
    /// Caption id of the left button at the foot, the one stored as SpeedinBtn.
    /// </summary>
    public const int AutoFillText = 5309;
    private const int PowerText = 5300;
    private const int EnhanceText = 108;

    private static readonly Color Green = new(0.55f, 1f, 0.55f);

    /// <summary>
    /// Uses the shared lookup from UpgradeKit, then does its work in the overload below.
    /// </summary>
    public static GameObject Build(ContentLibrary lib) => Build(UpgradeKit.Sprites(lib));

    public static GameObject Build(Func<string, Sprite?> sprites)
    {
        (GameObject root, EquipIntensifyScripts form) = Ui.Form<EquipIntensifyScripts>(Name);
        Ui.Image(Ui.Stretch(root.transform, "Shade"), null, color: new Color(0f, 0f, 0f, 0.6f));
        GameObject panel = UpgradeKit.Panel(root.transform, "Panel", UpgradeKit.Mid, new Vector2(0, -10), new Vector2(680, 1200), sprites("ui_panel"));
        Transform p = panel.transform;

        // Added before the caption at the same position, so the bar lies behind the text.
        UpgradeKit.Panel(p, "TitleBar", UpgradeKit.Top, new Vector2(0, -50), new Vector2(420, 80), sprites("ui_title_bar"));
        // Has no text id: the component sets this caption itself.
        form.CaptionTx = UpgradeKit.Label(p, "Caption", UpgradeKit.Top, new Vector2(0, -50), new Vector2(400, 60), 34, Color.white);
        form.CloseBtn = UpgradeKit.Button(p, "CloseBtn", Vector2.one, new Vector2(-34, -34), new Vector2(72, 72), sprites("ui_close"));

        // The four blocks have fixed offsets from the panel's top and do not depend on one
        // another's results, but they are stacked closely, so a change in height affects the next
        // block.
        Header(p, form, sprites);
        Columns(p, form, sprites);
        ExpAndCost(p, form, sprites);
        Grid(p, form, sprites);

        // The two buttons are 240 wide and centred at -150 and 150, which leaves 60 between them.
        // Their tops are 113 above the panel's foot, 31 below the grid.
        form.SpeedinBtn = UpgradeKit.Button(p, "SpeedinBtn", UpgradeKit.Bottom, new Vector2(-150, 70), new Vector2(240, 86), sprites("ui_btn_grey"));
        UpgradeKit.Label(form.SpeedinBtn.transform, "Text", UpgradeKit.Mid, Vector2.zero, new Vector2(230, 70), 30, Color.white, AutoFillText);
        form.IntenBtn = UpgradeKit.Button(p, "IntenBtn", UpgradeKit.Bottom, new Vector2(150, 70), new Vector2(240, 86), sprites("ui_btn_gold"));
        UpgradeKit.Label(form.IntenBtn.transform, "Text", UpgradeKit.Mid, Vector2.zero, new Vector2(230, 70), 32, Color.white, EnhanceText);

        // Attached to the root instead of the panel and added last, so it covers the whole pop-up
        // when shown.
        Prompt(root.transform, form, sprites);
        return root;
    }

    private static void Header(Transform p, EquipIntensifyScripts form, Func<string, Sprite?> sprites)
    {
        GameObject icon = Ui.Node(p, "Icon", new Vector2(0f, 1f), new Vector2(120, -170), new Vector2(128, 128));
        // Shows quality 1 until the component sets the frame of the real piece.
        form.Frame = Ui.Image(icon, sprites(UiSkin.QualityFrame(1)), sliced: true);
        form.Icon = Ui.Image(Ui.Node(icon.transform, "Picture", UpgradeKit.Mid, Vector2.zero, new Vector2(96, 96)), null);
        form.LevelTx = UpgradeKit.Label(icon.transform, "Level", UpgradeKit.Bottom, new Vector2(0, 16), new Vector2(120, 28), 22, Color.white);
        form.NameTx = UpgradeKit.Label(p, "Name", new Vector2(0f, 1f), new Vector2(380, -130), new Vector2(320, 44), 32, UpgradeKit.Gold, align: TextAnchor.MiddleLeft);
        form.PingZhiTx = UpgradeKit.Label(p, "Quality", new Vector2(0f, 1f), new Vector2(380, -172), new Vector2(320, 34), 24, UpgradeKit.Light, align: TextAnchor.MiddleLeft);
        // A fixed caption, so it is not kept on the component; the number beside it is, as
        // PowerTx.
        UpgradeKit.Label(p, "PowerCaption", new Vector2(0f, 1f), new Vector2(290, -212), new Vector2(140, 34), 24, UpgradeKit.Light, PowerText, TextAnchor.MiddleLeft);
        form.PowerTx = UpgradeKit.Label(p, "Power", new Vector2(0f, 1f), new Vector2(440, -212), new Vector2(200, 34), 28, UpgradeKit.Gold, align: TextAnchor.MiddleLeft);
    }

    /// <summary>Main value and level now and after, with an arrow between.</summary>
    private static void Columns(Transform p, EquipIntensifyScripts form, Func<string, Sprite?> sprites)
    {
        // Spans -265 to -465 from the panel's top. Positions inside are measured from the box,
        // mostly from its centre.
        GameObject box = UpgradeKit.Panel(p, "Columns", UpgradeKit.Top, new Vector2(0, -365), new Vector2(600, 200), sprites("ui_panel_slate"));
        Ui.Image(Ui.Node(box.transform, "Arrow", UpgradeKit.Mid, new Vector2(0, -10), new Vector2(48, 48)), sprites("ui_arrow_right"));
        (int text, float x, Color value, List<Text> into)[] columns =
        [
            (NowText, -150, Color.white, form.NowTx),
            (AfterText, 150, Green, form.AfterTx),
        ];
        // Both columns are built by the same steps around their own x, -150 or 150. The Now column
        // comes first, which sets the order in the lists that both columns share.
        foreach ((int text, float x, Color value, List<Text> into) in columns)
        {
            // The side becomes a prefix for the node names, such as NowValue and AfterValue, which
            // keeps them distinct within the box.
            string side = text == NowText ? "Now" : "After";
            Transform b = box.transform;
            UpgradeKit.Label(b, side + "Caption", UpgradeKit.Top, new Vector2(x, -32), new Vector2(240, 40), 28, UpgradeKit.Gold, text);
            // The badges end short of the value and, on the right column, clear of the arrow.
            form.LableIm.AddRange(UpgradeKit.AttributeBadges(b, side + "Badge", UpgradeKit.Mid, new Vector2(x - 124, 0), 122, sprites));
            // AttrTx gets one entry per column: 0 for now, 1 for after. The 44 is half the label's
            // width, so its left edge falls right after the badge's icon room.
            form.AttrTx.Add(UpgradeKit.Label(b, side + "Attr", UpgradeKit.Mid, new Vector2(x - 124 + UpgradeKit.BadgeIconRoom + 44, 0), new Vector2(88, 36), 24, UpgradeKit.Light, align: TextAnchor.MiddleLeft));
            // The value goes in before the level, so in NowTx and AfterTx the value is 0 and the
            // level is 1. Right alignment makes the two numbers end on the same edge, at x + 120.
            into.Add(UpgradeKit.Label(b, side + "Value", UpgradeKit.Mid, new Vector2(x + 60, 0), new Vector2(120, 36), 28, value, align: TextAnchor.MiddleRight));
            UpgradeKit.Label(b, side + "LevelCaption", UpgradeKit.Mid, new Vector2(x - 60, -50), new Vector2(130, 36), 24, UpgradeKit.Light, LevelText, TextAnchor.MiddleLeft);
            // Second entry of the column's list; swapping it with the value above would swap the
            // two numbers on screen.
            into.Add(UpgradeKit.Label(b, side + "Level", UpgradeKit.Mid, new Vector2(x + 60, -50), new Vector2(120, 36), 28, value, align: TextAnchor.MiddleRight));
        }
    }

    /// <summary>The experience bar (held and pending fills slide inside a mask) and the gold the pick costs.</summary>
    private static void ExpAndCost(Transform p, EquipIntensifyScripts form, Func<string, Sprite?> sprites)
    {
        UpgradeKit.Label(p, "ExpCaption", UpgradeKit.Top, new Vector2(-300 + 40, -505), new Vector2(90, 34), 24, UpgradeKit.Light, ExpText);
        // The bar's width is the component's own constant, because the component moves the fills
        // by that measure; a different width here would make the bar show wrong amounts.
        GameObject bar = Ui.Node(p, "ExpBar", UpgradeKit.Top, new Vector2(40, -505), new Vector2(EquipIntensifyScripts.BarWidth, 30));
        Ui.Image(bar, sprites("bar_loading_bg"), sliced: true);
        // Hides whatever part of a fill lies outside the bar, which is what turns sliding into
        // filling.
        bar.AddComponent<RectMask2D>();
        // Starts one full width to the left, fully outside the mask, so the bar begins empty. At
        // -BarWidth / 4 three quarters would show, and at 0 the bar is full.
        GameObject pending = Ui.Node(bar.transform, "JinDuRectTwo", UpgradeKit.Mid, new Vector2(-EquipIntensifyScripts.BarWidth, 0), new Vector2(EquipIntensifyScripts.BarWidth, 30));
        Ui.Image(pending, sprites("bar_hp_hero_fill"), sliced: true, color: new Color(1f, 1f, 1f, 0.75f)).raycastTarget = false;
        form.JinDuRectTwo = Ui.Rect(pending);
        // Added after the pending fill and so drawn over it: where both reach, the held amount is
        // seen, and the pending amount shows as the stretch beyond it.
        GameObject held = Ui.Node(bar.transform, "JinDuRect", UpgradeKit.Mid, new Vector2(-EquipIntensifyScripts.BarWidth, 0), new Vector2(EquipIntensifyScripts.BarWidth, 30));
        Ui.Image(held, sprites("bar_loading_fill"), sliced: true).raycastTarget = false;
        form.JinDuRect = Ui.Rect(held);
        // Added last, so the numbers stay readable above both fills.
        form.ExpTx = UpgradeKit.Label(bar.transform, "Exp", UpgradeKit.Mid, Vector2.zero, new Vector2(EquipIntensifyScripts.BarWidth, 30), 22, Color.white);

        GameObject gold = Ui.Node(p, "Gold", UpgradeKit.Top, new Vector2(0, -555), new Vector2(300, 44));
        // The sprite name comes from the gold currency's icon, not from a name written here.
        Ui.Image(Ui.Node(gold.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(40, 40)), sprites(Icons.Currency(Currency.Gold)));
        // Begins 20 units to the right of the icon: the icon ends at -100 from the row's centre
        // and the text box starts at -80.
        form.GoldTx = UpgradeKit.Label(gold.transform, "Cost", UpgradeKit.Mid, new Vector2(30, 0), new Vector2(220, 40), 28, Color.white, align: TextAnchor.MiddleLeft);
    }

    /// <summary>The scrolling grid of material cells, five to a row.</summary>
    private static void Grid(Transform p, EquipIntensifyScripts form, Func<string, Sprite?> sprites)
    {
        GameObject view = UpgradeKit.Panel(p, "Grid", UpgradeKit.Top, new Vector2(0, -828), new Vector2(560, 456), sprites("ui_panel_slate"));
        // Cuts off rows outside the view, so that scrolled cells do not cover the cost row or the
        // buttons.
        view.AddComponent<RectMask2D>();
        // Four rows sit in the middle of the view; the fifth starts just below its edge.
        GameObject content = Ui.Node(view.transform, "Conter", UpgradeKit.Top, new Vector2(0, -17), new Vector2(532, 422.6f));
        RectTransform contentRect = Ui.Rect(content);
        // The top pivot makes the -17 offset a gap above the first row and lets the content grow
        // downwards.
        contentRect.pivot = new Vector2(0.5f, 1f);
        GridLayoutGroup grid = content.AddComponent<GridLayoutGroup>();
        // Rows 110 apart: four rows fill the 422.6 the grid starts with.
        grid.cellSize = new Vector2(92, 92);
        // Five columns take 5 * 92 + 4 * 18 = 532, exactly the content's width, leaving 14 on each
        // side of the 560 wide view. Four rows take 422 in the same way.
        grid.spacing = new Vector2(18, 18);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // Must agree with the width worked out above; a sixth column would need 642 units and be
        // cut off by the view.
        grid.constraintCount = 5;
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.content = contentRect;
        // Leaves vertical movement, as the columns fit the width.
        scroll.horizontal = false;
        // The component gets the rect that the scroll view moves, which is also the parent of the
        // cells.
        form.Conter = contentRect;
        form.EquipAndItemGa = Cell(content.transform, sprites);
    }

    /// <summary>The pool's original cell: the filled face is the plus button, its corner the minus.</summary>
    private static IntensifyItem Cell(Transform parent, Func<string, Sprite?> sprites)
    {
        // The root holds the IntensifyItem and two overlapping faces, one for a material and one
        // for an empty place.
        GameObject cell = Ui.Node(parent, "EquipAndItemGa", UpgradeKit.Mid, Vector2.zero, new Vector2(92, 92));
        IntensifyItem item = cell.AddComponent<IntensifyItem>();
        GameObject filled = Ui.Stretch(cell.transform, "Filled");
        item.Frame = Ui.Image(filled, sprites(UiSkin.QualityFrame(1)), sliced: true);
        // The filled face takes its presses through this component instead of a Button. AddInt is
        // left at its default here, which is what sets it apart from the minus.
        IntensAddBtnItem plus = filled.AddComponent<IntensAddBtnItem>();
        // The link back to the item lets the press reach the cell it belongs to; copying the cell
        // keeps it pointing inside the copy.
        plus.Intens = item;
        item.Icon = Ui.Image(Ui.Node(filled.transform, "Icon", UpgradeKit.Mid, Vector2.zero, new Vector2(70, 70)), null);
        // The icon must not catch the pointer, since the frame behind it is the surface to press.
        item.Icon.raycastTarget = false;
        // Level and count have the same place and size, so a cell can show one or the other but
        // not both.
        item.LevelTx = UpgradeKit.Label(filled.transform, "Level", UpgradeKit.Bottom, new Vector2(0, 13), new Vector2(90, 22), 17, Color.white);
        item.CountTx = UpgradeKit.Label(filled.transform, "Count", UpgradeKit.Bottom, new Vector2(0, 13), new Vector2(90, 22), 17, Color.white);
        GameObject lockMark = Ui.Node(filled.transform, "Suo", new Vector2(0f, 1f), new Vector2(15, -15), new Vector2(24, 24));
        Ui.Image(lockMark, sprites("ui_lock")).raycastTarget = false;
        // Left active here, unlike the lock marks in the bag, so the item has to set its state
        // when it fills the cell.
        item.SuoGa = lockMark;
        GameObject debris = Ui.Node(filled.transform, "Debris", new Vector2(0f, 0f), new Vector2(14, 32), new Vector2(20, 20));
        Ui.Image(debris, sprites("ui_star_on")).raycastTarget = false;
        item.DebrisGa = debris;
        // Centred 12 units in from the top right corner and 36 wide, so it sticks out 6 units past
        // the cell, within the 18 unit gap.
        GameObject minus = Ui.Node(filled.transform, "ReduceIntem", Vector2.one, new Vector2(-12, -12), new Vector2(36, 36));
        // Its pointer handling is not turned off, unlike the other marks: it lies over the filled
        // face and must receive the press itself.
        Ui.Image(minus, sprites("ui_red_dot"));
        // The sign is written directly, as it needs no translation.
        UpgradeKit.Label(minus.transform, "Sign", UpgradeKit.Mid, new Vector2(0, 2), new Vector2(36, 36), 30, Color.white).text = "-";
        IntensAddBtnItem less = minus.AddComponent<IntensAddBtnItem>();
        // Marks this one as the minus; both buttons share a component type and the same item, and
        // this value tells them apart.
        less.AddInt = 1;
        less.Intens = item;
        item.ReduceIntem = minus;
        GameObject empty = Ui.Stretch(cell.transform, "Empty");
        Ui.Image(empty, sprites("ui_frame"), sliced: true, color: new Color(1f, 1f, 1f, 0.35f)).raycastTarget = false;
        // The filled face is 0 and the empty face is 1; the item shows one of them.
        item.ItemGa = [filled, empty];
        // The pattern stays inactive so that the grid leaves no place for it; copies must be
        // switched on.
        cell.SetActive(false);
        return item;
    }

    /// <summary>The rare-material prompt: title, message, yes, no.</summary>
    private static void Prompt(Transform root, EquipIntensifyScripts form, Func<string, Sprite?> sprites)
    {
        // Stretched over the whole root, so the second shade dims the panel as well as what is
        // behind it.
        GameObject ts = Ui.Stretch(root, "tsGa");
        Ui.Image(ts, null, color: new Color(0f, 0f, 0f, 0.55f));
        GameObject box = UpgradeKit.Panel(ts.transform, "Box", UpgradeKit.Mid, Vector2.zero, new Vector2(540, 380), sprites("ui_panel"));
        Transform b = box.transform;
        // Title, message and button texts start empty; the component fills them through TiShiTx.
        Text title = UpgradeKit.Label(b, "Title", UpgradeKit.Top, new Vector2(0, -50), new Vector2(480, 50), 34, UpgradeKit.Gold);
        Text message = UpgradeKit.Label(b, "Message", UpgradeKit.Mid, new Vector2(0, 30), new Vector2(490, 120), 26, UpgradeKit.Light);
        Button yes = UpgradeKit.Button(b, "Yes", UpgradeKit.Bottom, new Vector2(-120, 70), new Vector2(200, 80), sprites("ui_btn_gold"));
        Text yesTx = UpgradeKit.Label(yes.transform, "Text", UpgradeKit.Mid, Vector2.zero, new Vector2(190, 70), 30, Color.white);
        Button no = UpgradeKit.Button(b, "No", UpgradeKit.Bottom, new Vector2(120, 70), new Vector2(200, 80), sprites("ui_btn_grey"));
        Text noTx = UpgradeKit.Label(no.transform, "Text", UpgradeKit.Mid, Vector2.zero, new Vector2(190, 70), 30, Color.white);
        // Positions are title 0, message 1, yes 2, no 3.
        form.TiShiTx = [title, message, yesTx, noTx];
        // Yes is 0 and no is 1, so the text of button i is entry i + 2 of TiShiTx.
        form.TiShiBtn = [yes, no];
        form.tsGa = ts;
        // Hidden last, once its parts are in place; the component shows it through tsGa.
        ts.SetActive(false);
    }
}
