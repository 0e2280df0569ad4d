/*
 * Builds the level brief and fills the fields of its LeveBriefScripts component, which later
 * writes the names, goals, rewards and drops into them. Build lays out the panel from top to
 * bottom, with coordinates measured from the panel's middle, then calls StaminaCost for both
 * action buttons and VideoPanel last. The video panel hangs from the root and not from the panel,
 * so it covers the whole brief when switched on. Cells and buttons come from ScreenKit; sprites
 * come through a lookup that may return null.
 */
using Bladeline.Content.Art.Pictures;
using Bladeline.Content.Art.Skin;
using Bladeline.Game.Screens.Hub;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using static Bladeline.Content.Hub.ScreenKit;

namespace Bladeline.Content.Hub;

/// <summary>The level brief: name, objectives, three-star reward, drops, Play and Sweep, and the stamina-video panel.</summary>
public static class LeveBriefTemplate
{
    /// <summary>
    /// The row's start of -195 is worked out for four cells at a step of 130, giving centres at
    /// -195, -65, 65 and 195. Another count needs a new start of -65 * (count - 1) to stay centred.
    /// </summary>
    public const int DropCells = 4;
    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    public static GameObject Build(ContentLibrary lib) => Build(name => lib.TryGetSprite(name, out Sprite s) ? s : null);

    public static GameObject Build(Func<string, Sprite?> sprites)
    {
        (GameObject root, LeveBriefScripts brief) = Ui.Form<LeveBriefScripts>("LeveBrief");
        // No Button is added to this layer, unlike the shade of the reward pop-up, so a tap on it
        // stops here and closes nothing; ExitBtn is the way out.
        Backdrop(root.transform);
        GameObject panel = Ui.Node(root.transform, "Panel", Mid, Vector2.zero, new Vector2(640, 900));
        Ui.Image(panel, sprites("ui_panel"), sliced: true);
        Transform p = panel.transform;

        GameObject badgeHolder = Ui.Node(p, "Badge", Mid, new Vector2(-262, 400), new Vector2(80, 80));
        GameObject badge = Ui.Node(badgeHolder.transform, "Image", Mid, Vector2.zero, new Vector2(60, 58));
        brief.JiaoBiao = Ui.Image(badge, sprites("ui_star_on"));
        // Written by index, so the component must already have created these slots. The same holds
        // for XingXing, XingXingImage, XingXingText, AchieveAwardImage and BtnPlaySaoDan; only
        // Leveinfo grows by Add.
        brief.JiaoBiaoSpri[0] = sprites("ui_star_on");
        // Falls back to the red dot when the library has no such banner.
        brief.JiaoBiaoSpri[1] = sprites(Portraits.BossBanner(4, false)) ?? sprites("ui_red_dot");
        badgeHolder.SetActive(false);

        brief.LeveBrieName = Plain(p, "Name", Mid, new Vector2(0, 390), new Vector2(460, 50), 36, Gold);
        brief.LeveIDTx = Plain(p, "Level", Mid, new Vector2(0, 345), new Vector2(460, 36), 26, Light);
        brief.ZhanLiTuiJian = Plain(p, "Power", Mid, new Vector2(0, 306), new Vector2(460, 34), 24, Light);
        brief.ExitBtn = Button(p, "Exit", Mid, new Vector2(284, 414), new Vector2(68, 68), sprites("ui_close"), 0);

        // Index 0 is the lit star and index 1 the unlit one; the three goal stars below start
        // unlit.
        brief.XingXing[0] = sprites("ui_star_on");
        brief.XingXing[1] = sprites("ui_star_off");
        GameObject goals = Ui.Node(p, "Objectives", Mid, new Vector2(0, 180), new Vector2(560, 200));
        Ui.Image(goals, sprites("ui_panel_slate"), sliced: true);
        for (int k = 0; k < 3; k++)
        {
            // Rows stand at 60, 0 and -60. Star k and goal text k share a row, so the two arrays
            // must be read with the same index.
            float y = 60 - 60 * k;
            GameObject star = Ui.Node(goals.transform, "Star" + k, Mid, new Vector2(-240, y), new Vector2(44, 43));
            brief.XingXingImage[k] = Ui.Image(star, sprites("ui_star_off"));
            brief.XingXingText[k] = Plain(goals.transform, "Goal" + k, Mid, new Vector2(30, y), new Vector2(460, 44), 26, Color.white, TextAnchor.MiddleLeft);
        }

        Label(p, "FirstTitle", Mid, new Vector2(0, 44), new Vector2(400, 34), 5103, 24, Gold);
        (GameObject _, Image frame, Image icon, GameObject debris, Text _) = RewardCell(p, "FirstReward", Mid, new Vector2(0, -34), 100, sprites);
        brief.AchieveAwardImage[0] = frame;
        brief.AchieveAwardImage[1] = icon;
        brief.SuiPian = debris;
        // A child of the panel and not of the reward cell, created after it so that the tick is
        // drawn over the cell's lower right corner.
        GameObject got = Ui.Node(p, "Received", Mid, new Vector2(40, -64), new Vector2(48, 48));
        Ui.Image(got, sprites("ui_check")).raycastTarget = false;
        got.SetActive(false);
        brief.JiesuoGa = got;

        Label(p, "DropsTitle", Mid, new Vector2(0, -112), new Vector2(400, 34), 5104, 24, Gold);
        for (int i = 0; i < DropCells; i++)
        {
            (GameObject cell, Image f, Image ic, GameObject mark, Text num) = RewardCell(p, "Drop" + i, Mid, new Vector2(-195 + 130 * i, -192), 100, sprites);
            LeveBrieProInfo info = cell.AddComponent<LeveBrieProInfo>();
            info.ProPingZhi = f;
            info.ProIm = ic;
            info.suiGa = mark;
            info.ProNum = num;
            brief.Leveinfo.Add(info);
        }

        // Button offsets count from this node's middle at y -130, so Sweep's -189.6 lands at
        // -319.6 in the panel. Its top edge is then at -274.6, clear of the drop cells, which end
        // at -242.
        GameObject actions = Ui.Node(p, "Actions", Mid, new Vector2(0, -130), new Vector2(600, 100));
        brief.BtnPlay = Button(actions.transform, "Play", Mid, LeveBriefScripts.PlayAlone, new Vector2(220, 90), sprites("ui_btn_green"), 5105, 34);
        StaminaCost(brief.BtnPlay.transform, sprites);
        brief.BtnSaoDan = Button(actions.transform, "Sweep", Mid, new Vector2(119.4f, -189.6f), new Vector2(220, 90), sprites("ui_btn_gold"), 5106, 34);
        StaminaCost(brief.BtnSaoDan.transform, sprites);
        // Play is at 0 and Sweep at 1. Play is built at PlayAlone, so showing it beside Sweep
        // means moving it through these rects.
        brief.BtnPlaySaoDan[0] = Ui.Rect(brief.BtnPlay.gameObject);
        brief.BtnPlaySaoDan[1] = Ui.Rect(brief.BtnSaoDan.gameObject);

        VideoPanel(root.transform, brief, sprites);
        return root;
    }

    private static void StaminaCost(Transform button, Func<string, Sprite?> sprites)
    {
        // Anchored to the button's foot, the 34-high strip covers 3 to 37 below the edge and
        // leaves the label free.
        GameObject cost = Ui.Node(button, "Cost", new Vector2(0.5f, 0f), new Vector2(0, -20), new Vector2(100, 34));
        Ui.Image(Ui.Node(cost.transform, "Icon", Mid, new Vector2(-20, 0), new Vector2(34, 34)), sprites(Icons.Currency(3))).raycastTarget = false;
        // Both buttons print the same PlayCost, once, at build time; a cost that varied by level
        // would need a reference to this text.
        Plain(cost.transform, "Num", Mid, new Vector2(18, 0), new Vector2(50, 34), 24, Color.white).text = LeveBriefScripts.PlayCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void VideoPanel(Transform parent, LeveBriefScripts brief, Func<string, Sprite?> sprites)
    {
        GameObject video = Ui.Stretch(parent, "BeginVideo");
        // Lies over the brief while the panel is open and takes the taps meant for the buttons
        // beneath.
        Backdrop(video.transform, 0.5f);
        GameObject box = Ui.Node(video.transform, "Box", Mid, Vector2.zero, new Vector2(560, 420));
        Ui.Image(box, sprites("ui_panel"), sliced: true);
        Label(box.transform, "Title", Mid, new Vector2(0, 140), new Vector2(500, 44), 5107, 32, Gold);
        Ui.Image(Ui.Node(box.transform, "Icon", Mid, new Vector2(0, 50), new Vector2(90, 90)), sprites(Icons.Currency(3))).raycastTarget = false;
        Label(box.transform, "Ask", Mid, new Vector2(0, -30), new Vector2(500, 70), 5108, 26, Light);
        brief.BtnVideo = Button(box.transform, "Watch", Mid, new Vector2(0, -130), new Vector2(240, 86), sprites("ui_btn_green"), 5109, 32);
        brief.ExitVideo = Button(box.transform, "Close", Mid, new Vector2(250, 180), new Vector2(68, 68), sprites("ui_close"), 0);
        // Starts hidden; the component shows and hides the whole panel through BeginVideo.
        video.SetActive(false);
        brief.BeginVideo = video;
    }
}
