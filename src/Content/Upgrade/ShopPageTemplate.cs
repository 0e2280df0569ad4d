/*
 * Builds the shop tab's form in code and wires its parts into the page's components. Build creates
 * the root with its ShopPage, then FreeShelf and BoxShelf fill the scroll node with cells, and Pop
 * adds the hidden chest pop-up. Each helper creates objects, stores them in the fields of the
 * component it has just added and returns that component, which Build hands to the page. Texts and
 * pictures that depend on data are left empty here. Siblings draw in the order they are added, so
 * the order of calls in Build is also the layering.
 */
using Bladeline.Content.Hub;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using static Bladeline.Content.Upgrade.UpgradeKit;

namespace Bladeline.Content.Upgrade;

/// <summary>The shop tab page: the free shelf and the chest shelf in a scroll view, the chest pop-up, resource and tab bars.</summary>
public static class ShopPageTemplate
{
    public const string Name = "ShopPage";
    /// <summary>
    /// The cell spacing fits three: they stand at x -220, 0 and 220, and a fourth at 440 would fall
    /// outside the 680-wide shelf.
    /// </summary>
    public const int FreeCells = 3;
    /// <summary>
    /// Two rows of three. Raising it also needs a chest icon id for each new cell, since BoxCell
    /// reads boxIconId by the cell's index.
    /// </summary>
    public const int BoxCells = 6;

    public static GameObject Build(ContentLibrary lib) => Build(Sprites(lib));

    /// <summary>
    /// The lookup gives null for a name the library lacks, so a missing picture leaves an image
    /// without a sprite instead of stopping the build.
    /// </summary>
    public static GameObject Build(Func<string, Sprite?> sprites)
    {
        (GameObject root, ShopPage page) = Ui.Form<ShopPage>(Name);
        Ui.Image(Ui.Stretch(root.transform, "Background"), sprites("bg_c1_far"));
        Ui.Image(Ui.Stretch(root.transform, "Shade"), null, color: new Color(0.04f, 0.05f, 0.1f, 0.5f)).raycastTarget = false;

        GameObject scroll = Ui.Node(root.transform, "Scroll", Mid, new Vector2(0, 10), new Vector2(680, 960));
        page.scrollview = Ui.Rect(scroll);
        page.freeAr = FreeShelf(scroll.transform, sprites);
        page.boxAr = BoxShelf(scroll.transform, sprites);
        page.boxView = Pop(root.transform, sprites);

        // The bars come after the pop-up so that they draw over its full-screen shade.
        HubTemplates.ResourceBar(root.transform, sprites, 0);
        TabBarTemplate.Add(root.transform, sprites, Game.Screens.Hub.SetEndFuBen.ShopTab);
        return root;
    }

    private static FreeArea FreeShelf(Transform parent, Func<string, Sprite?> sprites)
    {
        GameObject shelf = Panel(parent, "FreeArea", Top, new Vector2(0, -175), new Vector2(680, 350), sprites("ui_panel"));
        FreeArea area = shelf.AddComponent<FreeArea>();
        area.txtAreaName = Title(shelf.transform, sprites);
        for (int i = 0; i < FreeCells; i++)
        {
            // Cells are added from left to right, so an index in videoItems is also the cell's
            // place on the shelf. Each is 200 wide at a step of 220, which leaves gaps of 20.
            area.videoItems.Add(VideoCell(shelf.transform, i, new Vector2(-220 + 220 * i, -25), sprites));
        }
        return area;
    }

    private static VideoRewardItem VideoCell(Transform parent, int i, Vector2 pos, Func<string, Sprite?> sprites)
    {
        Button b = Button(parent, "Video" + i, Mid, pos, new Vector2(200, 260), sprites("ui_frame"));
        VideoRewardItem cell = b.gameObject.AddComponent<VideoRewardItem>();
        cell.btnCell = b;
        cell.imgBg = b.GetComponent<Image>();
        // Inside the frame's border line, which runs a few units in from the card's edge.
        cell.txtName = Label(b.transform, "Name", Top, new Vector2(0, -28), new Vector2(176, 40), 17, Light);
        GameObject icon = Ui.Node(b.transform, "Icon", Mid, new Vector2(0, 22), new Vector2(96, 96));
        // No sprite yet: the picture depends on the reward, so the cell keeps the image to have it
        // set later.
        cell.imgIcon = Ui.Image(icon, null);
        cell.imgIcon.raycastTarget = false;
        cell.txtNum = Label(b.transform, "Num", Mid, new Vector2(0, -44), new Vector2(180, 36), 28, Gold);
        // A plain panel, not a second button: the whole card is the button, kept in btnCell.
        GameObject video = Panel(b.transform, "BtnVideo", Bottom, new Vector2(0, 36), new Vector2(170, 56), sprites("ui_btn_green"));
        cell.imgVideoMark = VideoMark(video.transform, sprites, 34);
        cell.txtVideo = Label(video.transform, "Text", Mid, new Vector2(18, 0), new Vector2(126, 56), 26, Color.white);
        return cell;
    }

    private static BoxArea BoxShelf(Transform parent, Func<string, Sprite?> sprites)
    {
        // Both shelves hang from the scroll node's top by their centres: the free shelf covers 0
        // to 350 down, this one 360 to 960, which is exactly the node's height. A change to either
        // height has to move this offset and the node's size too.
        GameObject shelf = Panel(parent, "BoxArea", Top, new Vector2(0, -660), new Vector2(680, 600), sprites("ui_panel"));
        BoxArea area = shelf.AddComponent<BoxArea>();
        area.txtAreaName = Title(shelf.transform, sprites);
        for (int i = 0; i < BoxCells; i++)
        {
            // The remainder picks the column and the whole quotient the row: cell 4 is column 1,
            // row 1, so it stands at x 0, y 100 - 265 = -165. Rows are 265 apart for cards 250
            // high.
            area.boxItems.Add(BoxCell(shelf.transform, i, new Vector2(-220 + 220 * (i % 3), 100 - 265 * (i / 3)), sprites));
        }
        return area;
    }

    private static BoxItem BoxCell(Transform parent, int i, Vector2 pos, Func<string, Sprite?> sprites)
    {
        Button b = Button(parent, "Box" + i, Mid, pos, new Vector2(200, 250), sprites("shop_bg_k3"));
        BoxItem cell = b.gameObject.AddComponent<BoxItem>();
        cell.btnCell = b;
        cell.imgBg = b.GetComponent<Image>();
        cell.txtName = Label(b.transform, "Name", Top, new Vector2(0, -30), new Vector2(176, 40), 22, Light);
        GameObject box = Ui.Node(b.transform, "Box", Mid, new Vector2(0, 10), new Vector2(128, 128));
        // The icon id comes from the component just added, so boxIconId must be filled by the time
        // AddComponent returns and have an entry for each index below BoxCells.
        cell.imgBox = Ui.Image(box, sprites("shop_icon_bx" + cell.boxIconId[i]));
        cell.imgBox.raycastTarget = false;
        // The free label and the video panel below take the same spot at the card's foot, so only
        // one of them can be shown at a time.
        cell.txtFree = Label(b.transform, "Free", Bottom, new Vector2(0, 36), new Vector2(170, 50), 26, Gold);
        GameObject video = Panel(b.transform, "BtnVideo", Bottom, new Vector2(0, 36), new Vector2(170, 52), sprites("ui_btn_green"));
        video.GetComponent<Image>()!.raycastTarget = false;
        cell.btnVideo = video;
        VideoMark(video.transform, sprites, 32);
        // The 32-unit play mark covers 8 to 40 from the panel's left; this label starts at 40 and
        // ends at 166 of 170.
        cell.txtVideo = Label(video.transform, "Text", Mid, new Vector2(18, 0), new Vector2(126, 52), 24, Color.white);
        return cell;
    }

    private static Text Title(Transform shelf, Func<string, Sprite?> sprites)
    {
        GameObject bar = Panel(shelf, "Title", Top, new Vector2(0, -4), new Vector2(360, 64), sprites("ui_title_bar"));
        return Label(bar.transform, "Text", Mid, Vector2.zero, new Vector2(340, 56), 30, Color.white);
    }

    private static PopBoxView Pop(Transform parent, Func<string, Sprite?> sprites)
    {
        GameObject pop = Ui.Stretch(parent, "PopBoxView");
        PopBoxView view = pop.AddComponent<PopBoxView>();
        Ui.Image(pop, null, color: new Color(0.02f, 0.03f, 0.08f, 0.7f));
        // The button sits on the full-screen shade itself, so a tap beside the panel counts as a
        // press on close.
        Button close = pop.AddComponent<Button>();
        view.btnClose = close;
        GameObject panel = Panel(pop.transform, "Panel", Mid, new Vector2(0, 30), new Vector2(560, 640), sprites("ui_panel"));
        GameObject title = Panel(panel.transform, "Title", Top, new Vector2(0, -4), new Vector2(400, 70), sprites("ui_title_bar"));
        view.txtName = Label(title.transform, "Name", Mid, Vector2.zero, new Vector2(380, 60), 32, Color.white);
        GameObject box = Ui.Node(panel.transform, "Box", Mid, new Vector2(0, 130), new Vector2(160, 160));
        view.imgBox = Ui.Image(box, null);
        view.txtDesc = Label(panel.transform, "Desc", Mid, new Vector2(0, 10), new Vector2(500, 50), 24, Light);
        view.txtRewards = Label(panel.transform, "Rewards", Mid, new Vector2(0, -70), new Vector2(500, 100), 26, Gold);
        Button get = Button(panel.transform, "BtnGet", Bottom, new Vector2(0, 70), new Vector2(240, 76), sprites("ui_btn_gold"));
        view.btnGet = get;
        // The two captions lie on top of each other on one button. The view keeps their game
        // objects, not their texts, so that it can switch between them; their wording is fixed by
        // text id.
        view.imgGet = Label(get.transform, "Get", Mid, Vector2.zero, new Vector2(220, 70), 30, Color.white, Game.Screens.Upgrade.BoxItem.FreeText).gameObject;
        view.imgVideo = Label(get.transform, "Video", Mid, Vector2.zero, new Vector2(220, 70), 30, Color.white, Game.Screens.Upgrade.BoxItem.VideoText).gameObject;
        // The mark is a child of the video caption, so it appears and disappears with it.
        VideoMark(view.imgVideo.transform, sprites, 40);
        view.txtClose = Label(pop.transform, "Close", Mid, new Vector2(0, -340), new Vector2(600, 50), 24, Light);
        // Hidden only once all is wired; until it is activated, its shade neither shows nor takes
        // taps.
        pop.SetActive(false);
        return view;
    }
}
