/*
 * Builds the star-map tab's form in code and stores its parts in the fields and lists of
 * StarMapUIScripts. Build makes the clipped scroll view with two empty layers for links and nodes,
 * and inactive pattern objects for one link and one node. PopUp then adds one shared overlay with
 * the node card, the attribute overview and the reset card. Several lists are read by position, so
 * the order in which entries are added is part of the contract with the page. Siblings draw in the
 * order they are added, which puts the pop-up over the map and the two bars over the pop-up.
 */
using Bladeline.Content.Art.Skin;
using Bladeline.Content.Hub;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using static Bladeline.Content.Upgrade.UpgradeKit;

namespace Bladeline.Content.Upgrade;

/// <summary>The star-map tab page: star-soul count, the scrolling node map, overview and reset buttons, the pop-up, resource and tab bars.</summary>
public static class StarMapUITemplate
{
    public const string Name = "StarMapUI";

    /// <summary>The node map's height, and how far above the clipped view's bottom it rests (over the bottom buttons).</summary>
    private const float MapHeight = 1700f;
    /// <summary>
    /// The view's lower edge is already raised by the tab bar's height, so that height is taken off
    /// here and the map starts 270 above the screen's bottom whatever the bar measures. The bottom
    /// buttons, 72 high around 220, end at 256, which leaves 14 clear.
    /// </summary>
    private const float MapFloor = 270f - TabBarTemplate.Top;

    public static GameObject Build(ContentLibrary lib) => Build(Sprites(lib));

    public static GameObject Build(Func<string, Sprite?> sprites)
    {
        (GameObject root, StarMapUIScripts map) = Ui.Form<StarMapUIScripts>(Name);
        Ui.Image(Ui.Stretch(root.transform, "Background"), sprites("bg_c1_far"));
        Ui.Image(Ui.Stretch(root.transform, "Shade"), null, color: new Color(0.02f, 0.02f, 0.08f, 0.65f)).raycastTarget = false;

        // The viewport rises from the screen's bottom; the page sizes its height so it ends under the
        // star-soul counter. Its map is clipped above the tab bar, rests over the bottom buttons and
        // scrolls under them.
        GameObject mask = Ui.Node(root.transform, "StarMask", Bottom, Vector2.zero, new Vector2(640, 860));
        // With the pivot on the lower edge, a change of height moves only the top edge.
        Ui.Rect(mask).pivot = new Vector2(0.5f, 0f);
        map.StarMask = Ui.Rect(mask);
        GameObject view = Ui.Stretch(mask.transform, "View");
        // Raises only the lower edge; the other three still follow the mask when the page resizes
        // it.
        Ui.Rect(view).offsetMin = new Vector2(0f, TabBarTemplate.Top);
        view.AddComponent<RectMask2D>();
        // Fully transparent, but still a raycast target: it lets drags that start between the
        // nodes reach the scroll view.
        Ui.Image(view, null, color: new Color(0f, 0f, 0f, 0f));
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // The floor is added to the map's height so that the top of the map can still be scrolled
        // into view.
        GameObject content = Ui.Node(view.transform, "XinTu", Bottom, Vector2.zero, new Vector2(640, MapHeight + MapFloor));
        RectTransform contentRect = Ui.Rect(content);
        // Anchor and pivot are both at the bottom, so position zero shows the lower end of the
        // map.
        contentRect.pivot = new Vector2(0.5f, 0f);
        scroll.content = contentRect;
        // The links lie under the nodes, in a layer of the nodes' own frame.
        GameObject links = Ui.Node(content.transform, "Links", Bottom, new Vector2(0, MapFloor), new Vector2(640, MapHeight));
        Ui.Rect(links).pivot = new Vector2(0.5f, 0f);
        map.LinkTranl = links.transform;
        GameObject link = Ui.Node(root.transform, "StarLink", Bottom, Vector2.zero, new Vector2(10, 10));
        // The pivot at the lower end lets a link be placed at one node, then turned and lengthened
        // towards another without its start moving.
        Ui.Rect(link).pivot = new Vector2(0.5f, 0f);
        map.LinkIm = Ui.Image(link, null);
        map.LinkIm.raycastTarget = false;
        link.SetActive(false);
        map.LinkLit = new Color(0.98f, 0.82f, 0.42f, 0.95f);
        map.LinkDim = new Color(0.45f, 0.52f, 0.7f, 0.75f);
        // Keep anchor, offset, size and pivot equal to those of Links, so that one position means
        // the same point in both layers.
        GameObject nodes = Ui.Node(content.transform, "Nodes", Bottom, new Vector2(0, MapFloor), new Vector2(640, MapHeight));
        Ui.Rect(nodes).pivot = new Vector2(0.5f, 0f);
        map.XinTuTranl = nodes.transform;
        map.PivoGa = Node(root.transform, sprites);
        GameObject souls = Panel(root.transform, "StarSoul", Top, new Vector2(0, -150), new Vector2(260, 64), sprites("ui_panel_slate"));
        Ui.Image(Ui.Node(souls.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(34, 0), new Vector2(56, 56)), sprites(Icons.Currency(8)));
        map.StarSouleText = Label(souls.transform, "Num", Mid, new Vector2(20, 0), new Vector2(180, 56), 30, Color.white);
        map.IponX.Add(Ui.Rect(souls));


        // The three entries of each list are alike, so indexes 0 to 2 give the same picture. The !
        // only quiets the compiler: a missing sprite would be added as null.
        for (int kind = 1; kind <= 3; kind++)
        {
            map.YesUnlockMapSpr.Add(sprites("ui_star_on")!);
            map.NoUnLocMapSpr.Add(sprites("ui_star_off")!);
            map.MapNoLock.Add(sprites("ui_lock")!);
        }
        for (int i = 0; i < 2; i++)
        {
            Button b = Button(root.transform, i == 0 ? "BtnOverview" : "BtnReset", Bottom, new Vector2(i == 0 ? -150 : 150, 220), new Vector2(240, 72),
                sprites(i == 0 ? "ui_btn_green" : "ui_btn_gold"));
            Label(b.transform, "Text", Mid, Vector2.zero, new Vector2(230, 66), 28, Color.white, i == 0 ? 5500 : 371);
            // Read by position: 0 is the overview button, 1 the reset button.
            map.BtnUI.Add(b);
        }
        PopUp(root.transform, map, sprites);

        HubTemplates.ResourceBar(root.transform, sprites, 0);
        TabBarTemplate.Add(root.transform, sprites, SetEndFuBen.StarTab);
        return root;
    }

    /// <summary>
    /// Builds the pattern for one map node: a star that is its own button, with four decorations
    /// over it, all switched off. Like the node itself, they show only once code activates them.
    /// </summary>
    private static GameObject Node(Transform parent, Func<string, Sprite?> sprites)
    {
        GameObject go = Ui.Node(parent, "StarNode", Bottom, Vector2.zero, new Vector2(64, 64));
        Image img = Ui.Image(go, sprites("ui_star_off"));
        Button b = go.AddComponent<Button>();
        b.targetGraphic = img;
        StarMapGa node = go.AddComponent<StarMapGa>();
        node.BtnOnin = b;
        node.StarIm = img;
        string[] decorations = ["Open", "Glow1", "Glow2", "Glow3"];
        Color[] tints = [new(0.6f, 0.9f, 1f, 0.55f), new(1f, 0.85f, 0.4f, 0.45f), new(0.5f, 1f, 0.6f, 0.45f), new(1f, 0.5f, 0.9f, 0.5f)];
        for (int i = 0; i < decorations.Length; i++)
        {
            GameObject d = Ui.Node(go.transform, decorations[i], Mid, Vector2.zero, i == 0 ? new Vector2(112, 112) : new Vector2(92, 92));
            // The node the player can take now glows, as the star course's hint says.
            Image look = i == 0
                ? Ui.Image(d, sprites(UiSkin.Glow))
                : Ui.Image(d, sprites("ui_frame"), sliced: true, color: tints[i]);
            // The decorations are 112 and 92 wide on a 64-wide star, so as raycast targets they
            // would take taps well outside it.
            look.raycastTarget = false;
            d.SetActive(false);
            // The order counts: index 0 is the open glow, 1 to 3 are the tinted frames.
            node.PramaGa.Add(d);
        }
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Fills one overlay with three cards in the same place and hands their parts to the page. The
    /// cards are all left active, so the one to show has to be chosen through ProUpChinp.
    /// </summary>
    private static void PopUp(Transform parent, StarMapUIScripts map, Func<string, Sprite?> sprites)
    {
        GameObject pop = Ui.Stretch(parent, "PopUp");
        Ui.Image(pop, null, color: new Color(0.02f, 0.03f, 0.08f, 0.7f));
        map.PorUpGa = pop;

        GameObject card = Panel(pop.transform, "NodeCard", Mid, new Vector2(0, 40), new Vector2(520, 520), sprites("ui_panel"));
        // Names and heights run in parallel, and the index is also the slot in UnlockBegTx, which
        // must already have six slots as they are set, not added. Buff at height 0 overlaps both
        // lines at 20 and -30, so it cannot be filled together with them.
        string[] names = ["Title", "Line1", "Line2", "Caption", "Name", "Buff"];
        float[] ys = [-40, 20, -30, 0, 110, 0];
        for (int i = 0; i < names.Length; i++)
        {
            Vector2 anchor = i == 0 ? Top : Mid;
            map.UnlockBegTx[i] = Label(card.transform, names[i], anchor, new Vector2(0, ys[i]), new Vector2(480, 50), i == 4 ? 34 : 26, i == 4 ? Gold : Light);
        }
        GameObject costRow = Ui.Node(card.transform, "Cost", Mid, new Vector2(0, -80), new Vector2(480, 50));
        map.UnlockRectTx = Ui.Rect(map.UnlockBegTx[3]!.gameObject);
        // False keeps the local position, so the caption's zero now means the middle of the cost
        // row, 80 below the card's middle.
        map.UnlockBegTx[3]!.transform.SetParent(costRow.transform, false);
        // The star soul icon, then the price right after it, the pair about the card's middle.
        map.StarMapRemoveTx = Label(costRow.transform, "Price", Mid, new Vector2(46, -40), new Vector2(100, 44), 28, Gold, align: TextAnchor.MiddleLeft);
        // Hung on the price label's left edge, so the two move together: the label starts at x -4
        // and the icon covers -50 to -10.
        Ui.Image(Ui.Node(map.StarMapRemoveTx.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(-26, 0), new Vector2(40, 40)), sprites(Icons.Currency(8)));
        map.UnlockBegBtn = Button(card.transform, "BtnUnlock", Bottom, new Vector2(0, 60), new Vector2(240, 76), sprites("ui_btn_green"));
        map.StarSoulRemoveImage = map.UnlockBegBtn.GetComponent<Image>();
        // Entry 0 is the green picture the button is built with, entry 1 the grey one; both are
        // for the image kept above.
        map.StarSprSoule.Add(sprites("ui_btn_green")!);
        map.StarSprSoule.Add(sprites("ui_btn_grey")!);
        Label(map.UnlockBegBtn.transform, "Text", Mid, Vector2.zero, new Vector2(230, 70), 30, Color.white, 5501);

        GameObject overview = Panel(pop.transform, "Overview", Mid, new Vector2(0, 40), new Vector2(425, 490), sprites("ui_panel"));
        map.ZongLangRect = Ui.Rect(overview);
        // Even indexes go left, odd ones right, and each pair is 56 lower: entry 5 is in row 2, at
        // x 92, y -44 - 112 = -156. The last row is at -380 and its values end at -417, above the
        // buff list at -440.
        for (int i = 0; i < 14; i++)
        {
            // Two columns inside the panel's border, 30 units in from its edges.
            Text name = Label(overview.transform, "Prop" + i, Top, new Vector2(i % 2 == 0 ? -92 : 92, -44 - 28 * (i / 2) * 2), new Vector2(180, 30), 20, Light, 0, TextAnchor.MiddleLeft);
            map.PropTextName.Add(name);
            // The page gets no field for the value: it is reachable only as the child of its name
            // label, so its name and place there matter.
            Label(name.transform, "Value", Mid, new Vector2(0, -24), new Vector2(180, 26), 20, Gold, 0, TextAnchor.MiddleLeft);
        }
        GameObject entries = Ui.Node(overview.transform, "Buffs", Top, new Vector2(0, -440), new Vector2(400, 10));
        map.StarMapPreaTran = entries.transform;
        // The pattern row stands beside the list, not in it, so the list's layout group holds only
        // the rows added later.
        GameObject entry = Ui.Node(pop.transform, "BuffEntry", Top, Vector2.zero, new Vector2(400, 80));
        Label(entry.transform, "Text", Mid, Vector2.zero, new Vector2(400, 80), 20, Light);
        entry.SetActive(false);
        map.JieSaoGa = entry;
        // Stacks the rows one under another, so a row's own position does not matter.
        entries.AddComponent<VerticalLayoutGroup>();

        GameObject reset = Panel(pop.transform, "Reset", Mid, new Vector2(0, 40), new Vector2(520, 420), sprites("ui_panel"));
        map.ChongzhiTx = Label(reset.transform, "Title", Top, new Vector2(0, -40), new Vector2(480, 50), 32, Gold);
        // The explanation and its note share this node, so moving its rect moves both and leaves
        // the title, price and button in place.
        GameObject explain = Ui.Node(reset.transform, "Explain", Mid, Vector2.zero, new Vector2(480, 140));
        map.ChongZhiRectJieSao = Ui.Rect(explain);
        map.ChongZhiJieSao = Label(explain.transform, "Text", Mid, Vector2.zero, new Vector2(480, 60), 26, Light);
        map.ChongZhiQueDin = Label(explain.transform, "Note", Mid, new Vector2(0, -50), new Vector2(480, 40), 22, Light);
        map.ChongZhiZhuanShi = Label(reset.transform, "Gems", Mid, new Vector2(20, -70), new Vector2(160, 44), 28, Gold);
        Ui.Image(Ui.Node(map.ChongZhiZhuanShi.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(-10, 0), new Vector2(40, 40)), sprites(Icons.Currency(2)));
        map.ChongZhiBtn = Button(reset.transform, "BtnConfirm", Bottom, new Vector2(0, 60), new Vector2(240, 76), sprites("ui_btn_gold"));
        Label(map.ChongZhiBtn.transform, "Text", Mid, Vector2.zero, new Vector2(230, 70), 30, Color.white, 167);

        // Entries 0 and 1 are the same card, so switching either one off hides it for both.
        map.ProUpChinp.AddRange([card, card, overview, reset]);
        // Belongs to the overlay and not to a card, so it serves all three; being added last, it
        // draws over them.
        map.UnlockExit = Button(pop.transform, "BtnClose", Mid, new Vector2(230, 330), new Vector2(64, 64), sprites("ui_close"));
        pop.SetActive(false);
    }
}
