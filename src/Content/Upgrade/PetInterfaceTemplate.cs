/*
 * Builds the pets page with two views in the same place, the skills and buttons in one and the
 * patrol offers in the other, and gives PetInterfaceScripts both as MainGoOn, main first.
 * MainView, Showcase and PatrolView fill the script's fields and lists, and the resource and tab
 * bars are added to the root last. Several lists are filled across separate blocks, so inserting
 * or moving an Add call renumbers what follows. The model template is passed on as a reference and
 * is not instantiated here.
 */
using Bladeline.Content.Art.Skin;
using Bladeline.Content.Hub;
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using static Bladeline.Content.Upgrade.UpgradeKit;

namespace Bladeline.Content.Upgrade;

/// <summary>The pets tab page: skill panel, deploy and patrol buttons (main view), three offer cards (patrol view).</summary>
public static class PetInterfaceTemplate
{
    public const string Name = "PetInterface";
    private const int PetStonesBar = 1;
    /// <summary>
    /// Applied to width and height: an icon 126 wide shrinks to 75.6, just inside the 76 given to
    /// RewardCell.
    /// </summary>
    private const float IconScale = 0.6f;

    public static GameObject Build(ContentLibrary lib) => Build(lib, PetUnlockDialogTemplate.Showcase(lib));

    /// <summary>With <paramref name="showcase"/> (the battle's pet template, shared with the new-pet dialog) as the page's model.</summary>
    public static GameObject Build(ContentLibrary lib, GameObject showcase) => Build(Sprites(lib), showcase);

    /// <summary>
    /// Without a showcase the page is still built whole, and petPrefb is left null.
    /// </summary>
    public static GameObject Build(Func<string, Sprite?> sprites, GameObject? showcase = null)
    {
        (GameObject root, PetInterfaceScripts page) = Ui.Form<PetInterfaceScripts>(Name);
        Ui.Image(Ui.Stretch(root.transform, "Background"), sprites("bg_c1_far"));
        Ui.Image(Ui.Stretch(root.transform, "Shade"), null, color: new Color(0.04f, 0.05f, 0.1f, 0.5f)).raycastTarget = false;

        GameObject main = Ui.Node(root.transform, "Main", Mid, new Vector2(0, 20), new Vector2(680, 1000));
        GameObject patrol = Ui.Node(root.transform, "Patrol", Mid, new Vector2(0, 20), new Vector2(680, 1000));
        page.MainGoOn.Add(main);
        page.MainGoOn.Add(patrol);
        MainView(main.transform, page, sprites);
        Showcase(main.transform, page, showcase);
        PatrolView(patrol.transform, page, sprites);

        HubTemplates.ResourceBar(root.transform, sprites, PetStonesBar);
        TabBarTemplate.Add(root.transform, sprites, SetEndFuBen.PetTab);
        return root;
    }

    /// <summary>
    /// Fills TextJianJie in this order: 0 skill caption, 1 name, 2 and 3 the Cd caption and value,
    /// 4 description, 5 souls caption, 6 deploy text, 7 patrol caption, 8 patrol time.
    /// TextJianImage holds the main skill's icon at 0 and the soul icons at 1 to 5.
    /// </summary>
    private static void MainView(Transform parent, PetInterfaceScripts page, Func<string, Sprite?> sprites)
    {
        GameObject skill = Panel(parent, "MainSkill", Top, new Vector2(0, -440), new Vector2(660, 260), sprites("ui_panel"));
        page.TextJianJie.Add(Label(skill.transform, "Caption", Top, new Vector2(-200, -30), new Vector2(240, 40), 24, Gold));
        GameObject icon = Ui.Node(skill.transform, "Icon", Mid, new Vector2(-240, -10), new Vector2(110, 110));
        page.TextJianImage.Add(Ui.Image(icon, sprites("ui_frame")));
        page.TextJianJie.Add(Label(skill.transform, "Name", Top, new Vector2(40, -30), new Vector2(300, 40), 26, Light));
        page.TextJianJie.Add(Label(skill.transform, "CdCaption", Top, new Vector2(200, -30), new Vector2(120, 40), 20, Gold));
        page.TextJianJie.Add(Label(skill.transform, "Cd", Top, new Vector2(280, -30), new Vector2(60, 40), 22, Light));
        page.TextJianJie.Add(Label(skill.transform, "Desc", Mid, new Vector2(60, -30), new Vector2(480, 130), 20, Light, align: TextAnchor.UpperLeft));

        GameObject souls = Panel(parent, "Souls", Mid, new Vector2(0, -190), new Vector2(660, 220), sprites("ui_panel"));
        page.TextJianJie.Add(Label(souls.transform, "Caption", Top, new Vector2(0, -26), new Vector2(300, 40), 24, Gold));
        for (int i = 0; i < 5; i++)
        {
            // The x positions run -250, -125, 0, 125, 250, so buttons 104 wide keep a gap of 21.
            Button b = Button(souls.transform, "Soul" + i, Mid, new Vector2(-250 + 125 * i, -20), new Vector2(104, 104), sprites("ui_frame"));
            page.BtnSoul.Add(b);
            GameObject img = Ui.Node(b.transform, "Icon", Mid, Vector2.zero, new Vector2(84, 84));
            Image im = Ui.Image(img, sprites("ui_frame"));
            im.raycastTarget = false;
            // Soul i lands at index i + 1, because the main skill's icon was added before the
            // loop.
            page.TextJianImage.Add(im);
            GameObject dot = Ui.Node(b.transform, "HongDian", new Vector2(1, 1), new Vector2(-10, -10), new Vector2(22, 22));
            Ui.Image(dot, sprites("ui_red_dot"));
            dot.SetActive(false);
            page.PetSkillHongDian.Add(dot);
            // The first soul has no lock, so the mask list has four entries and the mask of soul i
            // sits at index i - 1. The dot list has five and uses i directly.
            if (i > 0)
            {
                GameObject mask = Ui.Node(b.transform, "Lock", Mid, Vector2.zero, new Vector2(104, 104));
                Ui.Image(mask, null, color: new Color(0f, 0f, 0f, 0.6f)).raycastTarget = false;
                page.PetSkillMaskBegin.Add(mask);
            }
        }

        Button deploy = Button(parent, "GoOut", Bottom, new Vector2(-170, 130), new Vector2(260, 90), sprites("ui_btn_green"));
        page.PetGoOutToFightBtn = deploy;
        page.PetGoOutImage = deploy.GetComponent<Image>();
        foreach (string s in new[] { "ui_btn_green", "ui_btn_green_pressed", "ui_btn_grey" })
        {
            // A missing sprite is skipped rather than stored as null, so the ones after it move
            // down one index.
            if (sprites(s) is { } sp)
            {
                page.GoOutSpr.Add(sp);
            }
        }
        page.TextJianJie.Add(Label(deploy.transform, "Text", Mid, Vector2.zero, new Vector2(250, 60), 32, Color.white));

        Button go = Button(parent, "GoOnPatrol", Bottom, new Vector2(170, 130), new Vector2(260, 90), sprites("ui_btn_gold"));
        page.GoOnPatrolBtn = go;
        Text caption = Label(go.transform, "Text", Mid, new Vector2(0, 5), new Vector2(250, 50), 35, Color.white);
        // The caption is kept twice, as a rect that can be moved and as a text in the list, so
        // both refer to the same object.
        page.XunLuoTx = caption.rectTransform;
        page.TextJianJie.Add(caption);
        GameObject timeRow = Ui.Node(go.transform, "TimeRow", Mid, new Vector2(0, -22), new Vector2(250, 30));
        page.TextJianJie.Add(Label(timeRow.transform, "Time", Mid, Vector2.zero, new Vector2(250, 30), 22, Color.white));
        GameObject patrolDot = Ui.Node(go.transform, "HongDian", new Vector2(1, 1), new Vector2(-10, -10), new Vector2(22, 22));
        Ui.Image(patrolDot, sprites("ui_red_dot"));
        page.PetXunLuoHongDian = patrolDot;
    }

    /// <summary>
    /// The selected pet stands above its skills, between the resource bar and the skill panel; a drag there
    /// turns it. Its pose is in the battlefield's units (the model is the battle's), so the panel scales
    /// them to canvas units and sits where the pose's drop puts the model's middle in the room.
    /// </summary>
    private static void Showcase(Transform parent, PetInterfaceScripts page, GameObject? template)
    {
        GameObject room = Ui.Node(parent, "Showcase", Top, new Vector2(0, -155), new Vector2(680, 310));
        // Invisible, but it gives the room a graphic for the drag to hit; PetLeftRight sits on the
        // same object.
        Ui.Image(room, null, color: new Color(0f, 0f, 0f, 0f));
        page.turner = room.AddComponent<PetLeftRight>();
        page.petPrefb = template;
        float perUnit = BattleGeometry.CanvasPerUnit;
        // Cancels the pose's own height, then lowers the origin by 40. With made-up figures, a
        // pose y of -2 and 100 canvas units per battle unit, the panel sits at 200 - 40 = 160, and
        // the model's origin ends at 160 - 200 = -40.
        GameObject panel = Ui.Node(room.transform, "panel", Mid, new Vector2(0, -PetShowcase.Position.y * perUnit + ModelBelowMiddle), new Vector2(10, 10));
        // Must be the same factor as in the offset above, or the pose's height no longer cancels
        // out.
        panel.transform.localScale = new Vector3(perUnit, perUnit, perUnit);
        page.petPanel = panel.transform;
    }

    /// <summary>The model rises further above its origin than it hangs below, so the origin sits a little low.</summary>
    private const float ModelBelowMiddle = -40f;

    // Time, name and star rows of an expanded card and of a collapsed one. The time stays under the
    // caption, the stars stop short of the night badge, and the collapsed name of where the badge stays
    // after the card was open.
    private static readonly Vector2[] CardOpen = [new(262, -62), new(60, -30), new(10, -68)];
    /// <summary>
    /// Same order as CardOpen, index by index. Between the two the time stays put, the name moves
    /// 40 left and 2 down, and the stars move 12 down.
    /// </summary>
    private static readonly Vector2[] CardClosed = [new(262, -62), new(20, -32), new(10, -80)];

    /// <summary>
    /// Makes three offer cards and the three buttons below them. Card i is at index i in both
    /// TaskPetBtn and PetAwaScript, and the two entries sit on the same object.
    /// </summary>
    private static void PatrolView(Transform parent, PetInterfaceScripts page, Func<string, Sprite?> sprites)
    {
        // The cards stack: an expanded card is taller than the collapsed ones.
        GameObject cards = Ui.Node(parent, "Cards", Top, new Vector2(0, -370), new Vector2(640, 540));
        VerticalLayoutGroup stack = cards.AddComponent<VerticalLayoutGroup>();
        stack.spacing = 24f;
        stack.childAlignment = TextAnchor.UpperCenter;
        // With control and expansion off, the layout places the cards but leaves their sizes
        // alone, so a card can change height by itself. One card of 180, two of 120 and two gaps
        // of 24 take 468 of the 540 available.
        stack.childControlWidth = false;
        stack.childControlHeight = false;
        stack.childForceExpandWidth = false;
        stack.childForceExpandHeight = false;
        page.verT = stack;
        for (int i = 0; i < 3; i++)
        {
            // The zero position is a placeholder, since the layout group sets where the card goes.
            Button b = Button(cards.transform, "Task" + i, Top, Vector2.zero, new Vector2(640, 180), sprites("ui_panel"));
            page.TaskPetBtn.Add(b);
            PetAwardPatrol card = b.gameObject.AddComponent<PetAwardPatrol>();
            card.ProGa = Ui.Rect(b.gameObject);
            GameObject expanded = Ui.Node(b.transform, "Open", Mid, Vector2.zero, new Vector2(640, 180));
            GameObject collapsed = Ui.Node(b.transform, "Closed", Mid, Vector2.zero, new Vector2(640, 120));
            // Begin holds the expanded node at 0 and the collapsed one at 1.
            card.Begin.Add(expanded);
            card.Begin.Add(collapsed);
            // Map pictures are 5:3.
            GameObject small = Ui.Node(collapsed.transform, "Map", new Vector2(0, 0.5f), new Vector2(85, 0), new Vector2(150, 90));
            GameObject large = Ui.Node(expanded.transform, "Map", new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(210, 126));
            // The pictures go the other way round from Begin: index 0 is the small map of the
            // collapsed node, index 1 the large map of the expanded one.
            card.BeginIm.Add(Ui.Image(small, sprites("ui_frame")));
            card.BeginIm.Add(Ui.Image(large, sprites("ui_frame")));
            // Name, caption, time, stars, badge and rewards hang on the card itself, not under
            // Open or Closed, so one set serves both states. They are built at their open
            // positions.
            card.TextPet.Add(Label(b.transform, "Name", Top, CardOpen[1], new Vector2(240, 40), 26, Light));
            card.TextPet.Add(Label(b.transform, "Caption", Top, new Vector2(220, -30), new Vector2(120, 40), 20, Gold));
            card.TextPet.Add(Label(b.transform, "Time", Top, CardOpen[0], new Vector2(110, 30), 22, Light));
            GameObject stars = Ui.Node(b.transform, "Stars", Top, CardOpen[2], new Vector2(200, 30));
            // TextPet is ordered name, caption, time, while the position arrays are ordered time,
            // name, stars. The time is therefore text 2 but position 0, and the name text 0 but
            // position 1.
            card.TimeRectran = Ui.Rect(card.TextPet[2].gameObject);
            card.ProName = Ui.Rect(card.TextPet[0].gameObject);
            card.TxXing = Ui.Rect(stars);
            // The spread makes new collections, so a card that changes its positions does not
            // touch the shared arrays or the other cards.
            card.OnUiVec = [.. CardOpen];
            card.OffUiVec = [.. CardClosed];
            for (int s = 0; s < 5; s++)
            {
                // Five stars 40 apart run from -80 to 80; at 32 wide they span 192 of the row's
                // 200.
                GameObject star = Ui.Node(stars.transform, "Star" + s, Mid, new Vector2(-80 + 40 * s, 0), new Vector2(32, 32));
                Ui.Image(star, sprites("ui_star_on"));
                card.XingXin.Add(star);
            }
            GameObject night = Ui.Node(b.transform, "Night", Top, PetAwardPatrol.NightBadgeOpen, new Vector2(90, 30));
            Ui.Image(night, sprites(Badges.NightBadge)).raycastTarget = false;
            card.NightImGa = night;
            // Clear of the card's border, under the star row.
            GameObject rewards = Ui.Node(b.transform, "Rewards", Bottom, new Vector2(60, 52), new Vector2(400, 60));
            card.ProAwardGa = rewards;
            for (int r = 0; r < 3; r++)
            {
                (GameObject cell, Image frame, Image icon, GameObject debris, Text count) =
                    ScreenKit.RewardCell(rewards.transform, "Award" + r, Mid, new Vector2(-90 + 90 * r, 0), 76, sprites);
                // The icon takes its sprite's own size; this keeps it inside the small frame.
                icon.transform.localScale = new Vector3(IconScale, IconScale, 1f);
                PetAwardItemS item = cell.AddComponent<PetAwardItemS>();
                item.AwardBegin = frame;
                item.AwardIM = icon;
                item.ItemGaBool = debris;
                item.AwardNumber = count;
                card.AwarProSc.Add(item);
            }
            page.PetAwaScript.Add(card);
        }
        // The pet course points at the second offer once the patrol view opens.
        page.newGamePlay = page.TaskPetBtn[1].gameObject;
        // Names, looks and captions are matched by index, and the same order becomes that of
        // GoOnPatroBtn: new, start, back. A fourth button would need an entry in each array and a
        // higher loop limit.
        string[] names = ["BtnNew", "BtnStart", "BtnBack"];
        string[] looks = ["ui_btn_gold", "ui_btn_green", "ui_btn_grey"];
        int[] captions = [5400, 190, 5401];
        for (int i = 0; i < 3; i++)
        {
            // The buttons sit at -220, 0 and 220, so widths of 200 leave gaps of 20.
            Button b = Button(parent, names[i], Bottom, new Vector2(-220 + 220 * i, 230), new Vector2(200, 80), sprites(looks[i]));
            Label(b.transform, "Text", Mid, Vector2.zero, new Vector2(190, 60), 28, Color.white, langId: captions[i]);
            page.GoOnPatroBtn.Add(b);
        }
    }
}
