/*
 * Builds the tasks page in code and registers it as a form template. The catalogue's factory calls
 * Build, which creates the form, lays out title, chest bar, tabs and scrolling lists, and stores
 * the parts the page script works with in its fields as it goes. ChestBar and Cell do the same for
 * their sections, on top of the small helpers at the end. Sprites come through a lookup that may
 * return null, so the layout is built even without art. Positions are offsets from an anchor to
 * the node's centre, with y growing upwards.
 */
using Bladeline.Content.Art.Skin;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Widgets;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Hub;

/// <summary>The tasks page: the activity chest bar over two lists (dailies, achievements) of task cells.</summary>
public static class AchievementTaskTemplate
{
    /// <summary>
    /// Language ids, not wording: Label hands them to a TranslateData component.
    /// </summary>
    public const int TitleText = 5207;
    /// <summary>
    /// Indexed by tab, in the order in which the tab buttons are created.
    /// </summary>
    public static readonly int[] TabTexts = [5205, 5206];

    /// <summary>
    /// Anchors as fractions of the parent: x from left to right, y from bottom to top. Offsets from
    /// Top are therefore negative to go down.
    /// </summary>
    private static readonly Vector2 Mid = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color Gold = new(1f, 0.84f, 0.45f);
    private static readonly Color Light = new(0.93f, 0.95f, 1f);

    /// <summary>
    /// The factory captures the library, so the library stays alive as long as the registration
    /// does.
    /// </summary>
    public static void Register(AssetCatalogue catalogue, ContentLibrary lib) =>
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("AchievementTaskUI"), () => Build(lib));

    /// <summary>
    /// Turns the library's lookup into one that gives null for an unknown name, where GetSprite
    /// would throw.
    /// </summary>
    public static GameObject Build(ContentLibrary lib) => Build(name => lib.TryGetSprite(name, out Sprite s) ? s : null);

    /// <summary>
    /// Takes any sprite lookup, so the page can be built without a ContentLibrary. Returns the root
    /// of a fresh object tree.
    /// </summary>
    public static GameObject Build(Func<string, Sprite?> sprites)
    {
        (GameObject root, AchievementTaskUIScripts page) = Ui.Form<AchievementTaskUIScripts>("AchievementTaskUI");
        // No sprite, only a dark colour at 70% opacity stretched over the whole form, which dims
        // what lies behind the panel.
        Ui.Image(Ui.Stretch(root.transform, "Backdrop"), null, color: new Color(0.02f, 0.03f, 0.08f, 0.7f));
        GameObject panel = Ui.Node(root.transform, "Panel", Mid, new Vector2(0, -20), new Vector2(680, 1120));
        Ui.Image(panel, sprites("ui_panel"), sliced: true);
        Transform p = panel.transform;

        GameObject title = Ui.Node(p, "Title", Top, new Vector2(0, -40), new Vector2(360, 70));
        Ui.Image(title, sprites("ui_title_bar"), sliced: true);
        Label(title.transform, "Text", Mid, Vector2.zero, new Vector2(340, 60), TitleText, 34, Color.white);
        page.BtnExit = Button(p, "BtnExit", new Vector2(1f, 1f), new Vector2(-36, -36), new Vector2(64, 64), sprites("ui_close"));

        ChestBar(p, page, sprites);

        // Tab 0 sits at x -150 and tab 1 at x 150; at 280 wide they leave a gap of 20. Each pass
        // adds one entry to every per-tab list, so the same index means the same tab in all of
        // them. Tab 0 starts with the selected look.
        for (int i = 0; i < 2; i++)
        {
            Button tab = Button(p, "BtnTask" + i, Top, new Vector2(-150 + 300 * i, -300), new Vector2(280, 76), sprites(i == 0 ? "ui_tab_on" : "ui_tab_off"));
            Label(tab.transform, "Text", Mid, Vector2.zero, new Vector2(260, 60), TabTexts[i], 30, Color.white);
            page.BtnTaskAc.Add(tab);
            page.BtnTaskImage.Add(tab.GetComponent<Image>()!);
            GameObject dot = Ui.Node(tab.transform, "HongDian", new Vector2(1f, 1f), new Vector2(-14, -12), new Vector2(28, 28));
            // The dot covers a corner of the tab, so it must not take the tab's clicks.
            Ui.Image(dot, sprites("ui_red_dot")).raycastTarget = false;
            dot.SetActive(false);
            page.hongDian.Add(dot);
        }
        // With both sprites present, index 0 is the selected look and index 1 the unselected one;
        // swapping the names would swap the looks.
        foreach (string look in new[] { "ui_tab_on", "ui_tab_off" })
        {
            if (sprites(look) is { } s)
            {
                page.BtnTaskSpri.Add(s);
            }
        }

        // The lists scroll inside a window under the tabs.
        GameObject view = Ui.Node(p, "Scroll", Top, new Vector2(0, -730), new Vector2(620, 750));
        // Fully transparent, yet still a raycast target, so a drag that starts between cells
        // reaches the scroll view.
        Ui.Image(view, null, color: new Color(0f, 0f, 0f, 0f));
        view.AddComponent<RectMask2D>();
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.viewport = Ui.Rect(view);
        // Half the height of 750 is 375, so the content's top edge starts flush with the top of
        // the window.
        GameObject content = Ui.Node(view.transform, "renwu", Top, new Vector2(0, -375), new Vector2(620, 750));
        RectTransform contentRect = Ui.Rect(content);
        scroll.content = contentRect;
        page.renwu = contentRect;
        // Both lists are stretched over the same content area, so they lie on top of each other.
        page.DayPrefsTran = List(content.transform, "DayList");
        page.AchievePrefsTran = List(content.transform, "AchieveList");

        // The cell is a pattern for the page's rows. It hangs under the root, outside the lists,
        // and stays inactive so that it is not itself seen as a row.
        GameObject cell = Cell(root.transform, sprites);
        cell.SetActive(false);
        page.ProGa = cell;
        return root;
    }

    /// <summary>A list container; the page stacks its cells one row (123) apart from the top.</summary>
    private static Transform List(Transform parent, string name) => Ui.Stretch(parent, name).transform;

    /// <summary>
    /// Fills the page's chest and activity fields; the box spans 90 to 240 below the panel's top,
    /// just above the tabs.
    /// </summary>
    private static void ChestBar(Transform p, AchievementTaskUIScripts page, Func<string, Sprite?> sprites)
    {
        GameObject box = Ui.Node(p, "Activity", Top, new Vector2(0, -165), new Vector2(620, 150));
        Ui.Image(box, sprites("ui_panel_slate"), sliced: true);
        page.AchieveAllTx = Plain(box.transform, "Level", new Vector2(0f, 1f), new Vector2(150, -30), new Vector2(280, 40), 26, Gold, TextAnchor.MiddleLeft);

        // The left edge is at 24 and 213.5 is half of the width 427, so the bar runs from 24 to
        // 451 in the box of 620. The chest button starts at 480.
        GameObject bar = Ui.Node(box.transform, "Bar", new Vector2(0f, 0.5f), new Vector2(24 + 213.5f, -10), new Vector2(427, 30));
        Ui.Image(bar, sprites("bar_loading_bg"), sliced: true);
        // Clips the fills to the bar, so the part of a fill that is moved outside disappears.
        bar.AddComponent<RectMask2D>();
        // Two fills share one sprite; this one is at 75% opacity to tell it from the full one.
        page.JinduRectOne = Fill(bar.transform, "FillPart", sprites("bar_loading_fill"), new Color(1f, 1f, 1f, 0.75f));
        page.JinduRectTwo = Fill(bar.transform, "FillFull", sprites("bar_loading_fill"), Color.white);
        page.AllJinDu = Plain(box.transform, "Points", new Vector2(0f, 0.5f), new Vector2(24 + 213.5f, -46), new Vector2(427, 32), 22, Light);

        Button chest = Button(box.transform, "BaoXian", new Vector2(1f, 0.5f), new Vector2(-80, 0), new Vector2(120, 120), sprites(Icons.Chest(2, false)));
        page.BaoXianBtn = chest;
        // Both image fields refer to the same Image, so a sprite set through either changes the
        // one chest.
        page.BaoXianIM = chest.GetComponent<Image>();
        page.AllBaoXian = page.BaoXianIM;
        // Closed comes first and open second, which gives indexes 0 and 1 when both sprites exist.
        foreach (bool open in new[] { false, true })
        {
            if (sprites(Icons.Chest(2, open)) is { } s)
            {
                page.BaoXiangSpr.Add(s);
            }
        }
        GameObject marker = Ui.Node(chest.transform, "Ready", new Vector2(1f, 1f), new Vector2(-12, -12), new Vector2(30, 30));
        Ui.Image(marker, sprites("ui_red_dot")).raycastTarget = false;
        marker.SetActive(false);
        page.BaoXiangTx = marker;

        // The preview of the chest's rewards hangs under the bar.
        GameObject preview = Ui.Node(box.transform, "ProJiangLi", new Vector2(1f, 0f), new Vector2(-190, -70), new Vector2(360, 130));
        Ui.Image(preview, sprites("ui_panel"), sliced: true);
        // The preview reaches down over the tabs and the top of the lists, which are created
        // later. Its own canvas with overridden sorting lifts it above them.
        Canvas over = preview.AddComponent<Canvas>();
        over.overrideSorting = true;
        over.sortingOrder = 30;
        for (int i = 0; i < 3; i++)
        {
            page.SecBaoXianScript.Add(PreviewCell(preview.transform, i, sprites));
        }
        // Hidden only once its three cells are in place; the page reaches it through ProJiangLi.
        preview.SetActive(false);
        page.ProJiangLi = preview;
    }

    /// <summary>
    /// Builds one reward slot of the chest preview and returns its script, which the caller adds in
    /// slot order.
    /// </summary>
    private static SetctionBaoXiangItem PreviewCell(Transform parent, int i, Func<string, Sprite?> sprites)
    {
        // Slots 0, 1 and 2 sit at x -112, 0 and 112; at 96 wide they leave gaps of 16.
        GameObject cell = Ui.Node(parent, "Item" + i, Mid, new Vector2(-112 + 112 * i, 0), new Vector2(96, 96));
        SetctionBaoXiangItem item = cell.AddComponent<SetctionBaoXiangItem>();
        item.AwardBegin = Ui.Image(cell, sprites(UiSkin.QualityFrame(1)), sliced: true);
        GameObject icon = Ui.Node(cell.transform, "Icon", Mid, Vector2.zero, new Vector2(72, 72));
        // The icon starts without a sprite; the frame behind it gets the quality 1 look as its
        // initial picture.
        item.AwardIM = Ui.Image(icon, null);
        item.AwardIM.raycastTarget = false;
        GameObject debris = Ui.Node(cell.transform, "Debris", new Vector2(0f, 1f), new Vector2(16, -16), new Vector2(26, 26));
        Ui.Image(debris, sprites("ui_red_dot")).raycastTarget = false;
        debris.SetActive(false);
        item.ItemGaBool = debris;
        item.AwardNumber = Plain(cell.transform, "Count", new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(92, 28), 20, Color.white, TextAnchor.MiddleRight);
        return item;
    }

    /// <summary>One task cell: reward, title and wording, points, progress bar and claim button.</summary>
    private static GameObject Cell(Transform parent, Func<string, Sprite?> sprites)
    {
        GameObject cell = Ui.Node(parent, "TaskItem", Top, Vector2.zero, new Vector2(600, 115));
        // With the pivot on the top edge, y is the position of the cell's top: row 0 at 0, row 1
        // at -123, which leaves 8 between cells 115 high.
        Ui.Rect(cell).pivot = new Vector2(0.5f, 1f);
        Ui.Image(cell, sprites("ui_panel_slate"), sliced: true);
        AchieTaskItem item = cell.AddComponent<AchieTaskItem>();
        // A canvas group acts on the cell and all its children together, for instance to fade them
        // as one.
        item.MaxCanv = cell.AddComponent<CanvasGroup>();

        GameObject frame = Ui.Node(cell.transform, "Reward", new Vector2(0f, 0.5f), new Vector2(62, 4), new Vector2(92, 92));
        item.ProBegin = Ui.Image(frame, sprites(UiSkin.QualityFrame(1)), sliced: true);
        GameObject icon = Ui.Node(frame.transform, "Icon", Mid, Vector2.zero, new Vector2(70, 70));
        item.ProIm = Ui.Image(icon, null);
        item.ProIm.raycastTarget = false;
        item.ProTxNum = Plain(frame.transform, "Count", new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(88, 26), 20, Color.white, TextAnchor.MiddleRight);

        item.BiaoTiTx = Plain(cell.transform, "Title", new Vector2(0f, 1f), new Vector2(250, -24), new Vector2(260, 34), 26, Gold, TextAnchor.MiddleLeft);
        // Wide up to the claim button, so the longest wordings stay on one line.
        item.MiaoShuTx = Plain(cell.transform, "Wording", new Vector2(0f, 1f), new Vector2(275, -56), new Vector2(310, 30), 18, Light, TextAnchor.MiddleLeft);
        item.AchieNum = Plain(cell.transform, "Points", new Vector2(1f, 1f), new Vector2(-90, -20), new Vector2(150, 28), 20, Gold);

        // The fills slide a whole bar's width (340), so the bar keeps that width and ends before the claim button.
        GameObject progress = Ui.Node(cell.transform, "Progress", new Vector2(0f, 0f), new Vector2(112 + 170, 22), new Vector2(340, 22));
        Ui.Image(progress, sprites("bar_loading_bg"), sliced: true);
        // The progress bar runs from 112 to 452 and the claim button starts at 465. The mask keeps
        // a sliding fill from showing outside the bar.
        progress.AddComponent<RectMask2D>();
        item.JinDuOne = Fill(progress.transform, "FillPart", sprites("bar_loading_fill"), new Color(1f, 1f, 1f, 0.75f));
        item.JinDuTwo = Fill(progress.transform, "FillFull", sprites("bar_loading_fill"), Color.white);
        item.JinDuTx = Ui.Rim(Plain(progress.transform, "Text", Mid, Vector2.zero, new Vector2(340, 26), 18, Color.white));
        item.JinDuGa = progress;

        Button claim = Button(cell.transform, "BtnLingQu", new Vector2(1f, 0.5f), new Vector2(-70, -12), new Vector2(130, 60), sprites("ui_btn_green"));
        item.BtnLingQu = claim;
        item.LingquIM = claim.GetComponent<Image>();
        // The same Image as LingquIM, so changes through one field show in the other.
        item.BtnGa = item.LingquIM;
        // Green is added before grey, so with both sprites present index 0 is green, the look the
        // button starts with.
        foreach (string look in new[] { "ui_btn_green", "ui_btn_grey" })
        {
            if (sprites(look) is { } s)
            {
                item.LinQuSpr.Add(s);
            }
        }
        item.LingQutx = Ui.Rim(Plain(claim.transform, "Text", Mid, Vector2.zero, new Vector2(120, 50), 26, Color.white));
        return cell;
    }

    /// <summary>
    /// The fill starts as large as the bar, and its RectTransform is returned so it can be moved.
    /// Shifted left by 170 in a bar of 340, it shows half full, provided the bar has a mask.
    /// </summary>
    private static RectTransform Fill(Transform bar, string name, Sprite? sprite, Color color)
    {
        GameObject fill = Ui.Stretch(bar, name);
        Ui.Image(fill, sprite, sliced: true, color: color).raycastTarget = false;
        return Ui.Rect(fill);
    }

    /// <summary>
    /// Image and Button sit on the same object; callers rely on this when they fetch the Image from
    /// the returned button.
    /// </summary>
    private static Button Button(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Sprite? sprite)
    {
        GameObject go = Ui.Node(parent, name, anchor, pos, size);
        Image img = Ui.Image(go, sprite, sliced: true);
        Button b = go.AddComponent<Button>();
        b.targetGraphic = img;
        return b;
    }

    /// <summary>
    /// Creates an empty outlined text, for wording that is set later.
    /// </summary>
    private static Text Plain(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, int fontSize, Color color,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        GameObject go = Ui.Node(parent, name, anchor, pos, size);
        Text t = Ui.Text(go, "", fontSize, color, align);
        go.AddComponent<Outline>();
        return t;
    }

    /// <summary>
    /// Plain text plus a language id; the wording is left to TranslateData, so the text itself
    /// starts empty.
    /// </summary>
    private static Text Label(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, int langId, int fontSize, Color color)
    {
        Text t = Plain(parent, name, anchor, pos, size, fontSize, color);
        t.gameObject.AddComponent<TranslateData>().LangID = langId;
        return t;
    }
}
