/*
 * Builds the soul-skill pop-up and hands its texts, images and buttons to PetInteSoulUIScripts.
 * One pass creates the panel from top to bottom, adding parts to the script's lists as it goes, so
 * list positions follow the order of the calls. Texts without a language ID start with no wording
 * from here and are left for the script to fill.
 */
using Bladeline.Content.Art.Skin;
using Bladeline.Content.Hub;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using static Bladeline.Content.Upgrade.UpgradeKit;

namespace Bladeline.Content.Upgrade;

/// <summary>The soul-skill pop-up: icon, name and description, five level rows, premise, cost and the learn button.</summary>
public static class PetInteSoulUITemplate
{
    public const string Name = "PetInteSoulUI";
    public const int LearnCaption = 5402;

    public static GameObject Build(ContentLibrary lib) => Build(Sprites(lib));

    /// <summary>
    /// Takes any sprite lookup, so the pop-up can be built without a library; a null answer is
    /// accepted for pictures.
    /// </summary>
    public static GameObject Build(Func<string, Sprite?> sprites)
    {
        (GameObject root, PetInteSoulUIScripts pop) = Ui.Form<PetInteSoulUIScripts>(Name);
        ScreenKit.Backdrop(root.transform);
        GameObject panel = Panel(root.transform, "Panel", Mid, new Vector2(0, 20), new Vector2(640, 940), sprites("ui_panel"));
        Transform p = panel.transform;

        GameObject title = Panel(p, "Title", Top, new Vector2(0, -10), new Vector2(380, 72), sprites("ui_title_bar"));
        // IntroTx is filled in the order title, name, description, at indexes 0, 1 and 2.
        pop.IntroTx.Add(Label(title.transform, "Text", Mid, Vector2.zero, new Vector2(360, 56), 32, Color.white));
        pop.ExitBtn = Button(p, "ExitBtn", new Vector2(1f, 1f), new Vector2(-34, -34), new Vector2(64, 64), sprites("ui_close"));

        GameObject icon = Panel(p, "Icon", new Vector2(0f, 1f), new Vector2(110, -150), new Vector2(130, 130), sprites("ui_frame"));
        // Built without a sprite, since the picture depends on the skill being shown.
        pop.IconIm = Ui.Image(Ui.Node(icon.transform, "Picture", Mid, Vector2.zero, new Vector2(104, 104)), null);
        pop.IconIm.raycastTarget = false;
        pop.IntroTx.Add(Label(p, "Name", new Vector2(0f, 1f), new Vector2(390, -110), new Vector2(420, 44), 30, Light, align: TextAnchor.MiddleLeft));
        pop.IntroTx.Add(Label(p, "Description", new Vector2(0f, 1f), new Vector2(390, -178), new Vector2(420, 80), 22, Light, align: TextAnchor.UpperLeft));

        // Index 0 is the lit star and 1 the unlit one. Null sprites are dropped, so if the lit
        // star is missing the unlit one moves to index 0.
        pop.qiuSpr = [.. new[] { sprites("ui_star_on"), sprites("ui_star_off") }.OfType<Sprite>()];
        GameObject levels = Panel(p, "Levels", Top, new Vector2(0, -500), new Vector2(580, 470), sprites("ui_panel_slate"));
        for (int i = 0; i < 5; i++)
        {
            // Rows step down by 92 from -50 to -418, which leaves 12 between texts 80 high. The
            // ball and both texts of a row share y and the same index in their lists.
            float y = -50 - 92 * i;
            GameObject ball = Ui.Node(levels.transform, "Ball" + i, new Vector2(0f, 1f), new Vector2(44, y), new Vector2(44, 44));
            pop.Qiuim.Add(Ui.Image(ball, sprites("ui_star_off")));
            pop.OneTxSkill.Add(Label(levels.transform, "Level" + i, new Vector2(0f, 1f), new Vector2(120, y), new Vector2(90, 40), 26, Color.white));
            pop.TwoTxSkill.Add(Label(levels.transform, "Text" + i, new Vector2(0f, 1f), new Vector2(370, y), new Vector2(400, 80), 21, Color.white, align: TextAnchor.MiddleLeft));
        }

        pop.SkillCondtion = Label(p, "Premise", Bottom, new Vector2(0, 230), new Vector2(560, 40), 24, new Color(1f, 0.55f, 0.45f));
        GameObject cost = Ui.Node(p, "Cost", Bottom, new Vector2(0, 172), new Vector2(240, 50));
        Ui.Image(Ui.Node(cost.transform, "Stone", new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(46, 46)), sprites(Icons.Currency(Currency.PetRock)));
        pop.Numgold = Label(cost.transform, "Number", Mid, new Vector2(24, 0), new Vector2(170, 44), 30, Gold, align: TextAnchor.MiddleLeft);
        pop.btnStudy = Button(p, "btnStudy", Bottom, new Vector2(0, 90), new Vector2(260, 90), sprites("ui_btn_green"));
        pop.StudyImage = pop.btnStudy.GetComponent<Image>();
        // Grey comes first here, the reverse of qiuSpr, where the lit picture is first. StudyImage
        // is the button's own image, so swapping its sprite changes the whole button.
        pop.StudySprite = [.. new[] { sprites("ui_btn_grey"), sprites("ui_btn_green") }.OfType<Sprite>()];
        // The caption is fixed by its language ID, so the script gets no reference to it.
        Label(pop.btnStudy.transform, "Text", Mid, Vector2.zero, new Vector2(240, 60), 32, Color.white, langId: LearnCaption);
        return root;
    }
}
