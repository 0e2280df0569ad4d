/*
 * Builds the reward pop-up as a tree of nodes and hands the parts to the GetAtRewardUIScripts
 * component on its root, which holds the references for use once the form is open. The library
 * overload only wraps the sprite lookup; the other overload does the building. Row makes a line of
 * cells with ScreenKit.RewardCell and ties each cell's parts together in a GetAtRewItem. Creation
 * order sets the layers: blur, shade, then the content.
 */
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using static Bladeline.Content.Hub.ScreenKit;

namespace Bladeline.Content.Hub;

/// <summary>The rewards pop-up: two rows of three cells, the hint, the doubling button; a tap outside the buttons closes it.</summary>
public static class GetAtRewardUITemplate
{
    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    /// <summary>
    /// A name the library lacks becomes null, so a missing sprite leaves an image without a picture
    /// and the build goes on.
    /// </summary>
    public static GameObject Build(ContentLibrary lib) => Build(name => lib.TryGetSprite(name, out Sprite s) ? s : null);

    public static GameObject Build(Func<string, Sprite?> sprites)
    {
        (GameObject root, GetAtRewardUIScripts popup) = Ui.Form<GetAtRewardUIScripts>("GetAtRewardUI");
        // The captured screen, blurred at a quarter size in three passes, under the shade.
        GameObject blurred = Ui.Stretch(root.transform, "Blur");
        Ui.Image(blurred, null).raycastTarget = false;
        GaussianBlur blur = blurred.AddComponent<GaussianBlur>();
        blur.m_DownSample = 4;
        blur.m_Iterations = 3;
        GameObject shade = Backdrop(root.transform);
        popup.ExitBtn = shade.AddComponent<Button>();
        GameObject scaled = Ui.Node(root.transform, "Scaled", Mid, new Vector2(0, 60), new Vector2(640, 420));
        popup.gaCanv = scaled.transform;
        popup.CanvG = scaled.AddComponent<CanvasGroup>();
        GameObject panel = Ui.Node(scaled.transform, "Panel", Mid, Vector2.zero, new Vector2(640, 292));
        // Taps on the panel close the pop-up too: only its button takes them.
        Ui.Image(panel, sprites("ui_panel"), sliced: true).raycastTarget = false;
        popup.jieSao = Ui.Rect(panel);
        Label(scaled.transform, "Title", Mid, new Vector2(0, 190), new Vector2(400, 56), 5110, 40, Gold);
        popup.GetAwarPRo.AddRange(Row(scaled.transform, "Row1", 40, sprites));
        // Row2 is centred like its parent, so its cells' y of -85 is measured from the same middle
        // as Row1's 40. With 110-high cells the rows cover -15 to 95 and -140 to -30, both inside
        // the 292-high panel.
        GameObject second = Ui.Node(scaled.transform, "Row2", Mid, Vector2.zero, new Vector2(640, 130));
        popup.GetAwarPRoTwo.AddRange(Row(second.transform, "Cells", -85, sprites));
        // Off by default, yet its cells are already in GetAwarPRoTwo; whoever fills them must also
        // switch on LayouGa.
        second.SetActive(false);
        popup.LayouGa = second;
        popup.Kongbai = Plain(scaled.transform, "Hint", Mid, new Vector2(0, -109), new Vector2(560, 40), 24, Light);
        popup.TxKongBai = Ui.Rect(popup.Kongbai.gameObject);
        popup.VideoDouble = Button(scaled.transform, "Double", Mid, new Vector2(0, -300), new Vector2(240, 86), sprites("ui_btn_green"), 5111, 30);
        return root;
    }

    private static List<GetAtRewItem> Row(Transform parent, string name, float y, Func<string, Sprite?> sprites)
    {
        var cells = new List<GetAtRewItem>();
        // Centres fall at x -160, 0 and 160, so list index 0 is the leftmost cell.
        for (int i = 0; i < 3; i++)
        {
            (GameObject cell, Image frame, Image icon, GameObject debris, Text count) = RewardCell(parent, name + i, Mid, new Vector2(-160 + 160 * i, y), 110, sprites);
            GetAtRewItem item = cell.AddComponent<GetAtRewItem>();
            item.AwardBegin = frame;
            item.AwardIM = icon;
            item.ItemGaBool = debris;
            item.AwardNumber = count;
            cells.Add(item);
        }
        return cells;
    }
}
