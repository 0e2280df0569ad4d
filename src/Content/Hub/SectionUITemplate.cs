/*
 * Builds the chapter map page as a tree of objects and hands its parts to a SectionUIScripts
 * through that script's fields. Build makes the root, then the SetCang layer with the header and
 * two views that fill the same space: LevelView, left active, and ChapterView, left hidden. The
 * resource bar and tab bar come last and hang from the root, so they draw over both views.
 * CellTemplate and WireTemplate make loose templates, kept in ProGa. Arrays are filled by fixed
 * index, so slot order matters.
 */
using Bladeline.Content.Art.Skin;
using Bladeline.Game.Screens.Hub;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using static Bladeline.Content.Hub.ScreenKit;

namespace Bladeline.Content.Hub;

/// <summary>The chapter map: header, the level map with its chest and tasks button, the chapter carousel, the resource bar.</summary>
public static class SectionUITemplate
{
    private static readonly Vector2 Mid = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// A name the library lacks becomes null instead of an error, and Ui.Image accepts null, so the
    /// page still builds with that picture missing.
    /// </summary>
    public static GameObject Build(ContentLibrary lib) => Build(name => lib.TryGetSprite(name, out Sprite s) ? s : null);

    public static GameObject Build(Func<string, Sprite?> sprites)
    {
        (GameObject root, SectionUIScripts map) = Ui.Form<SectionUIScripts>("SectionUI");
        Ui.Image(Ui.Stretch(root.transform, "Background"), sprites("bg_c1_far"));
        Ui.Image(Ui.Stretch(root.transform, "Shade"), null, color: new Color(0.03f, 0.05f, 0.1f, 0.3f)).raycastTarget = false;

        // The header and both views hang from this layer, so its CanvasGroup fades or blocks them
        // as one, while the background, the resource bar and the tab bar stay outside it.
        GameObject controls = Ui.Stretch(root.transform, "SetCang");
        map.SetCang = controls.AddComponent<CanvasGroup>();

        GameObject header = Ui.Node(controls.transform, "Header", Top, new Vector2(0, -160), new Vector2(420, 96));
        Ui.Image(header, sprites("ui_title_bar"), sliced: true);
        map.LeveJieSaoTxt[0] = Ui.Rim(Plain(header.transform, "Chapter", Mid, new Vector2(0, 18), new Vector2(400, 40), 30, Color.white));
        map.LeveJieSaoTxt[1] = Ui.Rim(Plain(header.transform, "Name", Mid, new Vector2(0, -18), new Vector2(400, 36), 26, Light));
        map.IponXRect.Add(Ui.Rect(header));

        LevelView(controls.transform, map, sprites);
        ChapterView(controls.transform, map, sprites);

        HubTemplates.ResourceBar(root.transform, sprites, 0);
        // The 2 is this page's place in the tab order and lights the middle tab: (2 - 2) * 128 = 0
        // from the bar's centre. Add returns with MainBtn filled in tab order, which the lines
        // below rely on.
        SetEndFuBen tabs = TabBarTemplate.Add(root.transform, sprites, 2);
        // The equipment, pet and star-map courses point at their tabs.
        map.newEqiup = tabs.MainBtn[1].gameObject;
        map.newTrPer = tabs.MainBtn[3].gameObject;
        map.NewStarGa = tabs.MainBtn[0].gameObject;
        return root;
    }

    private static void LevelView(Transform parent, SectionUIScripts map, Func<string, Sprite?> sprites)
    {
        GameObject view = Ui.Stretch(parent, "LevelView");
        map.LevelGaList.Add(view);

        GameObject mask = Ui.Node(view.transform, "LevelMask", Mid, new Vector2(0, 20), new Vector2(1000, 905));
        mask.AddComponent<RectMask2D>();
        map.LevelMaskShiPei = Ui.Rect(mask);

        GameObject scrollGo = Ui.Node(mask.transform, "Map", Mid, Vector2.zero, new Vector2(643.6f, 905));
        // A clear image draws nothing but still catches touches, so a drag can start between the
        // cells.
        Ui.Image(scrollGo, null, color: new Color(0f, 0f, 0f, 0f));
        ScrollRect scroll = scrollGo.AddComponent<ScrollRect>();
        CanvasGroup mapCanvas = scrollGo.AddComponent<CanvasGroup>();
        GameObject content = Ui.Node(scrollGo.transform, "ViewSet", new Vector2(0.5f, 0f), Vector2.zero, new Vector2(643.6f, 761));
        RectTransform contentRect = Ui.Rect(content);
        // With anchor and pivot both at the bottom middle, the content stands on the scroll's
        // lower edge and a change of height grows it upward.
        contentRect.pivot = new Vector2(0.5f, 0f);
        scroll.content = contentRect;
        map.ViewSet = contentRect;
        GameObject barGo = Ui.Node(scrollGo.transform, "HBar", new Vector2(0.5f, 0f), Vector2.zero, new Vector2(643.6f, 4));
        Scrollbar bar = barGo.AddComponent<Scrollbar>();
        scroll.horizontalScrollbar = bar;

        GameObject mapArea = Ui.Node(content.transform, "mapRect", Vector2.zero, new Vector2(35, 0), new Vector2(570, 761));
        Ui.Rect(mapArea).pivot = Vector2.zero;
        map.mapRect = Ui.Rect(mapArea);
        // Wires must be made before cells: later siblings draw on top, so the lines pass under the
        // stage frames.
        map.WirePreaTran = Grid(mapArea.transform, "Wires");
        map.LeveInfoPreaTran = Grid(mapArea.transform, "Cells");

        LevelPlayLeftColler swipe = scrollGo.AddComponent<LevelPlayLeftColler>();
        swipe.Scroll = scroll;
        swipe.MapCanv = mapCanvas;
        swipe.MapRecttran = contentRect;
        swipe.LeftScro = bar;
        swipe.SetUiScri = map;

        // Slot 0 is the stage cell and slot 1 the connecting wire. Both are made apart from the
        // page's tree, so neither is itself a piece of the map.
        map.ProGa[0] = CellTemplate(sprites);
        map.ProGa[1] = WireTemplate();
        for (int type = 0; type < 3; type++)
        {
            // Plain, elite and boss stages.
            string rim = type switch { 1 => UiSkin.QualityFrame(5), 2 => UiSkin.QualityFrame(4), _ => UiSkin.QualityFrame(3) };
            map.AwardProSetSpr[type] = sprites(rim);
            // Only type 0 changes frame between the first two sets, from 3 to 2. Type 1 keeps
            // frame 5 and type 2 keeps frame 4 in both, and the third set is slate for all three.
            map.UnlockProSetSpr[type] = sprites(type == 0 ? UiSkin.QualityFrame(2) : rim);
            map.NoUnlockProSetSpr[type] = sprites("ui_panel_slate");
        }

        Chest(view.transform, map, sprites);

        Button tasks = Button(view.transform, "Tasks", Top, new Vector2(-250, -270), new Vector2(170, 76), sprites("ui_btn_gold"), 5100, 28);
        map.DaiDingBtn = tasks;
        // The task manager switches both dots together: they share the corner, so they show as one.
        for (int i = 0; i < 2; i++)
        {
            GameObject dot = Ui.Node(tasks.transform, "Dot" + i, new Vector2(1f, 1f), new Vector2(-8, -8), new Vector2(30, 30));
            Ui.Image(dot, sprites("ui_red_dot")).raycastTarget = false;
            dot.SetActive(false);
            map.SetTaskHongDian[i] = dot;
        }
        // Slot 1 is filled here and slot 0 in ChapterView, so both views must be built before the
        // pair is complete.
        map.leveAndSetBtn[1] = Button(view.transform, "ToChapters", Top, new Vector2(-70, -270), new Vector2(170, 76),
            sprites("ui_btn_grey"), 5101, 28);
    }

    /// <summary>
    /// An empty holder placed by its lower left corner, the same size as mapRect. Its lift of 30
    /// covers the stars, which reach 8 + 33 / 2 = 24.5 below a cell's lower edge.
    /// </summary>
    private static RectTransform Grid(Transform parent, string name)
    {
        // Lifted so the bottom row's stars stay inside the map's mask.
        GameObject go = Ui.Node(parent, name, Vector2.zero, new Vector2(0, 30), new Vector2(570, 761));
        RectTransform r = Ui.Rect(go);
        r.pivot = Vector2.zero;
        return r;
    }

    private static GameObject CellTemplate(Func<string, Sprite?> sprites)
    {
        GameObject cell = GameObject.CreateTemplate("LevelCell");
        RectTransform r = Ui.Rect(cell);
        // Centre anchors mean a cell's anchored position counts from the middle of its holder, not
        // from the lower left corner the holder itself is placed by.
        r.anchorMin = r.anchorMax = Mid;
        r.sizeDelta = new Vector2(100, 100);
        Image look = Ui.Image(cell, sprites(UiSkin.QualityFrame(2)));
        SmallLeveCell script = cell.AddComponent<SmallLeveCell>();
        script.btn = cell.AddComponent<Button>();
        script.btn.targetGraphic = look;
        GameObject number = Ui.Node(cell.transform, "Number", Mid, new Vector2(0, 6), new Vector2(92, 64));
        script.Number = Ui.Text(number, "", 42, Color.white);
        Outline rim = number.AddComponent<Outline>();
        rim.effectColor = new Color(0.06f, 0.08f, 0.18f, 0.9f);
        rim.effectDistance = new Vector2(2f, -2f);
        GameObject stars = Ui.Node(cell.transform, "Stars", new Vector2(0.5f, 0f), new Vector2(0, -8), new Vector2(108, 34));
        script.GaSetXingXing = stars;
        script.SprXingXing[0] = sprites("ui_star_on");
        script.SprXingXing[1] = sprites("ui_star_off");
        for (int j = 0; j < 3; j++)
        {
            // Centres fall at -36, 0 and 36, so stars 34 wide stand 2 apart, and the middle one is
            // raised by 4 to make a slight arch.
            GameObject star = Ui.Node(stars.transform, "Star" + j, Mid, new Vector2(-36 + 36 * j, j == 1 ? 4 : 0), new Vector2(34, 33));
            Image img = Ui.Image(star, sprites("ui_star_off"));
            img.raycastTarget = false;
            script.XingXingIm[j] = img;
        }
        return cell;
    }

    private static GameObject WireTemplate()
    {
        GameObject wire = GameObject.CreateTemplate("Wire");
        RectTransform r = Ui.Rect(wire);
        r.anchorMin = r.anchorMax = Mid;
        // The pivot at the lower end makes a wire's position its starting point: turning it swings
        // the far end, and a change of height lengthens it away from that point.
        r.pivot = new Vector2(0.5f, 0f);
        r.sizeDelta = new Vector2(10, 155);
        Ui.Image(wire, null, color: new Color(0.98f, 0.82f, 0.42f, 0.85f)).raycastTarget = false;
        return wire;
    }

    private static void Chest(Transform parent, SectionUIScripts map, Func<string, Sprite?> sprites)
    {
        GameObject chest = Ui.Node(parent, "Chest", Top, new Vector2(250, -280), new Vector2(120, 120));
        // Made before the box, so it lies behind it and shows as a border of (150 - 110) / 2 = 20
        // units.
        GameObject glow = Ui.Node(chest.transform, "Ready", Mid, Vector2.zero, new Vector2(150, 150));
        Ui.Image(glow, sprites("ui_star_on"), color: new Color(1f, 0.9f, 0.5f, 0.55f)).raycastTarget = false;
        map.BaoXianEddect = glow;
        GameObject box = Ui.Node(chest.transform, "Box", Mid, Vector2.zero, new Vector2(110, 110));
        map.BaoXiangImage = Ui.Image(box, sprites(Icons.Chest(2, false)));
        map.BaoXiangSpri[0] = sprites(Icons.Chest(2, false));
        map.BaoXiangSpri[1] = sprites(Icons.Chest(2, true));
        map.BaoXiangBtn = box.AddComponent<Button>();
        map.BaoXiangBtn.targetGraphic = map.BaoXiangImage;
        GameObject count = Ui.Node(chest.transform, "Stars", new Vector2(0.5f, 0f), new Vector2(0, -16), new Vector2(150, 36));
        // A plate under the count: the sky behind it is as light as the letters.
        Ui.Image(count, sprites("ui_panel_slate"), sliced: true).raycastTarget = false;
        Ui.Image(Ui.Node(count.transform, "Star", new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(32, 31)), sprites("ui_star_on")).raycastTarget = false;
        map.BaoXiangXinXin = Plain(count.transform, "Count", Mid, new Vector2(14, 0), new Vector2(110, 36), 26, Color.white);
        GameObject dot = Ui.Node(chest.transform, "Dot", new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(30, 30));
        Ui.Image(dot, sprites("ui_red_dot")).raycastTarget = false;
        dot.SetActive(false);
        map.HongDianGa = dot;

        // It hangs from the view, not from the chest, so it can be shown and hidden apart from the
        // chest, and goes away with the level view.
        GameObject preview = Ui.Node(parent, "ChestPreview", Top, new Vector2(140, -430), new Vector2(360, 150));
        Ui.Image(preview, sprites("ui_panel"), sliced: true);
        Label(preview.transform, "Title", Top, new Vector2(0, -24), new Vector2(340, 32), 5112, 22, Gold);
        for (int i = 0; i < 3; i++)
        {
            (GameObject cell, Image frame, Image icon, GameObject debris, Text num) = RewardCell(preview.transform, "Cell" + i, Mid,
                new Vector2(-105 + 105 * i, -14), 90, sprites);
            SetctionBaoXiangItem item = cell.AddComponent<SetctionBaoXiangItem>();
            item.AwardBegin = frame;
            item.AwardIM = icon;
            item.ItemGaBool = debris;
            item.AwardNumber = num;
            map.SecBaoXianScript[i] = item;
        }
        preview.SetActive(false);
        map.BaoXiangPro = preview;
    }

    /// <summary>
    /// Builds the chapter carousel and its enter button. The button's centre is 31 + 120 + 54 = 205
    /// above the bottom, so its lower edge, at 163, clears the tab bar's top at 151 by 12.
    /// </summary>
    private static void ChapterView(Transform parent, SectionUIScripts map, Func<string, Sprite?> sprites)
    {
        GameObject view = Ui.Stretch(parent, "ChapterView");
        map.SetListGa.Add(view);

        GameObject scrollGo = Ui.Node(view.transform, "Carousel", Mid, new Vector2(0, -40), new Vector2(640, 760));
        Ui.Image(scrollGo, null, color: new Color(0f, 0f, 0f, 0f));
        scrollGo.AddComponent<RectMask2D>();
        ScrollRect scroll = scrollGo.AddComponent<ScrollRect>();
        scroll.vertical = false;
        // With no glide after release, the row does not drift against a script that sets its
        // position.
        scroll.inertia = false;
        // The width is 4 pages of 640, one carousel width each. Another chapter needs this width,
        // the loop below and its artwork name to agree.
        GameObject content = Ui.Node(scrollGo.transform, "Content", new Vector2(0f, 0.5f), Vector2.zero, new Vector2(2560, 100));
        RectTransform contentRect = Ui.Rect(content);
        contentRect.pivot = new Vector2(0f, 0.5f);
        scroll.content = contentRect;
        GameObject barGo = Ui.Node(scrollGo.transform, "Pages", new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(300, 8));
        Scrollbar bar = barGo.AddComponent<Scrollbar>();
        scroll.horizontalScrollbar = bar;

        // Starting at 320, half the carousel's width, puts the first page in the middle while the
        // content is at its left end. With a spacing of 640 the fourth falls at 320 + 3 * 640 =
        // 2240, 320 short of the right end.
        GameObject row = Ui.Node(content.transform, "charp", new Vector2(0f, 0.5f), new Vector2(320, 0), new Vector2(0, 700));
        HorizontalLayoutGroup layout = row.AddComponent<HorizontalLayoutGroup>();
        // The group must neither size nor stretch the pages: they are zero wide, and it only sets
        // them apart by its spacing.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        layout.childAlignment = TextAnchor.MiddleLeft;

        SetctionPlayLeft carousel = scrollGo.AddComponent<SetctionPlayLeft>();
        carousel.Content = contentRect;
        carousel.charp = Ui.Rect(row);
        carousel.CharpHorLayou = layout;
        carousel.ScroB = bar;
        map.Carousel = carousel;

        for (int i = 0; i < 4; i++)
        {
            // A page is a point in the row; its picture hangs around it, so the row's spacing alone sets the page width.
            GameObject page = Ui.Node(row.transform, "Page" + (i + 1), Mid, Vector2.zero, new Vector2(0, 700));
            GameObject picture = Ui.Node(page.transform, "Picture", Mid, Vector2.zero, new Vector2(520, 640));
            Ui.Image(picture, sprites("ui_frame"), sliced: true);
            GameObject art = Ui.Node(picture.transform, "Art", Mid, Vector2.zero, new Vector2(480, 600));
            Ui.Image(art, sprites($"bg_c{i + 1}_far")).raycastTarget = false;
            Button enter = picture.AddComponent<Button>();
            enter.targetGraphic = picture.GetComponent<Image>();
            map.levelBtn[i] = enter;
            GameObject plate = Ui.Node(picture.transform, "Plate", new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(400, 80));
            Ui.Image(plate, sprites("ui_title_bar"), sliced: true).raycastTarget = false;
            map.SetUITx[i] = Plain(plate.transform, "Name", Mid, Vector2.zero, new Vector2(380, 60), 32, Color.white);
            GameObject dot = Ui.Node(picture.transform, "Dot", new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(30, 30));
            Ui.Image(dot, sprites("ui_red_dot")).raycastTarget = false;
            dot.SetActive(false);
            map.SetGaHongDian[i] = dot;
            // The first chapter has no lock, so masks sit one slot lower than their pages: i = 1
            // goes to slot 0 and i = 3 to slot 2.
            if (i > 0)
            {
                GameObject lockMask = Ui.Stretch(picture.transform, "Lock");
                Ui.Image(lockMask, null, color: new Color(0.02f, 0.03f, 0.08f, 0.7f));
                Ui.Image(Ui.Node(lockMask.transform, "Icon", Mid, new Vector2(0, 40), new Vector2(112, 128)), sprites("ui_lock")).raycastTarget = false;
                map.SetMaskBegin[i - 1] = lockMask;
            }
        }
        // Clear of the tab bar drawn over the page, below the chapter pictures.
        map.leveAndSetBtn[0] = Button(view.transform, "Enter", new Vector2(0.5f, 0f), new Vector2(0, TabBarTemplate.Top + 54), new Vector2(220, 84),
            sprites("ui_btn_green"), 5102, 32);
        // LevelView fills the same area and stays active, so the page opens on the level map.
        view.SetActive(false);
    }
}
