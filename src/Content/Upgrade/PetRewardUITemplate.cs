/*
 * Builds the patrol reward pop-up: a titled panel with three reward cells, a finish button and a
 * close button. Each cell gets a GetAtRewItem holding its image, debris and count references, and
 * the PetRewardUIScripts component keeps those items and both buttons. Only the fixed captions
 * receive text ids here; the rewards themselves are not filled in.
 */
using Bladeline.Content.Hub;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using static Bladeline.Content.Upgrade.UpgradeKit;

namespace Bladeline.Content.Upgrade;

/// <summary>The running patrol's rewards: three cells, the finish-now button and a close button.</summary>
public static class PetRewardUITemplate
{
    public const string Name = "PetRewardUI";
    public const int TitleText = 5403;
    public const int FinishCaption = 5404;

    public static GameObject Build(ContentLibrary lib) => Build(Sprites(lib));

    public static GameObject Build(Func<string, Sprite?> sprites)
    {
        (GameObject root, PetRewardUIScripts pop) = Ui.Form<PetRewardUIScripts>(Name);
        ScreenKit.Backdrop(root.transform);
        GameObject panel = Panel(root.transform, "Panel", Mid, new Vector2(0, 40), new Vector2(620, 440), sprites("ui_panel"));
        Transform p = panel.transform;
        GameObject title = Panel(p, "Title", Top, new Vector2(0, -10), new Vector2(380, 72), sprites("ui_title_bar"));
        Label(title.transform, "Text", Mid, Vector2.zero, new Vector2(360, 56), 30, Color.white, langId: TitleText);
        pop.ExitBtn = Button(p, "ExitBtn", new Vector2(1f, 1f), new Vector2(-34, -34), new Vector2(64, 64), sprites("ui_close"));
        // Cells 120 wide stand at x -170, 0 and 170, so they span -230 to 230 within the 620 wide
        // panel, and GetAwarPRo[0] is the leftmost.
        for (int i = 0; i < 3; i++)
        {
            (GameObject cell, Image frame, Image icon, GameObject debris, Text count) =
                ScreenKit.RewardCell(p, "Cell" + i, Mid, new Vector2(-170 + 170 * i, 10), 120, sprites);
            GetAtRewItem item = cell.AddComponent<GetAtRewItem>();
            item.AwardBegin = frame;
            item.AwardIM = icon;
            item.ItemGaBool = debris;
            item.AwardNumber = count;
            pop.GetAwarPRo.Add(item);
        }
        // The button must be assigned before the next line, which hangs the caption on its
        // transform.
        pop.PlayDoubleBtn = Button(p, "PlayDoubleBtn", Bottom, new Vector2(0, 70), new Vector2(300, 90), sprites("ui_btn_gold"));
        Label(pop.PlayDoubleBtn.transform, "Text", Mid, Vector2.zero, new Vector2(280, 60), 30, Color.white, langId: FinishCaption);
        return root;
    }
}
