using Bladeline.Content.Hub;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using static Bladeline.Content.Upgrade.UpgradeKit;

namespace Bladeline.Content.Upgrade;

/// <summary>The adventure chest dialog: the dial with its target arc and turning pointer, badges, tap hint and the question panel.</summary>
public static class BoxadvdialogTemplate
{
    public const string Name = "Boxadvdialog";

    public static GameObject Build(ContentLibrary lib) => Build(Sprites(lib));

    public static GameObject Build(Func<string, Sprite?> sprites)
    {
        (GameObject root, Boxadvdialog d) = Ui.Form<Boxadvdialog>(Name);
        GameObject any = Ui.Stretch(root.transform, "AnyWhere");
        Ui.Image(any, null, color: new Color(0.02f, 0.03f, 0.08f, 0.72f));
        d.btnAnyWhere = any.AddComponent<Button>();

        d.txtDesc = Label(root.transform, "Desc", Mid, new Vector2(0, 330), new Vector2(640, 90), 28, Light);
        // The glows light the dial's rim from behind it.
        d.effctNomal = Glow(root.transform, "EffectNormal", sprites("ui_dial"), new Color(0.5f, 0.8f, 1f, 0.6f));
        d.effctClicked = Glow(root.transform, "EffectClicked", sprites("ui_dial"), new Color(1f, 1f, 0.6f, 0.8f));
        GameObject frame = Ui.Node(root.transform, "Frame", Mid, new Vector2(0, 20), new Vector2(470, 470));
        Ui.Image(frame, sprites("ui_frame"), sliced: true, color: new Color(1f, 0.85f, 0.4f, 0.8f)).raycastTarget = false;
        d.imgFrame = frame;
        GameObject dial = Ui.Node(root.transform, "Dial", Mid, new Vector2(0, 20), new Vector2(420, 420));
        Ui.Image(dial, sprites("ui_dial")).raycastTarget = false;
        // The white zone is painted where the pointer stops to win (the dialog's 15-53 degrees counter-clockwise from the top).
        GameObject white = Ui.Node(dial.transform, "WhiteArea", Mid, Vector2.zero, new Vector2(420, 420));
        Ui.Image(white, sprites("ui_dial_zone")).raycastTarget = false;
        d.imgWhiteArea = white;
        GameObject point = Ui.Node(dial.transform, "Point", Mid, Vector2.zero, new Vector2(0, 0));
        // The pointer reaches from the hub to the track, where the zone lies.
        Ui.Image(Ui.Node(point.transform, "Needle", Mid, new Vector2(0, 100), new Vector2(40, 200)), sprites("ui_dial_needle")).raycastTarget = false;
        d.imgPoint = point.transform;
        GameObject heer = Ui.Node(dial.transform, "Heer", Mid, Vector2.zero, new Vector2(110, 110));
        Ui.Image(heer, sprites("shop_icon_bx3")).raycastTarget = false;
        d.imgHeer = heer;

        d.imgPerfect = Badge(root.transform, "Perfect", 5502, Gold).transform;
        d.imgFaild = Badge(root.transform, "Faild", 5503, new Color(1f, 0.45f, 0.4f)).transform;
        // The tap hint stands under the dial and points up at it.
        GameObject finger = Ui.Node(root.transform, "Finger", Mid, new Vector2(0, -250), new Vector2(80, 80));
        Ui.Image(finger, sprites("ui_arrow_up")).raycastTarget = false;
        d.imgFinger = finger.transform;

        d.boxAskview = Ask(root.transform, sprites);
        return root;
    }

    /// <summary>A round light a little larger than the dial, behind it (a plain square read as a placeholder).</summary>
    private static GameObject Glow(Transform parent, string name, Sprite? sprite, Color color)
    {
        GameObject g = Ui.Node(parent, name, Mid, new Vector2(0, 20), new Vector2(450, 450));
        Ui.Image(g, sprite, color: color).raycastTarget = false;
        g.SetActive(false);
        return g;
    }

    /// <summary>
    /// The position is fixed, so the two badges would overlap if both were active.
    /// </summary>
    private static GameObject Badge(Transform parent, string name, int text, Color color)
    {
        Text t = Label(parent, name, Mid, new Vector2(0, -290), new Vector2(400, 90), 56, color, text);
        t.gameObject.SetActive(false);
        return t.gameObject;
    }

    /// <summary>
    /// The labels get no text id here, unlike the badges, so their wording is left to whoever holds
    /// the returned view. The view sits on the panel itself, so showing the question means
    /// activating that object.
    /// </summary>
    private static BoxAskView Ask(Transform parent, Func<string, Sprite?> sprites)
    {
        GameObject panel = Panel(parent, "BoxAskView", Mid, new Vector2(0, 0), new Vector2(540, 400), sprites("ui_panel"));
        BoxAskView ask = panel.AddComponent<BoxAskView>();
        ask.txtTitle = Label(panel.transform, "Title", Top, new Vector2(0, -40), new Vector2(480, 50), 32, Gold);
        ask.txtAsk = Label(panel.transform, "Ask", Mid, new Vector2(0, 30), new Vector2(480, 120), 26, Light);
        ask.btnNo = Button(panel.transform, "BtnNo", Bottom, new Vector2(-120, 70), new Vector2(200, 72), sprites("ui_btn_grey"));
        ask.txtNo = Label(ask.btnNo.transform, "Text", Mid, Vector2.zero, new Vector2(190, 66), 28, Color.white);
        ask.btnYes = Button(panel.transform, "BtnYes", Bottom, new Vector2(120, 70), new Vector2(200, 72), sprites("ui_btn_green"));
        ask.txtYes = Label(ask.btnYes.transform, "Text", Mid, Vector2.zero, new Vector2(190, 66), 28, Color.white);
        panel.SetActive(false);
        return ask;
    }
}
