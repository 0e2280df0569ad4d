/*
 * Builds the bag pop-up as an object tree and wires its parts into the EquipPropertyScripts
 * component on the root. Build lays out the panel from top to bottom: details, buffs, the suit or
 * myth area, two buttons and the scrolling grid, with the worn piece at the top right. Helpers
 * make the larger blocks; Cell makes one switched-off EquipItem that serves as the pattern for the
 * grid's cells. Item data is not read here, so labels stay empty except for captions carrying a
 * text id. Many parts are passed in lists, and their order must match the positions the component
 * reads.
 */
using Bladeline.Content.Art.Skin;
using Bladeline.Content.Hub;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Upgrade;

/// <summary>The slot bag pop-up: details and the worn piece on top, the scrolling grid of cells below.</summary>
public static class EquipBagTemplate
{
    public const string Name = "EquipPTanChuan";

    public const int LockText = 5303;
    public const int WornText = 5304;
    private const int PowerText = 5300;

    private static readonly Color Gold = new(1f, 0.84f, 0.45f);
    private static readonly Color Light = new(0.93f, 0.95f, 1f);

    /// <summary>
    /// A name the library does not know becomes null instead of an error, and the builder passes
    /// that null on to the image.
    /// </summary>
    public static GameObject Build(ContentLibrary lib) => Build(name => lib.TryGetSprite(name, out Sprite s) ? s : null);

    public static GameObject Build(Func<string, Sprite?> sprites)
    {
        (GameObject root, EquipPropertyScripts bag) = Ui.Form<EquipPropertyScripts>(Name);
        Ui.Image(Ui.Stretch(root.transform, "Shade"), null, color: new Color(0f, 0f, 0f, 0.6f));
        // Offsets below are measured from this panel's edges; at 1080 high, the blocks are stacked
        // with small gaps, so moving or growing one means checking its neighbours.
        GameObject panel = Ui.Node(root.transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(660, 1080));
        Ui.Image(panel, sprites("ui_panel"), sliced: true);
        Transform p = panel.transform;

        GameObject close = Ui.Node(p, "CloseBtn", new Vector2(1f, 1f), new Vector2(-30, -30), new Vector2(72, 72));
        bag.CloseBtn = Button(close, sprites("ui_close"));

        // Details of the picked piece or stack.
        GameObject icon = Ui.Node(p, "InfoIcon", new Vector2(0f, 1f), new Vector2(110, -120), new Vector2(128, 128));
        // Quality 1 is just the frame shown until the component sets another one.
        bag.InfoFrame = Ui.Image(icon, sprites(UiSkin.QualityFrame(1)), sliced: true);
        bag.InfoIcon = Ui.Image(Ui.Node(icon.transform, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(96, 96)), null);
        GameObject grade = Ui.Node(icon.transform, "Grade", new Vector2(1f, 1f), new Vector2(-14, -14), new Vector2(30, 30));
        bag.PinJieIm = Ui.Image(grade, sprites("ui_grade_1"));
        // The badge lets pointer events pass through, as it is decoration on top of the icon.
        bag.PinJieIm.raycastTarget = false;
        bag.InfoLevel = Label(icon.transform, "Level", new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(120, 28), 22, Color.white);
        // The main attribute's name sits on its plate, after its icon.
        bag.LableIm = UpgradeKit.AttributeBadges(p, "MainBadge", new Vector2(0f, 1f), new Vector2(188, -160), 148, sprites);
        // Positions are name 0, quality 1, main value 2, power 3, main name 4, description 5,
        // count 6. Count covers x 230 to 430 and main value x 340 to 500 on the same row, -160, so
        // they cannot both show text without colliding. The main name is 110 wide and placed by
        // its centre, hence the 55: its left edge falls right after the badge's icon room.
        bag.InfoTx =
        [
            Label(p, "Name", new Vector2(0f, 1f), new Vector2(330, -80), new Vector2(300, 44), 32, Gold, TextAnchor.MiddleLeft),
            Label(p, "Quality", new Vector2(0f, 1f), new Vector2(330, -122), new Vector2(300, 34), 24, Light, TextAnchor.MiddleLeft),
            Label(p, "MainValue", new Vector2(0f, 1f), new Vector2(420, -160), new Vector2(160, 34), 26, Color.white, TextAnchor.MiddleLeft),
            Label(p, "Power", new Vector2(0f, 1f), new Vector2(420, -198), new Vector2(160, 34), 26, Gold, TextAnchor.MiddleLeft),
            Label(p, "MainName", new Vector2(0f, 1f), new Vector2(188 + UpgradeKit.BadgeIconRoom + 55, -160), new Vector2(110, 34), 24, Light, TextAnchor.MiddleLeft),
            Label(p, "Description", new Vector2(0.5f, 1f), new Vector2(0, -370), new Vector2(600, 60), 20, Light),
            Label(p, "Count", new Vector2(0f, 1f), new Vector2(330, -160), new Vector2(200, 34), 26, Color.white, TextAnchor.MiddleLeft),
        ];
        Caption(p, "PowerCaption", new Vector2(0f, 1f), new Vector2(260, -198), new Vector2(140, 34), PowerText, 24, TextAnchor.MiddleLeft);
        // Caption returns nothing, so the object is looked up by name. The string must match the
        // one passed in the line above, or Find gives null and the build fails here.
        bag.PowerCaption = p.Find("PowerCaption")!.gameObject;
        GameObject arrow = Ui.Node(p, "Contrast", new Vector2(0f, 1f), new Vector2(470, -160), new Vector2(32, 32));
        // Starts with the up arrow; the component swaps it for an entry of ContranSpri.
        bag.ContranIm = Ui.Image(arrow, sprites("ui_arrow_up"));
        // Up is 0 and down is 1, provided both sprites are found, because OfType leaves out nulls
        // and closes the gap.
        bag.ContranSpri = [.. new[] { sprites("ui_arrow_up"), sprites("ui_arrow_down") }.OfType<Sprite>()];
        // Hidden from the start, since there is nothing to compare until a piece has been picked.
        arrow.SetActive(false);

        GameObject buffs = Ui.Node(p, "Buffs", new Vector2(0.5f, 1f), new Vector2(0, -285), new Vector2(600, 100));
        Ui.Image(buffs, sprites("ui_panel_slate"), sliced: true);
        // Kept as a whole so that the block can be switched with its rows.
        bag.BuffPanel = buffs;
        // Two rows at y 22 and -22. BuffTx receives value then name on each pass, so row e owns
        // entries 2e and 2e + 1, while BuffPingJie has one badge per row at e.
        for (int e = 0; e < 2; e++)
        {
            float y = 22 - e * 44;
            GameObject badge = Ui.Node(buffs.transform, "Grade" + e, new Vector2(0f, 0.5f), new Vector2(24, y), new Vector2(28, 28));
            bag.BuffPingJie.Add(Ui.Image(badge, sprites("ui_grade_1")));
            bag.BuffTx.Add(Label(buffs.transform, "Value" + e, new Vector2(0f, 0.5f), new Vector2(112, y), new Vector2(140, 40), 24, new Color(0.5f, 1f, 0.5f), TextAnchor.MiddleLeft));
            bag.BuffTx.Add(Label(buffs.transform, "Name" + e, new Vector2(0f, 0.5f), new Vector2(360, y), new Vector2(420, 40), 22, Light, TextAnchor.MiddleLeft));
        }

        // Both blocks fill the same area, from -405 to -535, and both start hidden; the component
        // must show at most one at a time.
        Suit(p, bag, sprites);
        Myth(p, bag, sprites);

        // Spans -550 to -630 from the panel's top, 15 below the suit block and 20 above the grid.
        GameObject main = Ui.Node(p, "MainBtn", new Vector2(0.5f, 1f), new Vector2(140, -590), new Vector2(220, 80));
        bag.MainBtn = Button(main, sprites("ui_btn_gold"));
        // Left without a text id, unlike the lock button's caption, because the component writes
        // this text.
        bag.MainBtnTx = Label(main.transform, "Text", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(220, 70), 30, Color.white);
        bag.MainBtnTx.gameObject.AddComponent<Outline>();
        GameObject lockBtn = Ui.Node(p, "SuoBtn", new Vector2(0.5f, 1f), new Vector2(-140, -590), new Vector2(220, 80));
        bag.SuoBtn = Button(lockBtn, sprites("ui_btn_grey"));
        GameObject lockIcon = Ui.Node(lockBtn.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(44, 44));
        bag.SuoImage = Ui.Image(lockIcon, sprites("ui_check"));
        // The check is 0 and the lock is 1; the icon starts with the check. As with the arrows, a
        // missing sprite would shift the positions.
        bag.EquipSuoSpri = [.. new[] { sprites("ui_check"), sprites("ui_lock") }.OfType<Sprite>()];
        // Moved 26 to the right to clear the icon: the icon ends 62 from the button's left edge
        // and the caption's box begins at 61.
        Caption(lockBtn.transform, "Text", new Vector2(26, 0), new Vector2(150, 70), LockText, 28);

        // The worn piece of the slot.
        GameObject worn = Ui.Node(p, "Worn", new Vector2(1f, 1f), new Vector2(-100, -150), new Vector2(128, 160));
        // The outer node holds caption and cell together, so hiding it removes the whole worn
        // block.
        bag.WornGa = worn;
        Caption(worn.transform, "Caption", new Vector2(0, 66), new Vector2(128, 30), WornText, 22);
        GameObject wornCell = Ui.Node(worn.transform, "WornBtn", new Vector2(0.5f, 0.5f), new Vector2(0, -14), new Vector2(120, 120));
        bag.WornFrame = Ui.Image(wornCell, sprites(UiSkin.QualityFrame(1)), sliced: true);
        bag.WornBtn = wornCell.AddComponent<Button>();
        // The frame does two jobs: the component changes its sprite through WornFrame, and the
        // button tints it as its target graphic.
        bag.WornBtn.targetGraphic = bag.WornFrame;
        bag.WornIcon = Ui.Image(Ui.Node(wornCell.transform, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(90, 90)), null);
        // Pointer events go through the icon to the frame, which is the button's own graphic.
        bag.WornIcon.raycastTarget = false;
        // Above the pick frame's rim, which runs round the worn cell 6 units inside its edge.
        bag.WornLevel = Ui.Rim(Label(wornCell.transform, "Level", new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(120, 28), 20, Color.white));
        // The mark comes back switched off and is shown by the component for a locked piece.
        bag.WornSuo = LockMark(wornCell.transform, sprites);

        // The grid.
        GameObject view = Ui.Node(p, "Grid", new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(440, 400));
        Ui.Image(view, sprites("ui_panel_slate"), sliced: true);
        // Clips the cells to the view; without it, rows scrolled out would be drawn over the
        // buttons and the panel's edge.
        view.AddComponent<RectMask2D>();
        GameObject content = Ui.Node(view.transform, "Content", new Vector2(0.5f, 1f), Vector2.zero, new Vector2(430, 430));
        RectTransform contentRect = Ui.Rect(content);
        // With the pivot at the top, a taller content grows downwards and the first row stays
        // where it is.
        contentRect.pivot = new Vector2(0.5f, 1f);
        GridLayoutGroup grid = content.AddComponent<GridLayoutGroup>();
        // Four columns need 5 + 4 * 100 + 3 * 5 + 5 = 425 units, which fits the content's width of
        // 430. Change the cell size, spacing, padding and column count together with that width.
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = new Vector2(5, 5);
        grid.padding = new RectOffset(5, 5, 5, 5);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // The column count is fixed, so further cells add rows; a row takes 105 units, and n rows
        // need 5 + 105n. Four rows need 425, more than the view's 400, so the fourth is partly cut
        // off until the list is scrolled.
        grid.constraintCount = 4;
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.content = contentRect;
        // Sideways scrolling is on by default in a ScrollRect and is turned off here, as the
        // columns already fit.
        scroll.horizontal = false;
        // The same rect the scroll view moves, given to the component as the parent for cells.
        bag.EquipTranP = contentRect;
        // The pattern cell lives inside the grid but is inactive, and a layout group skips
        // inactive children, so it leaves no gap.
        bag.itemEquipGA = Cell(content.transform, sprites);

        // The pick frame is 108 wide against a cell of 100, so it stands out 4 units on each side
        // when centred on it.
        GameObject pitch = Ui.Node(content.transform, "Pitch", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(108, 108));
        Image pitchFrame = Ui.Image(pitch, sprites("ui_frame"), sliced: true, color: Gold);
        // The frame lies over a cell, so it must not catch the clicks meant for that cell.
        pitchFrame.raycastTarget = false;
        // Only a thin rim: the picked cell stays visible under it.
        pitchFrame.fillCenter = false;
        // A higher multiplier draws the sliced borders thinner; at 3 they take a third of their
        // normal width.
        pitchFrame.pixelsPerUnitMultiplier = 3f;
        // Keeps the grid from treating the frame as one more cell, which would push the others
        // along and overwrite its position.
        pitch.AddComponent<LayoutElement>().ignoreLayout = true;
        bag.PitchGa = pitch;
        return root;
    }

    /// <summary>The suit of the piece shown: name and marks on one row, then both thresholds with their perks.</summary>
    private static void Suit(Transform p, EquipPropertyScripts bag, Func<string, Sprite?> sprites)
    {
        GameObject suit = Ui.Node(p, "Suit", new Vector2(0.5f, 1f), new Vector2(0, -470), new Vector2(600, 130));
        Ui.Image(suit, sprites("ui_panel_slate"), sliced: true);
        // Kept so that the component can switch the whole block.
        bag.SuitPanel = suit;
        Transform t = suit.transform;
        // Positions are name 0, first caption 1, first description 2, second caption 3, second
        // description 4.
        bag.SuitTx =
        [
            Label(t, "Name", new Vector2(0f, 1f), new Vector2(150, -24), new Vector2(260, 36), 24, Gold, TextAnchor.MiddleLeft),
            Label(t, "Caption1", new Vector2(0f, 1f), new Vector2(90, -64), new Vector2(150, 34), 20, Color.white, TextAnchor.MiddleLeft),
            Label(t, "Description1", new Vector2(0f, 1f), new Vector2(385, -64), new Vector2(410, 40), 18, Color.white, TextAnchor.MiddleLeft),
            Label(t, "Caption2", new Vector2(0f, 1f), new Vector2(90, -104), new Vector2(150, 34), 20, Color.white, TextAnchor.MiddleLeft),
            Label(t, "Description2", new Vector2(0f, 1f), new Vector2(385, -104), new Vector2(410, 40), 18, Color.white, TextAnchor.MiddleLeft),
        ];
        // The marks hang from the right edge, 44 apart: mark 0 at -170, mark 1 at -126. They share
        // the name's row, whose box ends 280 from the left edge of the 600 wide block, well before
        // the first mark.
        for (int i = 0; i < SuitSection.Marks; i++)
        {
            GameObject mark = Ui.Node(t, "Mark" + i, new Vector2(1f, 1f), new Vector2(-170 + 44 * i, -24), new Vector2(32, 32));
            bag.TaoZhuanIm.Add(Ui.Image(mark, sprites("ui_star_off")));
        }
        // Off is 0 and on is 1 when both sprites exist.
        bag.TaoZhuanSpr = [.. new[] { sprites("ui_star_off"), sprites("ui_star_on") }.OfType<Sprite>()];
        suit.SetActive(false);
    }

    /// <summary>The myth buff of a quality-5 piece, where a suit would show (a piece has one or the other).</summary>
    private static void Myth(Transform p, EquipPropertyScripts bag, Func<string, Sprite?> sprites)
    {
        // Same position and size as the suit block, so the layout below it is the same whichever
        // one is shown.
        GameObject myth = Ui.Node(p, "Myth", new Vector2(0.5f, 1f), new Vector2(0, -470), new Vector2(600, 130));
        Ui.Image(myth, sprites("ui_panel_slate"), sliced: true);
        bag.MythPanel = myth;
        // The name is 0 and the description is 1.
        bag.MythTx =
        [
            Label(myth.transform, "Name", new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(560, 36), 24, Gold),
            Label(myth.transform, "Description", new Vector2(0.5f, 0.5f), new Vector2(0, -18), new Vector2(560, 80), 20, Light),
        ];
        myth.SetActive(false);
    }

    /// <summary>The pool's original cell, kept switched off inside the grid.</summary>
    private static EquipItem Cell(Transform parent, Func<string, Sprite?> sprites)
    {
        // The root carries the EquipItem and two faces, Filled and Empty, which cover the same
        // square. Size and position are set by the grid once a copy is active, so the numbers here
        // matter little beyond matching its cell size.
        GameObject cell = Ui.Node(parent, "itemEquipGA", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(100, 100));
        EquipItem item = cell.AddComponent<EquipItem>();
        GameObject filled = Ui.Stretch(cell.transform, "Filled");
        item.Frame = Ui.Image(filled, sprites(UiSkin.QualityFrame(1)), sliced: true);
        // The button sits on the filled face, not on the root, so a cell showing its empty face
        // has nothing to press.
        item.Btn = filled.AddComponent<Button>();
        item.Btn.targetGraphic = item.Frame;
        item.Icon = Ui.Image(Ui.Node(filled.transform, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(76, 76)), null);
        item.Icon.raycastTarget = false;
        GameObject pieceLook = Ui.Stretch(filled.transform, "PieceLook");
        item.LevelTx = Label(pieceLook.transform, "Level", new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(96, 24), 18, Color.white);
        // The piece look is 0 and the stack look is 1. Both are active at this point and share the
        // foot of the cell, so the item has to choose one.
        item.EquipItemGa = [pieceLook, DebrisLook(filled.transform, item, sprites)];
        item.SuoGa = LockMark(filled.transform, sprites);
        GameObject dot = Ui.Node(filled.transform, "HongDian", new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(22, 22));
        Ui.Image(dot, sprites("ui_red_dot")).raycastTarget = false;
        // The red dot starts hidden and is turned on through HongDian.
        dot.SetActive(false);
        item.HongDian = dot;
        GameObject empty = Ui.Stretch(cell.transform, "Empty");
        // A faint frame at 35 percent opacity; it ignores the pointer.
        Ui.Image(empty, sprites("ui_frame"), sliced: true, color: new Color(1f, 1f, 1f, 0.35f)).raycastTarget = false;
        // The filled face is 0 and the empty face is 1; both are still active, and the item
        // switches between them.
        item.ObSetGame = [filled, empty];
        // Switching off the root hides the pattern as a whole; a copy starts inactive too and must
        // be activated before it shows.
        cell.SetActive(false);
        return item;
    }

    /// <summary>
    /// A stack's look: the shard mark and, along the foot, a masked track whose two fills slide in from the
    /// left; the count sits on the track.
    /// </summary>
    private static GameObject DebrisLook(Transform filled, EquipItem item, Func<string, Sprite?> sprites)
    {
        GameObject look = Ui.Stretch(filled, "DebrisLook");
        GameObject mark = Ui.Node(look.transform, "Shard", new Vector2(0f, 0f), new Vector2(16, 38), new Vector2(22, 22));
        Ui.Image(mark, sprites("ui_star_on")).raycastTarget = false;
        // Track and fills share one size, whose width is the distance a fill travels. That makes a
        // shift of one full width hide a fill completely.
        var size = new Vector2(EquipItem.BarTravel, 18);
        GameObject track = Ui.Node(look.transform, "Bar", new Vector2(0.5f, 0f), new Vector2(0, 15), size);
        Ui.Image(track, sprites("bar_loading_bg"), sliced: true).raycastTarget = false;
        // Cuts off the part of a fill that lies outside the track; the sliding bar depends on it.
        track.AddComponent<RectMask2D>();
        // Order sets both the index in JinDuRect and the drawing order: entry 1 is added later and
        // covers entry 0 where they overlap.
        string[] fills = ["bar_soul_fill", "bar_hp_hero_fill"];
        for (int i = 0; i < fills.Length; i++)
        {
            // Starts one full width to the left, which shows an empty bar. At x 0 the bar is full,
            // and at -BarTravel / 2 its left half shows.
            GameObject fill = Ui.Node(track.transform, "JinDuRect" + i, new Vector2(0.5f, 0.5f), new Vector2(-EquipItem.BarTravel, 0), size);
            Ui.Image(fill, sprites(fills[i]), sliced: true).raycastTarget = false;
            // Written by index, so JinDuRect must already have room for two entries when the
            // EquipItem is created.
            item.JinDuRect[i] = Ui.Rect(fill);
        }
        // Added after the fills so that the number is drawn over them.
        item.CountTx = Label(track.transform, "Count", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(96, 24), 16, Color.white);
        Ui.Rim(item.CountTx);
        return look;
    }

    /// <summary>
    /// Shared by the worn cell and the grid cell. The mark sits 16 units in from the parent's top
    /// left corner, ignores the pointer and is returned switched off, so the caller shows it when
    /// needed.
    /// </summary>
    private static GameObject LockMark(Transform parent, Func<string, Sprite?> sprites)
    {
        GameObject mark = Ui.Node(parent, "Suo", new Vector2(0f, 1f), new Vector2(16, -16), new Vector2(26, 26));
        Ui.Image(mark, sprites("ui_lock")).raycastTarget = false;
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// Adds the picture and the button to a node the caller has already placed, and makes that
    /// picture the button's target graphic. A null sprite is handed on to the image.
    /// </summary>
    private static Button Button(GameObject go, Sprite? sprite)
    {
        Image image = Ui.Image(go, sprite, sliced: true);
        Button b = go.AddComponent<Button>();
        b.targetGraphic = image;
        return b;
    }

    /// <summary>
    /// Creates an empty text on a new node; callers set the text themselves or attach a text id.
    /// </summary>
    private static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color color, TextAnchor align = TextAnchor.MiddleCenter) =>
        Ui.Text(Ui.Node(parent, name, anchor, position, size), "", fontSize, color, align);

    /// <summary>
    /// Shorthand for a caption centred in its parent; centred alignment also makes it white in the
    /// overload below.
    /// </summary>
    private static void Caption(Transform parent, string name, Vector2 position, Vector2 size, int textId, int fontSize) =>
        Caption(parent, name, new Vector2(0.5f, 0.5f), position, size, textId, fontSize, TextAnchor.MiddleCenter);

    /// <summary>
    /// Makes a label whose words come from a text id. It returns nothing, so a caller that needs
    /// the object has to find it by name.
    /// </summary>
    private static void Caption(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int textId, int fontSize, TextAnchor align)
    {
        // The alignment also picks the colour: centred captions, as on buttons, are white, and
        // others, such as the power caption, get the softer Light.
        Text t = Label(parent, name, anchor, position, size, fontSize, align == TextAnchor.MiddleCenter ? Color.white : Light, align);
        // The TranslateData component carries the id; the label itself stays empty here.
        t.gameObject.AddComponent<Game.Shell.Widgets.TranslateData>().LangID = textId;
    }
}
