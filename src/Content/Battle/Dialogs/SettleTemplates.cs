/*
 * Builds the settlement page as a tree of UI objects in code and returns its root, with the fields
 * of the SettlePage component already pointing at the nodes they stand for. SettlePageTemplate
 * goes from top to bottom: shade, result banners, stars, badge with exp bar, objectives, rewards
 * and end buttons. Pictures come from the lookup passed in, and nodes added later are drawn over
 * earlier ones, so the order of calls is also the layering. Cell makes the one reward cell that
 * the page keeps as its original, and SettleBadge supplies the animated rays behind the badge. No
 * state is kept between calls, so each call yields a fresh tree.
 */
using Bladeline.Content.Art.Skin;
using Bladeline.Content.Hub;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Battle.Dialogs;

/// <summary>The settlement page: result, badge and exp, objectives with stars, reward cells and the end buttons.</summary>
internal static class SettleTemplates
{
    /// <summary>
    /// These are text ids, not wording; DialogKit receives them when it makes the titles, labels
    /// and buttons.
    /// </summary>
    public const int VictoryText = 5705;
    public const int DefeatText = 5706;
    public const int RewardsText = 5707;
    public const int ObjectivesText = 5712;
    public const int DoubleText = 5704;

    /// <summary>
    /// As an anchor this makes a node's position count from the middle of its parent, with y
    /// growing upward.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject SettlePageTemplate(Func<string, Sprite?> s)
    {
        (GameObject root, SettlePage page) = Ui.Form<SettlePage>("SettlePage");
        // Added first so that it lies behind the rest of the page; with no sprite, only the tint
        // is drawn.
        Ui.Image(Ui.Stretch(root.transform, "Shade"), null, color: new Color(0.02f, 0.03f, 0.08f, 0.78f));

        // The win and loss banners fill the same spot and both are left switched on here, so
        // whoever drives the page chooses between them through resultWin and resultLoss.
        GameObject won = Ui.Node(root.transform, "ResultWin", Centre, new Vector2(0, 530), new Vector2(480, 90));
        DialogKit.Title(won.transform, Vector2.zero, s("ui_title_bar"), VictoryText, 480);
        page.resultWin = won;
        GameObject lost = Ui.Node(root.transform, "ResultLoss", Centre, new Vector2(0, 530), new Vector2(480, 90));
        Ui.Image(lost, s("ui_btn_grey"), sliced: true);
        DialogKit.Label(lost.transform, "Title", Vector2.zero, new Vector2(420, 80), 40, DialogKit.Light, DefeatText).gameObject.AddComponent<Outline>();
        page.resultLoss = lost;

        GameObject starsBg = Ui.Node(root.transform, "StarsBg", Centre, new Vector2(0, 430), new Vector2(360, 100));
        var starList = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            // The indices 0, 1 and 2 give x = -110, 0 and 110, and the middle star sits 12 higher
            // than its neighbours.
            float x = (i - 1) * 110f;
            float y = i == 1 ? 12f : 0f;
            // The unlit star stays in place beneath the lit one of the same size, so switching the
            // lit one on simply covers it.
            GameObject off = Ui.Node(starsBg.transform, "StarOff" + i, Centre, new Vector2(x, y), new Vector2(90, 87));
            Ui.Image(off, s("ui_star_off"));
            GameObject on = Ui.Node(starsBg.transform, "Star" + i, Centre, new Vector2(x, y), new Vector2(90, 87));
            Ui.Image(on, s("ui_star_on"));
            on.SetActive(false);
            starList.Add(on);
        }
        page.starsBg = starsBg;
        // The array runs from left to right, so a star's index is also its place in the row.
        page.stars = starList.ToArray();

        GameObject badge = DialogKit.Panel(root.transform, "Badge", new Vector2(0, 300), new Vector2(620, 130), s("ui_panel_slate"));
        // Glow, rays and badge picture share the point 80 in from the panel's left edge, and are
        // added in that order so that the badge ends up on top.
        GameObject glow = Ui.Node(badge.transform, "NewBadgeEffect", new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(130, 130));
        Ui.Image(glow, s("ui_frame"), sliced: true, color: new Color(1f, 0.86f, 0.35f, 0.85f));
        page.newHuiZhEf = glow;
        page.spHuiz = SettleBadge.Add(badge.transform, new Vector2(0f, 0.5f), new Vector2(80, 0), s);
        page.imgHuizhang = Ui.Image(Ui.Node(badge.transform, "BadgeImage", new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(100, 100)), s(Badges.LevelBadge(1)));
        page.txtHuizName = Ui.Text(Ui.Node(badge.transform, "BadgeName", new Vector2(0f, 0.5f), new Vector2(330, 30), new Vector2(360, 44)), "", 28, DialogKit.Gold, TextAnchor.MiddleLeft);
        // With a width of 410 centred on 355 the bar starts at 150, the same left edge as the name
        // above it (330 - 180).
        GameObject bar = Ui.Node(badge.transform, "ExpBar", new Vector2(0f, 0.5f), new Vector2(355, -22), new Vector2(410, 32));
        Ui.Image(bar, s("bar_loading_bg"), sliced: true);
        Image fill = Ui.Image(Ui.Stretch(bar.transform, "Fill"), s("bar_loading_fill"));
        // A filled image shows part of the sprite according to its fill amount, so the bar grows
        // from one side without squashing the art.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        page.expBar = fill;
        page.txtPrg = Ui.Text(Ui.Stretch(bar.transform, "Progress"), "", 22, Color.white);
        Ui.Rim(page.txtPrg);

        GameObject tasks = Ui.Node(root.transform, "SettleTasks", Centre, new Vector2(0, 90), new Vector2(640, 260));
        GameObject line = Ui.Node(tasks.transform, "TaskLine", Centre, new Vector2(0, 100), new Vector2(560, 50));
        Ui.Image(line, s("ui_title_bar"), sliced: true, color: new Color(0.55f, 0.7f, 1f, 1f));
        DialogKit.Label(line.transform, "Label", Vector2.zero, new Vector2(500, 46), 28, DialogKit.Light, ObjectivesText);
        page.taskLine = Ui.Rect(line);
        var texts = new List<Text>();
        var ticks = new List<GameObject>();
        var frames = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            // Rows sit at 35, -27 and -89; a step of 62 with rows 52 high leaves a gap of 10.
            float y = 35f - i * 62f;
            Text t = Ui.Text(Ui.Node(tasks.transform, "Achieve" + i, Centre, new Vector2(0, y), new Vector2(560, 52)), "", 26, Color.white, TextAnchor.MiddleLeft);
            t.horizontalOverflow = HorizontalWrapMode.Wrap;
            t.gameObject.AddComponent<Shadow>();
            // The frame is a child of the text and anchored to its right edge, so moving or hiding
            // a row takes its tick along.
            GameObject box = Ui.Node(t.transform, "TickFrame", new Vector2(1f, 0.5f), new Vector2(-26, 0), new Vector2(46, 46));
            Ui.Image(box, s("ui_frame"), sliced: true);
            GameObject tick = Ui.Node(box.transform, "Tick", Centre, Vector2.zero, new Vector2(44, 44));
            Ui.Image(tick, s("ui_check"));
            tick.SetActive(false);
            texts.Add(t);
            ticks.Add(tick);
            frames.Add(box);
        }
        page.settleTasksPart = tasks;
        // The three arrays are filled in the same loop, so one index means the same objective in
        // all of them.
        page.achieveTexts = texts.ToArray();
        page.ticks = ticks.ToArray();
        page.tickFrameList = frames.ToArray();

        GameObject rewards = Ui.Node(root.transform, "RewardPart", Centre, new Vector2(0, -200), new Vector2(640, 320));
        GameObject rewardLine = Ui.Node(rewards.transform, "JiangLiLine", Centre, new Vector2(0, 130), new Vector2(560, 50));
        Ui.Image(rewardLine, s("ui_title_bar"), sliced: true, color: new Color(1f, 0.85f, 0.5f, 1f));
        DialogKit.Label(rewardLine.transform, "Label", Vector2.zero, new Vector2(500, 46), 28, DialogKit.Light, RewardsText);
        page.jiangLiLine = Ui.Rect(rewardLine);
        GameObject content = Ui.Node(rewards.transform, "Content", Centre, new Vector2(0, -30), new Vector2(620, 250));
        GridLayoutGroup grid = content.AddComponent<GridLayoutGroup>();
        // Five cells fit across the 620 width (5 × 110 + 4 × 14 = 606), and two rows take 234 of
        // the 250 height.
        grid.cellSize = new Vector2(110, 110);
        grid.spacing = new Vector2(14, 14);
        grid.childAlignment = TextAnchor.UpperCenter;
        page.content = content.transform;
        // The original hangs on the root and not on the content, so the grid never gives it a
        // slot.
        page.item = Cell(root.transform, s);
        page.rewardPart = rewards;

        // The two buttons below share one position, and neither is switched off here.
        GameObject end = Ui.Node(root.transform, "EndPart", Centre, new Vector2(0, -480), new Vector2(640, 200));
        (page.btnDouble, Text _) = DialogKit.Button(end.transform, "BtnDouble", new Vector2(0, 40), new Vector2(320, 96), s("ui_btn_gold"), DoubleText, 32);
        (page.btnEnd, Text _) = DialogKit.Button(end.transform, "BtnEnd", new Vector2(0, 40), new Vector2(300, 96), s("ui_btn_green"), SoulDialogTemplates.ContinueText, 32);
        page.txtNothanks = DialogKit.Label(end.transform, "NoThanks", new Vector2(0, -50), new Vector2(300, 50), 26, DialogKit.Dim);
        // The label acts as its own button, and a Button only gets taps through a graphic that
        // accepts raycasts.
        page.txtNothanks.raycastTarget = true;
        page.txtNothanks.gameObject.AddComponent<Button>();
        page.endPart = end;
        return root;
    }

    /// <summary>The reward cell original: frame, icon, the debris mark, the amount and the shine.</summary>
    private static RewardItem Cell(Transform parent, Func<string, Sprite?> s)
    {
        GameObject root = Ui.Node(parent, "Item", Centre, Vector2.zero, new Vector2(110, 110));
        RewardItem cell = root.AddComponent<RewardItem>();
        // Being first and 20 larger than the background, the shine shows only as a rim of 10
        // around the cell.
        GameObject shine = Ui.Node(root.transform, "Effect", Centre, Vector2.zero, new Vector2(130, 130));
        Ui.Image(shine, s("ui_frame"), sliced: true, color: new Color(1f, 0.9f, 0.45f, 0.9f));
        shine.SetActive(false);
        cell.effect = shine;
        cell.bg = Ui.Image(Ui.Node(root.transform, "Bg", Centre, Vector2.zero, new Vector2(110, 110)), s(UiSkin.QualityFrame(1)), sliced: true);
        cell.icon = Ui.Image(Ui.Node(root.transform, "Icon", Centre, new Vector2(0, 4), new Vector2(80, 80)), null);
        GameObject chip = Ui.Node(root.transform, "Chip", new Vector2(0f, 1f), new Vector2(18, -18), new Vector2(26, 26));
        Ui.Image(chip, s("ui_red_dot"));
        cell.imgChip = chip;
        cell.txtNum = Ui.Text(Ui.Node(root.transform, "Num", new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(104, 30)), "", 22, Color.white, TextAnchor.MiddleRight);
        cell.txtNum.gameObject.AddComponent<Outline>();
        // Switched off once complete, so the original is not seen on the page and a copy of it has
        // to be switched on.
        root.SetActive(false);
        return cell;
    }
}
