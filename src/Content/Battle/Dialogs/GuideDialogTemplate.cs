/*
 * Assembles the tutorial form: a GuideDialog root holding one GuideStep view, whose fields are
 * filled in as the parts are created. The template picks no step and handles no tap; it only sets
 * the starting state, with the three overlays, their flashes and the talk box switched off. Parts
 * are added from back to front, the veil first and the speaker box last, so the order of creation
 * decides what covers what.
 */
using Bladeline.Content.Art.Pictures;
using Bladeline.Content.Art.Skin;
using Bladeline.Content.Battle.Hud;
using Bladeline.Content.Hub;
using Bladeline.Game.Battle.Guide;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Battle.Dialogs;

/// <summary>The tutorial layer with its step view: dim veil, speaker box at the bottom, talk box and the three tap overlays.</summary>
internal static class GuideDialogTemplate
{
    private static readonly Color Veil = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Hint = new(1f, 0.9f, 0.3f, 0.25f);
    private static readonly Color Flash = new(1f, 0.95f, 0.6f, 0.45f);

    public static GameObject Build(Func<string, Sprite?> s)
    {
        (GameObject root, GuideDialog dialog) = Ui.Form<GuideDialog>("GuideDialog");
        GameObject viewGo = Ui.Stretch(root.transform, "GuideStep");
        GuideStep view = viewGo.AddComponent<GuideStep>();
        dialog.stepView = view;

        GameObject bg = Ui.Stretch(viewGo.transform, "bgImg");
        Ui.Image(bg, null, color: Veil);
        view.bgImg = bg;

        Vector2 middle = new(0.5f, 0.5f);
        // Centres 360 apart and a size of 260 leave a gap of 100 between this overlay and step6,
        // so the two tap areas do not overlap.
        view.step5 = Overlay<Step5>(viewGo.transform, "step5", middle, new Vector2(-180, -40), 260, s);
        view.step6 = Overlay<Step6>(viewGo.transform, "step6", middle, new Vector2(180, -40), 260, s);
        // Over the HUD's anger button, which it opens: the button is hidden until then, so the overlay shows it.
        view.step14 = Overlay<Step14>(viewGo.transform, "step14", new Vector2(0.5f, 0f), new Vector2(0, 120), 200, s);
        GameObject face = Ui.Node(view.step14.transform, "btnAngry", middle, Vector2.zero, new Vector2(150, 150));
        // The face takes no raycasts, so a tap goes to the overlay's own frame, which carries the
        // Button.
        Ui.Image(face, s("ui_btn_gold"), sliced: true).raycastTarget = false;
        HudTemplate.AngerFace(face);
        // Overlay has already added the flash and the arrow, so the face is moved behind them;
        // left last, it would cover the flash.
        face.transform.SetAsFirstSibling();

        GameObject talk = DialogKit.Panel(viewGo.transform, "talkItem", new Vector2(0, 220), new Vector2(560, 110), s("ui_panel"));
        view.txtTalk = DialogKit.Label(talk.transform, "txtTalk", Vector2.zero, new Vector2(520, 90), 30, DialogKit.Gold);
        view.talkItem = talk;
        talk.SetActive(false);

        GameObject btm = Ui.Node(viewGo.transform, "btmRct", new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(700, 260));
        view.btmRct = btm.transform;
        GameObject box = DialogKit.Panel(btm.transform, "speakItem", Vector2.zero, new Vector2(680, 240), s("ui_panel"));
        SpeakItem speak = box.AddComponent<SpeakItem>();
        GameObject heroHead = Ui.Node(box.transform, "heroHead", new Vector2(0.5f, 0.5f), new Vector2(-250, 90), new Vector2(140, 140));
        Ui.Image(heroHead, s("hero_head"));
        GameObject moHead = Ui.Node(box.transform, "moHead", new Vector2(0.5f, 0.5f), new Vector2(250, 90), new Vector2(140, 140));
        // SpeakItem receives this Image but not the hero's, whose sprite is simply set above.
        speak.moIcon = Ui.Image(moHead, s(Portraits.GuideHead));
        speak.heroHead = heroHead;
        speak.moHead = moHead;
        // Each name is a child of its head, so switching a head off hides the name with it.
        speak.txtHeroName = DialogKit.Label(heroHead.transform, "txtHeroName", new Vector2(0, -84), new Vector2(220, 40), 26, DialogKit.Gold);
        speak.txtMoName = DialogKit.Label(moHead.transform, "txtMoName", new Vector2(0, -84), new Vector2(220, 40), 26, DialogKit.Gold);
        // Between the two portraits, so a long line wraps instead of running under either speaker.
        speak.txtDesc = DialogKit.Label(box.transform, "txtDesc", new Vector2(0, -10), new Vector2(350, 120), 28, DialogKit.Light, align: TextAnchor.UpperLeft);
        (speak.btnNext, speak.txtButton) = DialogKit.Button(box.transform, "btnNext", new Vector2(230, -90), new Vector2(170, 60), s("ui_btn_green"), 0, 26);
        view.speakItem = speak;
        return root;
    }

    /// <summary>
    /// The Step5 bound is what lets one helper fill arrow and efct for all three overlays, so Step6
    /// and Step14 have to derive from Step5.
    /// </summary>
    private static T Overlay<T>(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Func<string, Sprite?> s)
        where T : Step5
    {
        GameObject go = Ui.Node(parent, name, anchor, position, new Vector2(size, size));
        Ui.Image(go, s("ui_frame"), sliced: true, color: Hint);
        go.AddComponent<Button>();
        // The tap flash: a brighter fill over the hint frame.
        GameObject efct = Ui.Stretch(go.transform, "efct");
        Ui.Image(efct, s("ui_frame"), sliced: true, color: Flash);
        efct.SetActive(false);
        // The arrow's offset does not follow the size: it sits 40 above the top edge of a 260
        // overlay and 70 above that of a 200 one.
        GameObject arrow = Ui.Node(go.transform, "arrow", new Vector2(0.5f, 0.5f), new Vector2(0, 170), new Vector2(60, 60));
        Ui.Text(arrow, "▼", 48, DialogKit.Gold);
        T overlay = go.AddComponent<T>();
        overlay.arrow = arrow.transform;
        overlay.efct = efct;
        // Switched off only after its parts are wired, so whoever activates the overlay finds it
        // complete.
        go.SetActive(false);
        return overlay;
    }
}
