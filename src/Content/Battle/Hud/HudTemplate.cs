/*
 * Builds the battle HUD as a tree of objects and hands the nodes that change during play to
 * GameUIView through its fields. Register leaves a factory with the catalogue; Build runs when
 * that factory is called, and small private helpers make the repeated widgets and return the
 * object or image to store. Creation order matters because later siblings draw over earlier ones.
 * Parts not shown at the start are made inactive, and bars start empty. Images other than button
 * faces and noclickPanel ignore raycasts, so a press passes through decoration to what lies
 * beneath.
 */
using Bladeline.Content.Battle.Field;
using Bladeline.Content.Hub;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Battle.Hud;

/// <summary>
/// The battle's canvas form "UICanvas" carrying the HUD "GameUIView": the top part (pause, wave bar with its
/// light and counters, soul power, boss bar, combo, side marks) and the bottom part (left, right, anger and pet buttons).
/// </summary>
public static class HudTemplate
{
    public const string AssetName = "UICanvas";
    public const string View = "GameUIView";
    /// <summary>
    /// Taken from GameUIView rather than typed again, so a changed width moves the bars, the blue
    /// lights and the wave nodes together.
    /// </summary>
    public const float WaveBarWidth = GameUIView.WaveBarWidth;

    private static readonly Color Cream = new(1f, 0.96f, 0.85f, 1f);
    private static readonly Color Glow = new(1f, 0.85f, 0.3f, 0.75f);

    /// <summary>
    /// Stores factories only: lib is captured and used when the form is asked for, so it must still
    /// be able to give sprites then. The tip page is registered here too, so one call covers both
    /// forms.
    /// </summary>
    public static void Register(AssetCatalogue catalogue, ContentLibrary lib)
    {
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(AssetName), () => Build(lib));
        InfoTipTemplate.Register(catalogue, lib);
    }

    /// <summary>
    /// Returns the form's root; GameUIView sits on its child named by View. No click handlers are
    /// attached here, only the objects they can be attached to.
    /// </summary>
    public static GameObject Build(ContentLibrary lib)
    {
        (GameObject root, UICanvasScript _) = Ui.Form<UICanvasScript>(AssetName);
        GameObject viewGo = Ui.Stretch(root.transform, View);
        CanvasGroup group = viewGo.AddComponent<CanvasGroup>();
        GameUIView v = viewGo.AddComponent<GameUIView>();
        v.alpaGroup = group;

        GameObject top = Ui.Stretch(viewGo.transform, "top");
        GameObject bottom = Ui.Stretch(viewGo.transform, "bottom");
        v.top = top;
        v.bottom = bottom;
        v.topRct = top.GetComponent<RectTransform>();
        v.btmRct = bottom.GetComponent<RectTransform>();

        v.btnPause = Button(top.transform, "btnPause", new Vector2(0f, 1f), new Vector2(56, -56), new Vector2(80, 80), lib.GetSprite("ui_btn_grey"));
        Label(v.btnPause, "II", 34);

        GameObject wave = Ui.Node(top.transform, "wave", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(WaveBarWidth, 30));
        Ui.Rect(wave).pivot = new Vector2(0f, 0.5f);
        // With the pivot on the left edge, x places the bar's left end. The bar runs from
        // -WaveBarWidth/2 + 50 to WaveBarWidth/2 + 50 about the middle, so it sits 50 units right
        // of centre. Children anchored on the left can then use x from 0 to WaveBarWidth as
        // distance along the bar.
        Ui.Rect(wave).anchoredPosition = new Vector2(-WaveBarWidth / 2f + 50f, -60);
        v.barWave = Bar(wave.transform, "barWave", lib, "wave", WaveBarWidth, 30);
        v.prgLigtEf = Ui.Node(wave.transform, "prgLigtEf", new Vector2(0f, 0.5f), Vector2.zero, new Vector2(60, 60));
        Ui.Image(v.prgLigtEf, FieldArt.Get("fx_glow"), color: new Color(0.6f, 0.85f, 1f, 0.9f)).raycastTarget = false;
        GameObject waveCtrl = Ui.Node(wave.transform, "waveCtrl", new Vector2(0f, 0.5f), new Vector2(0, -46), new Vector2(WaveBarWidth, 50));
        // The same left pivot as the bar, so at x 0 the strip covers the bar's whole length. A
        // centred pivot would shift the wave nodes left by half the width.
        Ui.Rect(waveCtrl).pivot = new Vector2(0f, 0.5f);
        WaveCtrl ctrl = waveCtrl.AddComponent<WaveCtrl>();
        for (int i = 0; i < WaveCtrl.Slots; i++)
        {
            // Added from left to right, so itemObj[i] is the node i steps along the bar; index 0
            // is named "item1".
            ctrl.itemObj.Add(WaveNode(waveCtrl.transform, i, lib));
        }
        v.txtLeftCount = Ui.Text(Ui.Node(top.transform, "txtLeftCount", new Vector2(0.5f, 1f), new Vector2(-60, -178), new Vector2(300, 40)), "", 28, Cream);
        v.txtLeftCount.gameObject.AddComponent<Outline>();
        v.txtWaveCount = Ui.Text(Ui.Node(top.transform, "txtWaveCount", new Vector2(0.5f, 1f), new Vector2(220, -178), new Vector2(240, 40)), "", 28, Cream);
        v.txtWaveCount.gameObject.AddComponent<Outline>();

        GameObject boss = Ui.Node(top.transform, "boss", new Vector2(0.5f, 1f), new Vector2(50, -60), new Vector2(WaveBarWidth, 34));
        v.barBossPrg = Bar(boss.transform, "barBossPrg", lib, "hp", WaveBarWidth, 34);
        // Bar returns the fill, so its parent is the background, and hiding that hides both. The
        // boss name is a sibling of the background, not a child, so it needs its own switch.
        v.barBossPrg.transform.parent!.gameObject.SetActive(false);
        v.txtBossName = Ui.Text(Ui.Node(boss.transform, "txtBossName", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400, 34)), "", 26, Cream);
        v.txtBossName.gameObject.AddComponent<Outline>();
        v.txtBossName.gameObject.SetActive(false);

        GameObject power = Ui.Node(top.transform, "power", new Vector2(0f, 1f), new Vector2(230, -225), new Vector2(240, 24));
        v.barPower = Bar(power.transform, "barPower", lib, "soul", 240, 24);
        v.txtLv = Ui.Text(Ui.Node(power.transform, "txtLv", new Vector2(0f, 0.5f), new Vector2(-50, 0), new Vector2(90, 36)), "LV.1", 24, Cream, TextAnchor.MiddleRight);
        v.txtLv.gameObject.AddComponent<Outline>();

        v.comb = Ui.Node(top.transform, "comb", new Vector2(1f, 1f), new Vector2(-120, -280), new Vector2(200, 110));
        Ui.Image(v.comb, FieldArt.Get("mk_combo")).raycastTarget = false;
        v.txtCombNum = Ui.Text(Ui.Node(v.comb.transform, "txtCombNum", new Vector2(0.5f, 0.5f), new Vector2(0, 12), new Vector2(200, 70)), "0", 56, new Color(1f, 0.9f, 0.3f, 1f));
        v.txtCombNum.gameObject.AddComponent<Outline>();
        Ui.Text(Ui.Node(v.comb.transform, "word", new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(200, 30)), "COMBO", 24, Cream).gameObject.AddComponent<Outline>();
        // The number and the word are children of comb, so this one switch hides them along with
        // the picture.
        v.comb.SetActive(false);

        // Beside the top part, not in it: the tutorial hides the top part, and its players need the marks most.
        v.leftMark = Mark(viewGo.transform, "leftMark", new Vector2(0f, 0.5f), new Vector2(44, 40), lib.GetSprite("ui_arrow_left"));
        v.rightMark = Mark(viewGo.transform, "rightMark", new Vector2(1f, 0.5f), new Vector2(-44, 40), lib.GetSprite("ui_arrow_right"));

        v.btnLeft = Button(bottom.transform, "btnLeft", new Vector2(0f, 0f), new Vector2(130, 130), new Vector2(200, 200), lib.GetSprite("ui_btn_green"));
        Ui.Image(Ui.Node(v.btnLeft.transform, "arrow", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(90, 90)), lib.GetSprite("ui_arrow_left")).raycastTarget = false;
        // Made after the arrow, so the flash covers the arrow as well as the button.
        v.leftEfct = Feedback(v.btnLeft.transform, "leftEfct");
        v.btnRight = Button(bottom.transform, "btnRight", new Vector2(1f, 0f), new Vector2(-130, 130), new Vector2(200, 200), lib.GetSprite("ui_btn_green"));
        Ui.Image(Ui.Node(v.btnRight.transform, "arrow", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(90, 90)), lib.GetSprite("ui_arrow_right")).raycastTarget = false;
        v.rightEfct = Feedback(v.btnRight.transform, "rightEfct");

        v.btnAngry = Button(bottom.transform, "btnAngry", new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(150, 150), lib.GetSprite("ui_btn_gold"));
        AngerFace(v.btnAngry);
        // With centred pivots the button's lower edge is at -75 and the bar's top at -96 + 11 =
        // -85, which leaves a gap of 10.
        v.barAngry = Bar(v.btnAngry.transform, "barAngry", lib, "anger", 150, 22, new Vector2(0, -96));
        // 210 against the button's 150 lets the light reach 30 units past each edge.
        v.angryEfct = Halo(v.btnAngry.transform, "angryEfct", 210);

        v.btnPet = Button(bottom.transform, "btnPet", new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(110, 110), lib.GetSprite("ui_btn_gold"));
        Ui.Image(Ui.Node(v.btnPet.transform, "icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(70, 70)), FieldArt.Get("fx_star"), color: Cream).raycastTarget = false;
        v.barPet = Bar(v.btnPet.transform, "barPet", lib, "soul", 110, 18, new Vector2(0, -70));
        v.petEfct = Halo(v.btnPet.transform, "petEfct", 160);

        // Repeats the wave bar's anchor, left end and width, so an x in here means the same spot
        // as on the bar. Being the last child of top, the lights draw over both bars.
        GameObject lights = Ui.Node(top.transform, "blueLights", new Vector2(0.5f, 1f), new Vector2(-WaveBarWidth / 2f + 50f, -60), new Vector2(WaveBarWidth, 30));
        Ui.Rect(lights).pivot = new Vector2(0f, 0.5f);
        for (int i = 0; i < GameUIView.BlueLights; i++)
        {
            GameObject light = Ui.Node(lights.transform, "blue" + i, new Vector2(0f, 0.5f), Vector2.zero, new Vector2(40, 40));
            Ui.Image(light, FieldArt.Get("fx_glow"), color: new Color(0.35f, 0.7f, 1f, 1f)).raycastTarget = false;
            light.SetActive(false);
            v.blueLightEfList.Add(light);
        }

        v.noclickPanel = Ui.Stretch(viewGo.transform, "noclickPanel");
        // Fully transparent but still a raycast target, so while active it takes the presses meant
        // for the buttons. It has to stay the view's last child: a button made after it would lie
        // on top and still be pressed.
        Ui.Image(v.noclickPanel, null, color: new Color(0f, 0f, 0f, 0f));
        v.noclickPanel.SetActive(false);
        return root;
    }

    /// <summary>The anger button's flame, on the button and on the tutorial's stand-in for it. A flame, not a word: it reads the same in every language.</summary>
    internal static void AngerFace(GameObject button)
    {
        GameObject icon = Ui.Node(button.transform, "icon", new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(64, 96));
        Ui.Image(icon, FieldArt.Get("fx_flame"), color: new Color(1f, 0.38f, 0.1f, 1f)).raycastTarget = false;
        // A child of the outer flame, so it draws over it and moves with it. Lowered by 14, its
        // foot is at -14 - 26 = -40, just inside the outer flame's foot at -48.
        GameObject core = Ui.Node(icon.transform, "core", new Vector2(0.5f, 0.5f), new Vector2(0, -14), new Vector2(34, 52));
        Ui.Image(core, FieldArt.Get("fx_flame"), color: new Color(1f, 0.88f, 0.35f, 1f)).raycastTarget = false;
    }

    /// <summary>
    /// The image stays a raycast target because it is what a press lands on. Slicing keeps the
    /// sprite's corners in shape at sizes from 80 to 200.
    /// </summary>
    private static GameObject Button(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Sprite? sprite)
    {
        GameObject go = Ui.Node(parent, name, anchor, pos, size);
        Ui.Image(go, sprite, sliced: true);
        go.AddComponent<Button>();
        return go;
    }

    private static void Label(GameObject button, string text, int size) =>
        Ui.Text(Ui.Stretch(button.transform, "Label"), text, size, Cream).gameObject.AddComponent<Outline>();

    /// <summary>
    /// Makes a background named name + "Bg" with the fill stretched inside it, and returns the
    /// fill. Callers set its fillAmount from 0 to 1: 0.25 on a bar 240 wide shows the left or right
    /// 60 units, by the fill origin. The kind must match a pair of sprites, "bar_{kind}_bg" and
    /// "bar_{kind}_fill".
    /// </summary>
    private static Image Bar(Transform parent, string name, ContentLibrary lib, string kind, float w, float h, Vector2? pos = null)
    {
        GameObject back = Ui.Node(parent, name + "Bg", new Vector2(0.5f, 0.5f), pos ?? Vector2.zero, new Vector2(w, h));
        Ui.Image(back, lib.GetSprite($"bar_{kind}_bg"), sliced: true).raycastTarget = false;
        GameObject fillGo = Ui.Stretch(back.transform, name);
        Image fill = Ui.Image(fillGo, lib.GetSprite($"bar_{kind}_fill"));
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        return fill;
    }

    private static GameObject Mark(Transform parent, string name, Vector2 anchor, Vector2 pos, Sprite? sprite)
    {
        GameObject go = Ui.Node(parent, name, anchor, pos, new Vector2(70, 70));
        Ui.Image(go, sprite, color: new Color(1f, 0.4f, 0.3f, 1f)).raycastTarget = false;
        go.SetActive(false);
        return go;
    }

    private static GameObject Feedback(Transform parent, string name)
    {
        GameObject go = Ui.Stretch(parent, name);
        Ui.Image(go, FieldArt.Get("fx_white"), color: new Color(1f, 1f, 1f, 0.35f)).raycastTarget = false;
        go.SetActive(false);
        return go;
    }

    private static GameObject Halo(Transform parent, string name, float size)
    {
        GameObject go = Ui.Node(parent, name, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(size, size));
        Ui.Image(go, FieldArt.Get("fx_glow"), color: Glow).raycastTarget = false;
        // Puts the halo under the icon and bar made before it. The button's own face is on the
        // parent, so the halo still draws over that.
        go.transform.SetAsFirstSibling();
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Makes one stop of the wave strip, with every state's picture in place. Only the node is
    /// returned, so code that switches the states has to find the children through the hierarchy;
    /// their names and order matter.
    /// </summary>
    private static GameObject WaveNode(Transform parent, int i, ContentLibrary lib)
    {
        // Slots nodes have Slots - 1 gaps, which puts the first at 0 and the last at WaveBarWidth.
        // Slots must be at least 2, or the division is by zero.
        float step = WaveBarWidth / (WaveCtrl.Slots - 1);
        GameObject node = Ui.Node(parent, "item" + (i + 1), new Vector2(0f, 0.5f), new Vector2(i * step, 0), new Vector2(60, 50));
        Dot(node.transform, "pass", new Color(0.45f, 0.5f, 0.55f, 1f), 26);
        Dot(node.transform, "now", new Color(1f, 0.85f, 0.25f, 1f), 34);
        Dot(node.transform, "fueture", new Color(0.9f, 0.92f, 1f, 1f), 26);
        Dot(node.transform, "boss", new Color(0.9f, 0.2f, 0.2f, 1f), 30);
        // Centred halfway to the next node and 36 shorter than the step, which leaves 18 units
        // clear at each end; the largest dot has a radius of 17.
        GameObject line = Ui.Node(node.transform, "fuetureLine", new Vector2(0.5f, 0.5f), new Vector2(step / 2f, 0), new Vector2(step - 36, 4));
        Ui.Image(line, lib.GetSprite("bar_wave_fill"), color: new Color(1f, 1f, 1f, 0.6f)).raycastTarget = false;
        GameObject dotted = Ui.Node(node.transform, "doutLine", new Vector2(0.5f, 0.5f), new Vector2(step / 2f, 0), new Vector2(step - 36, 4));
        for (int d = 0; d < 5; d++)
        {
            // Spreads five dots evenly, 12 units in from both ends of the line. With a step of 160
            // the line is 124 long and the dots stand at 12, 37, 62, 87 and 112.
            GameObject dot = Ui.Node(dotted.transform, "d" + d, new Vector2(0f, 0.5f), new Vector2(12 + d * (step - 60) / 4f, 0), new Vector2(8, 8));
            Ui.Image(dot, FieldArt.Get("fx_dot"), color: Color.white).raycastTarget = false;
        }
        // The solid line stays on and the dotted one off, as both fill the same place.
        dotted.SetActive(false);
        Text t = Ui.Text(Ui.Node(node.transform, "txtWave", new Vector2(0.5f, 0.5f), new Vector2(0, -36), new Vector2(100, 60)), "", 30, Color.white);
        t.gameObject.AddComponent<Outline>();
        return node;
    }

    /// <summary>
    /// The state dots share the node's centre and start hidden, so a node shows none until one is
    /// switched on.
    /// </summary>
    private static void Dot(Transform parent, string name, Color c, float size)
    {
        GameObject go = Ui.Node(parent, name, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(size, size));
        Ui.Image(go, FieldArt.Get("fx_dot"), color: c).raycastTarget = false;
        go.SetActive(false);
    }
}
