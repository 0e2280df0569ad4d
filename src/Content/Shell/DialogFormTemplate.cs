/*
 * Builds the generic dialog's object tree and fills the fields of its DialogForm: title, message,
 * one object per mode, and the button labels grouped by role. Register stores Build as a factory,
 * and Build makes the layers from back to front, then one button row per mode in the same place,
 * with only the first active. ButtonNode makes a button and returns its label for the role lists.
 */
using Bladeline.Content.Hub;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Shell;

/// <summary>
/// The generic dialog's template: a blurred, darkened backdrop, a panel with the title and the message,
/// and one row of buttons per mode (1: confirm; 2: confirm and cancel; 3: confirm, cancel and other).
/// </summary>
public static class DialogFormTemplate
{
    public const string AssetName = "DialogForm";

    private static readonly Color Shade = new(0.02f, 0.03f, 0.08f, 0.55f);
    private static readonly Color Light = new(0.97f, 0.97f, 1f, 1f);

    /// <summary>
    /// Sprites are looked up when the factory runs, not when it is registered, so skin sprites may
    /// join the catalogue after this call.
    /// </summary>
    public static void Register(AssetCatalogue catalogue) =>
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(AssetName), () => Build(name => AwaitLoadingForm.FromCatalogue(catalogue, name)));

    public static GameObject Build(Func<string, Sprite?> sprites)
    {
        (GameObject root, DialogForm form) = Ui.Form<DialogForm>(AssetName);
        GameObject backdrop = Ui.Stretch(root.transform, "Backdrop");
        Ui.Image(backdrop, null);
        backdrop.AddComponent<GaussianBlur>();
        // Neither this layer nor the backdrop turns its raycast off, so together they keep taps
        // from the page below.
        Ui.Image(Ui.Stretch(root.transform, "Shade"), null, color: Shade);

        GameObject panel = Ui.Node(root.transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(600, 420));
        Ui.Image(panel, sprites("ui_panel"), sliced: true);
        GameObject titleBar = Ui.Node(panel.transform, "TitleBar", new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(420, 72));
        Ui.Image(titleBar, sprites("ui_title_bar"), sliced: true);
        form.m_TitleText = Ui.Text(Ui.Stretch(titleBar.transform, "Title"), "", 34, Light);
        form.m_TitleText.gameObject.AddComponent<Outline>();
        GameObject message = Ui.Node(panel.transform, "Message", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(520, 180));
        form.m_MessageText = Ui.Text(message, "", 28, Light);
        form.m_MessageText.horizontalOverflow = HorizontalWrapMode.Wrap;

        // These lists skip modes that lack the role, so an index is not a mode number: confirm has
        // 3 labels, cancel 2 and other 1, and cancel slot 0 belongs to mode 2.
        var confirms = new List<Text>();
        var cancels = new List<Text>();
        var others = new List<Text>();
        var modes = new List<GameObject>();
        string[][] rows =
        [
            [DialogForm.ConfirmButton],
            [DialogForm.CancelButton, DialogForm.ConfirmButton],
            [DialogForm.CancelButton, DialogForm.OtherButton, DialogForm.ConfirmButton],
        ];
        for (int m = 0; m < rows.Length; m++)
        {
            GameObject mode = Ui.Node(panel.transform, "Mode" + (m + 1), new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(560, 90));
            float width = 560f / rows[m].Length;
            for (int b = 0; b < rows[m].Length; b++)
            {
                string name = rows[m][b];
                // Each button is centred in an equal share of 560: two land at -140 and 140, three
                // at about -186.7, 0 and 186.7. Buttons are 170 wide, so four would overlap, with
                // shares of only 140.
                float x = -280f + width * (b + 0.5f);
                Text label = ButtonNode(mode.transform, name, x, sprites(name == DialogForm.ConfirmButton ? "ui_btn_green" : name == DialogForm.CancelButton ? "ui_btn_grey" : "ui_btn_gold"));
                (name == DialogForm.ConfirmButton ? confirms : name == DialogForm.CancelButton ? cancels : others).Add(label);
            }
            mode.SetActive(m == 0);
            modes.Add(mode);
        }
        form.m_ModeObjects = modes.ToArray();
        form.m_ConfirmTexts = confirms.ToArray();
        form.m_CancelTexts = cancels.ToArray();
        form.m_OtherTexts = others.ToArray();
        return root;
    }

    private static Text ButtonNode(Transform parent, string name, float x, Sprite? sprite)
    {
        GameObject go = Ui.Node(parent, name, new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(170, 80));
        // Without a sprite each role gets the same green tint, so only the label tells the buttons
        // apart.
        Ui.Image(go, sprite, sliced: true, color: sprite is null ? new Color(0.4f, 0.6f, 0.4f, 1f) : Color.white);
        go.AddComponent<Button>();
        Text label = Ui.Text(Ui.Stretch(go.transform, "Label"), "", 30, Light);
        label.gameObject.AddComponent<Shadow>();
        return label;
    }
}
