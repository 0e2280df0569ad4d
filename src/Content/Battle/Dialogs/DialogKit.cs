/*
 * Builds the shared pieces of battle dialogs as child nodes of a transform the caller passes in.
 * Panel, Label, Title and Button anchor their node at the parent's centre, so a position is an
 * offset from there. Title and Button get their text from Label, which keeps wrapping and language
 * binding in one place.
 */
using Bladeline.Content.Hub;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Battle.Dialogs;

/// <summary>The pieces every in-battle dialog is built from: backdrop, panel, captions and skin buttons.</summary>
internal static class DialogKit
{
    public static readonly Color Light = new(0.95f, 0.96f, 1f);
    public static readonly Color Gold = new(1f, 0.84f, 0.42f);
    public static readonly Color Dim = new(0.72f, 0.76f, 0.86f);
    private static readonly Color Shade = new(0.02f, 0.03f, 0.08f, 0.6f);

    /// <summary>The dialog backdrop: the captured screen blurred (a quarter size, three passes) under a dark veil.</summary>
    public static void BlurredBackdrop(Transform root)
    {
        GameObject backdrop = Ui.Stretch(root, "Backdrop");
        Ui.Image(backdrop, null);
        GaussianBlur blur = backdrop.AddComponent<GaussianBlur>();
        blur.m_DownSample = 4;
        blur.m_Iterations = 3;
        blur.m_BlurSpread = 0.6f;
        // The veil is added after the blur so that it lies over the blurred picture and darkens
        // it; swapping the two would hide it behind.
        Shaded(root);
    }

    /// <summary>A veil that takes every tap the dialog does not handle itself.</summary>
    public static void Shaded(Transform root) => Ui.Image(Ui.Stretch(root, "Shade"), null, color: Shade);

    public static GameObject Panel(Transform parent, string name, Vector2 position, Vector2 size, Sprite? sprite)
    {
        GameObject panel = Ui.Node(parent, name, new Vector2(0.5f, 0.5f), position, size);
        Ui.Image(panel, sprite, sliced: true);
        return panel;
    }

    public static Text Label(Transform parent, string name, Vector2 position, Vector2 size, int fontSize, Color color, int textId = 0, TextAnchor align = TextAnchor.MiddleCenter)
    {
        GameObject go = Ui.Node(parent, name, new Vector2(0.5f, 0.5f), position, size);
        Text t = Ui.Text(go, "", fontSize, color, align);
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        // With an id of 0 no LangLabel is attached and the text stays empty until whoever holds
        // the returned Text fills it.
        if (textId > 0)
        {
            go.AddComponent<LangLabel>().textId = textId;
        }
        return t;
    }

    public static Text Title(Transform parent, Vector2 position, Sprite? bar, int textId, float width = 420f)
    {
        GameObject titleBar = Ui.Node(parent, "TitleBar", new Vector2(0.5f, 0.5f), position, new Vector2(width, 76));
        Ui.Image(titleBar, bar, sliced: true);
        // The caption is 60 narrower than its bar: the default 420 leaves 360, a margin of 30 on
        // each side.
        Text t = Label(titleBar.transform, "Title", Vector2.zero, new Vector2(width - 60, 70), 36, Light, textId);
        t.gameObject.AddComponent<Outline>();
        return t;
    }

    /// <summary>A skin button with its caption child "Label".</summary>
    public static (Button button, Text label) Button(Transform parent, string name, Vector2 position, Vector2 size, Sprite? sprite, int textId = 0, int fontSize = 30)
    {
        GameObject go = Ui.Node(parent, name, new Vector2(0.5f, 0.5f), position, size);
        // Without a sprite the button is tinted a dull green so that it still shows; with one,
        // white leaves the sprite's own colours unchanged.
        Ui.Image(go, sprite, sliced: true, color: sprite is null ? new Color(0.4f, 0.6f, 0.4f, 1f) : Color.white);
        Button b = go.AddComponent<Button>();
        // The caption box is inset from the button's edges and raised by 2: a 170×60 button gets a
        // 146×52 label.
        Text label = Ui.Rim(Label(go.transform, "Label", new Vector2(0, 2), size - new Vector2(24, 8), fontSize, Light, textId));
        return (b, label);
    }
}
