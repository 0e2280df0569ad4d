/*
 * Builds the object trees of the battle's soul choice, awaken dialog, pause page and revive offer.
 * Each public template method creates a form, fills it from back to front and stores the nodes in
 * the form component's fields, then returns the root. Card and Desc are the shared pieces: Card
 * makes a soul card and Desc the panel describing a soul, and callers place them by position.
 * Lists work from an original that is built once, switched off and kept outside the list's
 * container. Nothing here reacts to input or fills in live values; that is left to the components
 * whose fields are set.
 */
using Bladeline.Content.Art.Skin;
using Bladeline.Content.Hub;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Battle.Field;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Battle.Dialogs;

/// <summary>The soul choice, its awaken dialog, the pause page and the revive offer.</summary>
internal static class SoulDialogTemplates
{
    /// <summary>
    /// Text ids for DialogKit. ContinueText also labels the settlement page's end button, so a
    /// change to it shows there too.
    /// </summary>
    public const int ChooseText = 5709;
    public const int ContinueText = 5701;
    public const int GiveUpText = 5702;
    public const int RerollText = 5703;
    public const int PausedText = 5708;
    public const int TakeText = 5711;
    public const int AwakenText = 5710;
    public const int ReviveHintText = 5714;
    public const int FreeText = 904;

    /// <summary>
    /// Card's root, frame and veil all take this size, while Entry writes the same 250 by 350 out
    /// as plain numbers, so the two have to be changed together.
    /// </summary>
    private static readonly Vector2 CardSize = new(250, 350);

    /// <summary>A card's name line, under its icon and clear of the frame's bottom rim.</summary>
    private const float NameY = -85f;

    /// <summary>One soul card: frame, icon, name, the awaken mark, and the side cards' veil over them.</summary>
    public static SoulCell Card(Transform parent, string name, Func<string, Sprite?> s, bool tappable)
    {
        // The root starts at the middle of its parent; callers that want the card elsewhere set
        // its anchoredPosition afterwards.
        GameObject root = Ui.Node(parent, name, new Vector2(0.5f, 0.5f), Vector2.zero, CardSize);
        SoulCell cell = root.AddComponent<SoulCell>();
        cell.trans = Ui.Rect(root);
        // The glow rims the card from behind; drawn over it, it veiled the name and the awaken mark.
        GameObject fx = Ui.Node(root.transform, "Effect", new Vector2(0.5f, 0.5f), Vector2.zero, CardSize + new Vector2(40, 40));
        Ui.Image(fx, s("ui_frame"), sliced: true, color: new Color(1f, 0.86f, 0.35f, 0.9f));
        fx.SetActive(false);
        cell.effct = fx;
        GameObject frame = Ui.Node(root.transform, "Frame", new Vector2(0.5f, 0.5f), Vector2.zero, CardSize);
        // The frame and icon start with the pictures for number 1, so the card has valid art
        // before a soul is assigned.
        cell.imgQulity = Ui.Image(frame, s(Emblems.SoulCard(1)));
        GameObject icon = Ui.Node(root.transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(150, 150));
        cell.imgIcon = Ui.Image(icon, s(Emblems.SoulIcon(1)));
        // A group of its own lets the icon fade without touching the frame or the name.
        cell.groupIcon = icon.AddComponent<CanvasGroup>();
        // Inside the card, above its bottom rim.
        cell.txtName = DialogKit.Label(root.transform, "Name", new Vector2(0, NameY), new Vector2(230, 56), 30, DialogKit.Light);
        cell.txtName.gameObject.AddComponent<Outline>();
        // The awaken mark is the text's own object: shown exactly when the card offers the awakening.
        cell.txtWake = DialogKit.Label(root.transform, "Wake", new Vector2(0, 140), new Vector2(200, 44), 28, DialogKit.Gold);
        cell.txtWake.gameObject.AddComponent<Outline>();
        GameObject mask = Ui.Node(root.transform, "Mask", new Vector2(0.5f, 0.5f), Vector2.zero, CardSize);
        // The veil reuses the card picture with a nearly black tint, so the darkening follows the
        // card's outline instead of a plain rectangle.
        cell.imgMask = Ui.Image(mask, s(Emblems.SoulCard(1)), color: new Color(0.05f, 0.06f, 0.12f, 1f));
        // The veil lies over the whole card, so it is kept out of hit testing.
        cell.imgMask.raycastTarget = false;
        cell.group = mask.AddComponent<CanvasGroup>();
        // The card starts unveiled; raising this alpha towards 1 darkens it, including the name
        // and the awaken mark, because the veil is added after them.
        cell.group.alpha = 0f;
        if (tappable)
        {
            // A Button needs a graphic to be hit. The image below is fully transparent, so it
            // draws nothing yet still makes the whole card area respond.
            root.AddComponent<Button>();
            Ui.Image(root, null, color: new Color(0f, 0f, 0f, 0f));
        }
        return cell;
    }

    /// <summary>
    /// Builds two pairs of title and text, the ordinary one above the awakened one. The labels
    /// reach from 112 down to -106, which keeps them inside the panel's half height of 125.
    /// </summary>
    public static DescItem Desc(Transform parent, Vector2 position, Func<string, Sprite?> s)
    {
        GameObject panel = DialogKit.Panel(parent, "Desc", position, new Vector2(640, 250), s("ui_panel_slate"));
        DescItem d = panel.AddComponent<DescItem>();
        d.txtTitle = DialogKit.Label(panel.transform, "Title", new Vector2(0, 92), new Vector2(600, 40), 28, DialogKit.Gold);
        d.txtDesc = DialogKit.Label(panel.transform, "Desc", new Vector2(0, 46), new Vector2(600, 56), 24, DialogKit.Light);
        d.txtTitleWake = DialogKit.Label(panel.transform, "TitleWake", new Vector2(0, -14), new Vector2(600, 40), 28, DialogKit.Gold);
        d.txtDescWake = DialogKit.Label(panel.transform, "DescWake", new Vector2(0, -66), new Vector2(600, 80), 24, DialogKit.Light);
        return d;
    }

    /// <summary>
    /// Builds the carousel page. The cards themselves are not tappable: the Touch pad, added after
    /// the container, lies over them and takes the input for the whole row.
    /// </summary>
    public static GameObject SoulPageTemplate(Func<string, Sprite?> s)
    {
        (GameObject root, SoulPage page) = Ui.Form<SoulPage>("SoulPage");
        DialogKit.Shaded(root.transform);
        DialogKit.Title(root.transform, new Vector2(0, 430), s("ui_title_bar"), ChooseText, 460);
        GameObject container = Ui.Node(root.transform, "Container", new Vector2(0.5f, 0.5f), new Vector2(0, 140), new Vector2(660, 400));
        page.container = container.transform;
        // The card original sits outside the carousel, switched off.
        SoulCell template = Card(root.transform, "SelectCell", s, tappable: false);
        // Only copies belong in the container, so the original is switched off and must be
        // switched on again in each copy.
        template.gameObject.SetActive(false);
        page.selectCell = template.gameObject;
        // The pad shares the container's centre but is 60 wider and 20 higher, so a swipe may
        // begin slightly beside the cards.
        GameObject touch = Ui.Node(root.transform, "Touch", new Vector2(0.5f, 0.5f), new Vector2(0, 140), new Vector2(720, 420));
        Ui.Image(touch, null, color: new Color(0f, 0f, 0f, 0f));
        SoulTouch soulTouch = touch.AddComponent<SoulTouch>();
        page.touchImg = touch;
        // The description panel is handed to the touch component, not to the page, so it is
        // SoulTouch that holds the reference to it.
        soulTouch.destitem = Desc(root.transform, new Vector2(0, -210), s);

        (Button fresh, Text _) = DialogKit.Button(root.transform, "BtnFresh", new Vector2(-170, -420), new Vector2(260, 90), s("ui_btn_gold"), RerollText);
        // Here the page keeps the button's object and not the Button, unlike the two buttons
        // below.
        page.btnFresh = fresh.gameObject;
        (page.btnSee, page.txtSee) = DialogKit.Button(root.transform, "BtnSee", new Vector2(170, -420), new Vector2(260, 90), s("ui_btn_green"));
        (page.btnContinue, Text _) = DialogKit.Button(root.transform, "BtnContinue", new Vector2(0, -530), new Vector2(240, 76), s("ui_btn_grey"), ContinueText, 26);
        return root;
    }

    /// <summary>
    /// Builds the dialog that offers the same kind of card twice, plain on the left and awakened on
    /// the right, each tappable as a whole.
    /// </summary>
    public static GameObject GetSoulDialogTemplate(Func<string, Sprite?> s)
    {
        (GameObject root, GetSoulDialog dialog) = Ui.Form<GetSoulDialog>("GetSoulDialog");
        DialogKit.BlurredBackdrop(root.transform);
        DialogKit.Title(root.transform, new Vector2(0, 430), s("ui_title_bar"), ChooseText, 460);
        SoulCell normal = Card(root.transform, "SoulCell", s, tappable: true);
        // Cards 250 wide, placed at -170 and 170, leave a gap of 90 between them.
        Ui.Rect(normal.gameObject).anchoredPosition = new Vector2(-170, 150);
        dialog.soulcell = normal.gameObject;
        SoulCell waked = Card(root.transform, "SoulCellWakeup", s, tappable: true);
        Ui.Rect(waked.gameObject).anchoredPosition = new Vector2(170, 150);
        dialog.soulcellWakeup = waked.gameObject;
        // Each caption hangs under its card, so a tap on what looks like a button takes that card.
        Caption(normal.transform, "FreeTag", new Vector2(0, -210), s("ui_btn_green"), FreeText);
        // The card ends at -175 and the tag, 64 high and centred on -210, starts at -178, so it
        // hangs just below the rim.
        Caption(waked.transform, "WakeTag", new Vector2(0, -210), s("ui_btn_gold"), AwakenText);
        // The tags end at -92 on the page (150 - 210 - 32), and this hint starts at -105, so the
        // two do not touch.
        dialog.txtDesc = DialogKit.Label(root.transform, "Hint", new Vector2(0, -130), new Vector2(640, 50), 26, DialogKit.Dim);
        dialog.descitem = Desc(root.transform, new Vector2(0, -300), s);
        return root;
    }

    /// <summary>
    /// The tag has no Button of its own. As a child of the card, a hit on it travels up to the
    /// card's Button.
    /// </summary>
    private static void Caption(Transform parent, string name, Vector2 position, Sprite? sprite, int textId)
    {
        GameObject tag = Ui.Node(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(220, 64));
        Ui.Image(tag, sprite, sliced: true);
        Ui.Rim(DialogKit.Label(tag.transform, "Label", Vector2.zero, new Vector2(200, 56), 26, DialogKit.Light, textId));
    }

    /// <summary>
    /// Builds the pause page in three layers: the tap-to-close backdrop, the panel with stats and
    /// owned souls, and on top a view of a single soul that stays hidden until it is opened.
    /// </summary>
    public static GameObject PausePageTemplate(Func<string, Sprite?> s)
    {
        (GameObject root, PausePage page) = Ui.Form<PausePage>("PausePage");
        DialogKit.BlurredBackdrop(root.transform);
        // The close hint means a tap beside the panel continues; the panel's own image keeps taps on it.
        GameObject backdrop = Ui.Stretch(root.transform, "TapToClose");
        // Transparent but still hit by taps. It has to be added before the panel, or it would
        // cover the panel's buttons.
        Ui.Image(backdrop, null, color: new Color(0f, 0f, 0f, 0f));
        page.btnBackdrop = backdrop.AddComponent<Button>();
        GameObject panel = DialogKit.Panel(root.transform, "Panel", new Vector2(0, 40), new Vector2(640, 860), s("ui_panel"));
        DialogKit.Title(panel.transform, new Vector2(0, 400), s("ui_title_bar"), PausedText);
        page.txtCurppt = DialogKit.Label(panel.transform, "Stats", new Vector2(0, 300), new Vector2(560, 44), 30, DialogKit.Gold);
        // The boxes are 176 wide and stand 190 apart, which leaves 14 between them.
        page.txtAtk = Stat(panel.transform, "Atk", -190, s, 86);
        page.txtHp = Stat(panel.transform, "Hp", 0, s, 88);
        page.txtDef = Stat(panel.transform, "Def", 190, s, 87);
        page.txtSoul = DialogKit.Label(panel.transform, "SoulsTitle", new Vector2(0, 110), new Vector2(560, 44), 30, DialogKit.Gold);
        GameObject list = DialogKit.Panel(panel.transform, "Souls", new Vector2(0, -60), new Vector2(580, 280), s("ui_panel_slate"));
        GameObject content = Ui.Node(list.transform, "Content", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(560, 260));
        GridLayoutGroup grid = content.AddComponent<GridLayoutGroup>();
        // Four cells fit across the 560 width: 4 × 125 + 3 × 12 = 536.
        grid.cellSize = new Vector2(125, 180);
        grid.spacing = new Vector2(12, 12);
        page.content = content.transform;
        // The entry original is parented to the root so that the grid does not lay it out among
        // the real entries.
        page.item = Entry(root.transform, s);
        (page.btnExit, Text _) = DialogKit.Button(panel.transform, "BtnExit", new Vector2(-150, -300), new Vector2(250, 90), s("ui_btn_grey"), GiveUpText);
        (page.btnContinue, Text _) = DialogKit.Button(panel.transform, "BtnContinue", new Vector2(150, -300), new Vector2(250, 90), s("ui_btn_green"), ContinueText);
        page.txtClose = DialogKit.Label(root.transform, "CloseHint", new Vector2(0, -470), new Vector2(600, 40), 22, DialogKit.Dim);

        // Added last so that it covers the panel and the close hint when it is switched on.
        GameObject view = Ui.Stretch(root.transform, "CellView");
        Ui.Image(view, null, color: new Color(0.02f, 0.03f, 0.08f, 0.7f));
        // This card only displays a soul, so it gets no Button; the view is left through its own
        // close button.
        SoulCell card = Card(view.transform, "SoulCell", s, tappable: false);
        Ui.Rect(card.gameObject).anchoredPosition = new Vector2(0, 200);
        page.soulCell = card.gameObject;
        page.dextitem = Desc(view.transform, new Vector2(0, -150), s);
        (page.btnCloseCell, Text _) = DialogKit.Button(view.transform, "BtnClose", new Vector2(250, 390), new Vector2(76, 76), s("ui_close"));
        // Hiding the view's root hides the shade, card, description and close button together, so
        // the page needs just this one switch.
        view.SetActive(false);
        page.cellview = view;
        return root;
    }

    /// <summary>
    /// Makes one stat box with a fixed caption and returns only the value's text, the part that
    /// changes. The height of 215 is fixed here, so the callers vary only x.
    /// </summary>
    private static Text Stat(Transform parent, string name, float x, Func<string, Sprite?> s, int captionId)
    {
        GameObject box = DialogKit.Panel(parent, name, new Vector2(x, 215), new Vector2(176, 120), s("ui_panel_slate"));
        DialogKit.Label(box.transform, "Caption", new Vector2(0, 28), new Vector2(160, 40), 24, DialogKit.Dim, captionId);
        Text value = DialogKit.Label(box.transform, "Value", new Vector2(0, -20), new Vector2(160, 50), 34, DialogKit.Light);
        value.gameObject.AddComponent<Outline>();
        return value;
    }

    /// <summary>An owned-soul entry of the pause list (its own original, switched off).</summary>
    private static GameObject Entry(Transform parent, Func<string, Sprite?> s)
    {
        GameObject root = Ui.Node(parent, "Item", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(250, 350));
        SoulItem item = root.AddComponent<SoulItem>();
        // The clear image gives the Button an area to be hit over the full entry.
        Ui.Image(root, null, color: new Color(0f, 0f, 0f, 0f));
        root.AddComponent<Button>();
        item.imgQulity = Ui.Image(Ui.Node(root.transform, "Frame", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(250, 350)), s(Emblems.SoulCard(1)));
        item.imgIcon = Ui.Image(Ui.Node(root.transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(150, 150)), s(Emblems.SoulIcon(1)));
        item.txtName = DialogKit.Label(root.transform, "Name", new Vector2(0, NameY), new Vector2(240, 60), 40, DialogKit.Light);
        // Copies of the entry start switched off as well and have to be switched on when they are
        // listed.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds the revive offer, with the countdown text lying over a blue light and the revive
    /// button below.
    /// </summary>
    public static GameObject RelifeDialogTemplate(Func<string, Sprite?> s)
    {
        (GameObject root, RelifeDialog dialog) = Ui.Form<RelifeDialog>("RelifeDialog");
        DialogKit.BlurredBackdrop(root.transform);
        GameObject panel = DialogKit.Panel(root.transform, "Panel", new Vector2(0, 40), new Vector2(600, 620), s("ui_panel"));
        // No caption id is given (0), and the title's text is kept in the dialog so that it can be
        // set later.
        dialog.txtTitle = DialogKit.Title(panel.transform, new Vector2(0, 280), s("ui_title_bar"), 0);
        GameObject light = Ui.Node(panel.transform, "BlueLight", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(300, 300));
        Ui.Image(light, s("ui_frame"), sliced: true, color: new Color(0.35f, 0.7f, 1f, 0.9f));
        // The group lets the light fade as a whole, apart from the time, which is its sibling and
        // not its child.
        light.AddComponent<CanvasGroup>();
        dialog.blueLight = light;
        // Centred on the same point as the light and added after it, so the large digits stay
        // readable on top.
        dialog.txtTime = DialogKit.Label(panel.transform, "Time", new Vector2(0, 60), new Vector2(240, 160), 120, DialogKit.Light);
        dialog.txtTime.gameObject.AddComponent<Outline>();
        DialogKit.Label(panel.transform, "Hint", new Vector2(0, -140), new Vector2(540, 50), 26, DialogKit.Dim, ReviveHintText);
        (dialog.btnRelife, Text _) = DialogKit.Button(panel.transform, "BtnRelife", new Vector2(0, -230), new Vector2(300, 96), s("ui_btn_green"), 912, 34);
        return root;
    }
}
