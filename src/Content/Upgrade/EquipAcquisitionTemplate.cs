/*
 * Builds the pop-up's object tree in code and hands its parts to an EquipAcquisitionScripts
 * component, which is returned on the root. The public Build overloads meet in the one that takes
 * a sprite lookup; Section and Label make the repeated pieces. Nothing is filled in with item data
 * here: labels start empty and pictures start with placeholder looks. The component receives its
 * parts in lists, so the order in which they are added is a contract with the code that reads them
 * by position.
 */
using Bladeline.Content.Art.Skin;
using Bladeline.Content.Hub;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Upgrade;

/// <summary>The new-equipment pop-up: banner and header, the attribute sections, then the suit or myth section.</summary>
public static class EquipAcquisitionTemplate
{
    public const string Name = "EquipAcquisition";

    /// <summary>
    /// Text id for the power caption; it goes into a TranslateData component rather than being
    /// written as text here.
    /// </summary>
    private const int PowerText = 5300;

    private static readonly Color Gold = new(1f, 0.84f, 0.45f);
    private static readonly Color Light = new(0.93f, 0.95f, 1f);

    /// <summary>
    /// Turns the library into a lookup that answers null for an unknown name, so a missing sprite
    /// does not stop the build at the lookup.
    /// </summary>
    public static GameObject Build(ContentLibrary lib) => Build(name => lib.TryGetSprite(name, out Sprite s) ? s : null);

    public static GameObject Build(Func<string, Sprite?> sprites)
    {
        (GameObject root, EquipAcquisitionScripts pop) = Ui.Form<EquipAcquisitionScripts>(Name);
        // Added before the panel, so as the earlier sibling it is drawn behind it and dims what
        // lies under the pop-up.
        Ui.Image(Ui.Stretch(root.transform, "Shade"), null, color: new Color(0f, 0f, 0f, 0.65f));
        GameObject panel = Ui.Node(root.transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(600, 860));
        Ui.Image(panel, sprites("ui_panel"), sliced: true);
        Transform p = panel.transform;

        GameObject banner = Ui.Node(p, "Ding", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(420, 80));
        pop.DingImage = Ui.Image(banner, sprites("ui_title_bar"), sliced: true);
        // Puts the same title bar sprite into the list five times, so positions 0 to 4 hold the
        // same picture. If the lookup finds nothing, the list gains no entries.
        for (int q = 1; q <= 5; q++)
        {
            if (sprites("ui_title_bar") is { } s)
            {
                pop.DingSpri.Add(s);
            }
        }
        GameObject close = Ui.Node(p, "ExitBtn", new Vector2(1f, 1f), new Vector2(-30, -30), new Vector2(64, 64));
        Image closeImage = Ui.Image(close, sprites("ui_close"));
        pop.ExitBtn = close.AddComponent<Button>();
        // The button tints its target graphic on hover and press, so it must be given the image
        // made for it.
        pop.ExitBtn.targetGraphic = closeImage;

        GameObject icon = Ui.Node(p, "Icon", new Vector2(0f, 1f), new Vector2(100, -150), new Vector2(120, 120));
        // Quality 1 is a starting frame; the image is kept in EquipXianS so it can be changed
        // later.
        Image frame = Ui.Image(icon, sprites(UiSkin.QualityFrame(1)), sliced: true);
        Image picture = Ui.Image(Ui.Node(icon.transform, "Picture", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(90, 90)), null);
        // Order matters: the picture is 0 and the frame behind it is 1.
        pop.EquipXianS = [picture, frame];
        pop.EquipLeve = Label(icon.transform, "Level", new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(110, 26), 20, Color.white);
        // Positions are name 0, power 1, description 2. The name lies at the same spot as the
        // banner and is added after it, so it is drawn on top.
        pop.DingBuTx =
        [
            Label(p, "Name", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(400, 50), 32, Color.white),
            Label(p, "Power", new Vector2(0f, 1f), new Vector2(420, -130), new Vector2(200, 40), 30, Gold, TextAnchor.MiddleLeft),
            Label(p, "Description", new Vector2(0f, 1f), new Vector2(350, -180), new Vector2(260, 60), 20, Light, TextAnchor.MiddleLeft),
        ];

        // This label is not handed to the component, because its text comes from the TranslateData
        // id and does not depend on the item.
        Text powerCaption = Label(p, "PowerCaption", new Vector2(0f, 1f), new Vector2(270, -130), new Vector2(100, 40), 24, Light, TextAnchor.MiddleLeft);
        powerCaption.gameObject.AddComponent<Game.Shell.Widgets.TranslateData>().LangID = PowerText;
        // Section takes the top edge, so this one runs from -260 to -320 below the panel's top.
        GameObject main = Section(p, "Main", -260, 60, sprites);
        // The value comes first and the name second, although the name stands on the left.
        pop.BrioneTx =
        [
            Label(main.transform, "Value", new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(200, 40), 28, Color.white),
            Label(main.transform, "Name", new Vector2(0.5f, 0.5f), new Vector2(-120, 0), new Vector2(200, 40), 26, Light),
        ];
        GameObject second = Section(p, "Secondary", -360, 110, sprites);
        // Two attribute rows at y 24 and -24. Each pass adds value then name to BriTwoOne, so row
        // e has its value at 2e and its name at 2e + 1: row 1 uses 2 and 3. Its badge is at e in
        // buffPingJie.
        for (int e = 0; e < 2; e++)
        {
            float y = 24 - 48 * e;
            pop.BriTwoOne.Add(Label(second.transform, "Value" + e, new Vector2(0f, 0.5f), new Vector2(110, y), new Vector2(140, 40), 24, new Color(0.5f, 1f, 0.5f)));
            pop.BriTwoOne.Add(Label(second.transform, "Name" + e, new Vector2(0f, 0.5f), new Vector2(360, y), new Vector2(360, 40), 22, Light, TextAnchor.MiddleLeft));
            GameObject badge = Ui.Node(second.transform, "Grade" + e, new Vector2(0f, 0.5f), new Vector2(30, y), new Vector2(30, 30));
            pop.buffPingJie.Add(Ui.Image(badge, sprites("ui_star_on")));
        }
        GameObject suit = Section(p, "Suit", -560, 260, sprites);
        // Positions are suit name 0, then caption and description pairs at 1 and 2 and at 3 and 4.
        pop.BirThreen =
        [
            Label(suit.transform, "Name", new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(500, 40), 28, Gold),
            Label(suit.transform, "Caption1", new Vector2(0f, 1f), new Vector2(100, -80), new Vector2(160, 36), 22, Color.white),
            Label(suit.transform, "Description1", new Vector2(0f, 1f), new Vector2(370, -80), new Vector2(360, 60), 20, Color.white, TextAnchor.MiddleLeft),
            Label(suit.transform, "Caption2", new Vector2(0f, 1f), new Vector2(100, -150), new Vector2(160, 36), 22, Color.white),
            Label(suit.transform, "Description2", new Vector2(0f, 1f), new Vector2(370, -150), new Vector2(360, 60), 20, Color.white, TextAnchor.MiddleLeft),
        ];
        // Four marks 60 apart, at x -90, -30, 30 and 90, which centres the row in the section.
        for (int i = 0; i < 4; i++)
        {
            GameObject mark = Ui.Node(suit.transform, "Mark" + i, new Vector2(0.5f, 0f), new Vector2(-90 + 60 * i, 34), new Vector2(44, 44));
            pop.TaoZhuanIm.Add(Ui.Image(mark, sprites("ui_star_off")));
        }
        // Off is 0 and on is 1. OfType drops a null, so these positions hold when both sprites are
        // found.
        pop.TaoZhuanSpr = [.. new[] { sprites("ui_star_off"), sprites("ui_star_on") }.OfType<Sprite>()];
        // Starts at the same top edge, -560, as the suit section, so the two would overlap if
        // shown together. Both are left active here, and BriGa gives the component the means to
        // switch them.
        GameObject myth = Section(p, "Myth", -560, 200, sprites);
        pop.BriChuanQi =
        [
            Label(myth.transform, "Name", new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(500, 40), 28, Gold),
            Label(myth.transform, "Description", new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(500, 110), 22, Light),
        ];
        // Positions are main 0, secondary 1, suit 2, myth 3; keep this order when adding a
        // section.
        pop.BriGa = [main, second, suit, myth];
        return root;
    }

    /// <summary>
    /// Places a section by its top edge. Nodes are positioned by their centre, so half the height
    /// is taken off: top -360 with height 110 gives a centre of -415 and a bottom edge of -470.
    /// </summary>
    private static GameObject Section(Transform parent, string name, float top, float height, Func<string, Sprite?> sprites)
    {
        GameObject s = Ui.Node(parent, name, new Vector2(0.5f, 1f), new Vector2(0, top - height / 2), new Vector2(540, height));
        Ui.Image(s, sprites("ui_panel_slate"), sliced: true);
        return s;
    }

    /// <summary>
    /// Makes a node and puts an empty text on it, centred unless told otherwise.
    /// </summary>
    private static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color color, TextAnchor align = TextAnchor.MiddleCenter) =>
        Ui.Text(Ui.Node(parent, name, anchor, position, size), "", fontSize, color, align);
}
