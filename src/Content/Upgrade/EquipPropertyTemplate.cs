/*
 * Builds the object tree of the equipment page in code and fills the fields of its EquipPScripts
 * with the parts it made. Build creates the root, then Totals, Hero and Slots hang their parts
 * under one body node, while the resource bar and the tab bar hang on the root. Sprites come
 * through a lookup that may answer null, and the library itself is needed just for the hero. The
 * lists handed to the page carry no keys, so the order in which parts are added is what identifies
 * them.
 */
using Bladeline.Content.Art.Skin;
using Bladeline.Content.Battle.Heroes;
using Bladeline.Content.Hub;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell.Widgets;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Upgrade;

/// <summary>The equipment tab page: totals on top, the hero in the middle between the slot buttons, the tab bar below.</summary>
public static class EquipPropertyTemplate
{
    public const string Name = "EquipProperty";

    /// <summary>Texts of the total captions: power, attack, defence, hp.</summary>
    public const int PowerText = 5300;
    /// <summary>
    /// Caption of the smaller power figure, the last entry of the page's value list. The three
    /// attribute captions have their IDs inside Totals.
    /// </summary>
    public const int StatPowerText = 5310;
    public const int TitleText = 5301;
    public const int ArtifactText = 5302;

    /// <summary>Slot of each button, in button order (Helmet, Weapons, Accessories, ChestArmor, Rings).</summary>
    public static readonly int[] ButtonSlots = [2, 1, 5, 3, 4];

    /// <summary>Red-dot order: Weapons, Helmet, ChestArmor, Rings, Accessories, each on its slot's button.</summary>
    private static readonly int[] DotButtons = [1, 0, 3, 4, 2];

    private static readonly Color Gold = new(1f, 0.84f, 0.45f);
    private static readonly Color Light = new(0.93f, 0.95f, 1f);

    /// <summary>
    /// An unknown sprite name becomes null instead of an error, the same value the shade passes for
    /// a plain coloured image.
    /// </summary>
    public static GameObject Build(ContentLibrary lib) => Build(lib, name => lib.TryGetSprite(name, out Sprite s) ? s : null);

    /// <summary>
    /// The two arguments are independent: a null library changes nothing but the hero, which
    /// becomes a bare stand, and pictures still come from the lookup.
    /// </summary>
    public static GameObject Build(ContentLibrary? lib, Func<string, Sprite?> sprites)
    {
        (GameObject root, EquipPScripts page) = Ui.Form<EquipPScripts>(Name);
        root.AddComponent<EquipProColler>();
        Ui.Image(Ui.Stretch(root.transform, "Background"), sprites("bg_c1_far"));
        Ui.Image(Ui.Stretch(root.transform, "Shade"), null, color: new Color(0.04f, 0.05f, 0.1f, 0.55f));

        // Totals, hero, slots and artifact button share this node, so moving IponX moves them
        // together while the background and the two bars stay put.
        GameObject body = Ui.Stretch(root.transform, "IponX");
        page.IponX = Ui.Rect(body);

        GameObject title = Ui.Node(body.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(400, 60));
        Ui.Image(title, sprites("ui_title_bar"), sliced: true);
        Caption(title.transform, "Text", Vector2.zero, new Vector2(400, 60), TitleText, 34, Color.white);

        Totals(body.transform, sprites, page);
        Hero(body.transform, lib, page);
        Slots(body.transform, sprites, page);

        GameObject artifact = Ui.Node(body.transform, "ShenQiBtn", new Vector2(0.5f, 0.5f), new Vector2(270, -330), new Vector2(120, 120));
        Image artifactImage = Ui.Image(artifact, sprites("ui_frame"), sliced: true);
        Button artifactButton = artifact.AddComponent<Button>();
        artifactButton.targetGraphic = artifactImage;
        Caption(artifact.transform, "Text", new Vector2(0, 0), new Vector2(120, 60), ArtifactText, 24, Light);
        page.ShenQiBtn = artifactButton;

        HubTemplates.ResourceBar(root.transform, sprites, 0);
        // Built before AtkGa is set, because the course target is one of this bar's own buttons.
        SetEndFuBen bar = TabBarTemplate.Add(root.transform, sprites, SetEndFuBen.EquipTab);
        // The attack course points at the battle tab.
        page.AtkGa = bar.MainBtn[SetEndFuBen.ChapterTab].gameObject;
        return root;
    }

    /// <summary>
    /// Collects five value texts in a fixed order: 0 is the power, 1 to 3 the attributes captioned
    /// 86, 87 and 88, and 4 the power of the totals. A text inserted in between shifts the later
    /// ones, so figures would land under the wrong captions.
    /// </summary>
    private static void Totals(Transform parent, Func<string, Sprite?> sprites, EquipPScripts page)
    {
        GameObject panel = Ui.Node(parent, "Totals", new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(660, 150));
        Ui.Image(panel, sprites("ui_panel"), sliced: true);
        // Text 0 and 4 are the two power figures: with worn pieces' stored power (shown) and of the total block.
        GameObject power = Ui.Node(panel.transform, "Power", new Vector2(0.5f, 1f), new Vector2(0, -34), new Vector2(600, 50));
        Caption(power.transform, "Caption", new Vector2(-110, 0), new Vector2(200, 50), PowerText, 30, Gold);
        Text powerValue = Ui.Text(Ui.Node(power.transform, "Value", new Vector2(0.5f, 0.5f), new Vector2(80, 0), new Vector2(240, 50)), "0", 36, Gold, TextAnchor.MiddleLeft);
        powerValue.gameObject.AddComponent<Outline>();
        var values = new List<Text> { powerValue };
        int[] captions = [86, 87, 88];
        for (int i = 0; i < captions.Length; i++)
        {
            // The anchors are the middles of three equal columns: 1/6, 1/2 and 5/6 of the 660
            // width give 110, 330 and 550, so cells 210 wide stay 10 apart.
            GameObject cell = Ui.Node(panel.transform, "Attr" + (i + 1), new Vector2((i + 0.5f) / 3f, 0f), new Vector2(0, 44), new Vector2(210, 70));
            Caption(cell.transform, "Caption", new Vector2(0, 18), new Vector2(210, 32), captions[i], 24, Light);
            values.Add(Ui.Text(Ui.Node(cell.transform, "Value", new Vector2(0.5f, 0.5f), new Vector2(0, -16), new Vector2(210, 36)), "0", 30, Color.white));
        }
        // The second figure is the attribute totals' own power (no suit bonus, no piece's extra): it says so.
        GameObject second = Ui.Node(panel.transform, "PowerOfTotals", new Vector2(1f, 1f), new Vector2(-120, -34), new Vector2(220, 40));
        Caption(second.transform, "Caption", new Vector2(-45, 0), new Vector2(130, 40), StatPowerText, 20, Light);
        values.Add(Ui.Text(Ui.Node(second.transform, "Value", new Vector2(0.5f, 0.5f), new Vector2(65, 0), new Vector2(90, 40)), "0", 22,
            new Color(0.75f, 0.8f, 0.9f), TextAnchor.MiddleLeft));
        page.PlayDataUI = values;
    }

    /// <summary>The battle hero standing on the page, with a "Down" move its handler plays on a tap or after a while.</summary>
    private static void Hero(Transform parent, ContentLibrary? lib, EquipPScripts page)
    {
        GameObject stage = Ui.Node(parent, "HeroStage", new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(320, 520));
        // Draws nothing, but gives the stage a graphic that pointer events can hit, which the
        // handler on the same object needs.
        Ui.Image(stage, null, color: new Color(0f, 0f, 0f, 0f));
        EquipPlayLeftRight turner = stage.AddComponent<EquipPlayLeftRight>();
        page.HeroleGa = stage;
        if (lib is null)
        {
            // A stage without art still carries a state machine with the move, so the handler works the same.
            GameObject stand = new("Hero", stage.transform);
            Animator plain = stand.AddComponent<Animator>();
            plain.runtimeAnimatorController = WithDown(new AnimatorController("Showcase"), null);
            turner.PlayPrea = stand.transform;
            turner.PlayAni = plain;
            // Without the model there is no weapon mount, so the stand itself serves as the
            // weapon's parent.
            page.wuqiTranP = stand.transform;
            return;
        }
        GameObject hero = HeroTemplate.Build(lib);
        hero.transform.SetParent(stage.transform, false);
        // Position and scale are set after parenting because they are relative to the stage.
        hero.transform.localPosition = new Vector3(0f, -240f, -50f);
        hero.transform.localScale = new Vector3(9f, 9f, 9f);
        // The path must match the tree HeroTemplate builds. The null check is suppressed, so a
        // changed path fails during this build, at the next line.
        Transform bodyTransform = hero.transform.Find(HeroTemplate.BodyPath)!;
        Animator animator = bodyTransform.GetComponent<Animator>()!;
        AnimatorController c = (AnimatorController)animator.runtimeAnimatorController!;
        // The controller is changed in place, so the result can be ignored. "down" borrows the
        // clip of the win state; if that state is missing, "down" is added without a clip.
        WithDown(c, c.FindState(HeroAnimator.WinState)?.motion);
        Transform mount = hero.transform.Find(HeroTemplate.WeaponMountPath)!;
        // The page puts its own copy of the worn weapon here.
        foreach (Transform held in mount.Cast<Transform>().ToList())
        {
            // The loop runs over a list copy, because destroying a child changes the mount's
            // children while they are being enumerated.
            EngineObject.DestroyImmediate(held.gameObject);
        }
        turner.PlayPrea = hero.transform;
        turner.PlayAni = animator;
        page.wuqiTranP = mount;
    }

    /// <summary>Adds the trigger "Down" and its move, which returns to the first state.</summary>
    private static AnimatorController WithDown(AnimatorController c, AnimationClip? clip)
    {
        // Picked before "down" is added, so the new state cannot be taken for its own return
        // target. The empty "Showcase" controller has no state to offer, so it gets an idle state
        // on the next line.
        AnimatorState? idle = c.BaseLayer.defaultState ?? c.FindState(HeroAnimator.IdleState);
        idle ??= c.AddState(HeroAnimator.IdleState);
        c.AddParameter(EquipPlayLeftRight.DownTrigger, AnimatorControllerParameterType.Trigger);
        AnimatorState down = c.AddState("down", clip);
        // Starting from any state lets the trigger work whatever the hero is playing; the
        // parameter has to exist first because the condition names it.
        c.AddAnyStateTransition(down).When(EquipPlayLeftRight.DownTrigger);
        down.AddExitTransition(idle);
        return c;
    }

    private static void Slots(Transform parent, Func<string, Sprite?> sprites, EquipPScripts page)
    {
        // Left column Helmet, Weapons, Accessories; right column ChestArmor, Rings.
        Vector2[] places = [new(-250, 170), new(-250, 20), new(-250, -130), new(250, 170), new(250, 20)];
        // Indexed by button, like ButtonSlots and places; the three must keep the same length and
        // order.
        var dots = new GameObject[ButtonSlots.Length];
        for (int i = 0; i < ButtonSlots.Length; i++)
        {
            int slot = ButtonSlots[i];
            GameObject cell = Ui.Node(parent, "Slot" + slot, new Vector2(0.5f, 0.5f), places[i], new Vector2(128, 128));
            Image back = Ui.Image(cell, sprites("ui_frame"), sliced: true);
            Button button = cell.AddComponent<Button>();
            button.targetGraphic = back;
            GameObject frame = Ui.Node(cell.transform, "Begin", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(124, 124));
            Image frameImage = Ui.Image(frame, sprites(UiSkin.QualityFrame(1)), sliced: true);
            // Frame and icon cover the cell's own image, so they are kept out of raycasts and the
            // tap lands on the button's target graphic.
            frameImage.raycastTarget = false;
            GameObject icon = Ui.Node(cell.transform, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(96, 96));
            Image iconImage = Ui.Image(icon, sprites(Icons.EquipSlot(slot)));
            iconImage.raycastTarget = false;
            Text level = Ui.Text(Ui.Node(cell.transform, "Level", new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(120, 30)), "", 22, Color.white);
            level.gameObject.AddComponent<Outline>();
            GameObject dot = Ui.Node(cell.transform, "HongDian", new Vector2(1f, 1f), new Vector2(-12, -12), new Vector2(28, 28));
            Ui.Image(dot, sprites("ui_red_dot")).raycastTarget = false;
            dot.SetActive(false);
            dots[i] = dot;

            PlayerEquipExchang exchange = cell.AddComponent<PlayerEquipExchang>();
            exchange.EquipType = slot;
            exchange.EquipBtn = button;
            exchange.addImage = iconImage;
            // The slot picture is kept apart from the image showing it, so it stays at hand after
            // addImage is given another sprite.
            exchange.addSppr = sprites(Icons.EquipSlot(slot));
            exchange.Begin = frameImage;
            exchange.EquipLevelTx = level;
            // This list is in button order, so entry 0 is slot 2, unlike the red-dot list below,
            // which is in slot order.
            page.PlayEquipAssembly.Add(exchange);
        }
        // Reorders the dots so that entry k belongs to slot k + 1. For example entry 0 takes
        // dots[1], the button whose ButtonSlots value is 1, and entry 4 takes dots[2], whose slot
        // is 5. Changing ButtonSlots means changing DotButtons with it.
        page.HongDianGa = DotButtons.Select(b => dots[b]).ToList();
    }

    /// <summary>
    /// The text starts empty and carries just its text ID, so the wording is left to TranslateData.
    /// The position counts from the parent's centre.
    /// </summary>
    private static void Caption(Transform parent, string name, Vector2 position, Vector2 size, int textId, int fontSize, Color color)
    {
        GameObject go = Ui.Node(parent, name, new Vector2(0.5f, 0.5f), position, size);
        Ui.Text(go, "", fontSize, color);
        go.AddComponent<TranslateData>().LangID = textId;
    }
}
