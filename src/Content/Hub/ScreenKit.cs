using Bladeline.Game.Shell.Widgets;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Hub;

/// <summary>Pieces the hub screens' templates share: labels by text id, buttons, reward cells.</summary>
internal static class ScreenKit
{
    public static readonly Color Gold = new(1f, 0.84f, 0.45f);
    public static readonly Color Light = new(0.93f, 0.95f, 1f);

    /// <summary>A label showing a text id in the player's language.</summary>
    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, int langId, int fontSize, Color color,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        GameObject go = Ui.Node(parent, name, anchor, pos, size);
        Text t = Ui.Text(go, "", fontSize, color, align);
        // The Text above starts empty; the id stored here is what links it to its wording.
        go.AddComponent<TranslateData>().LangID = langId;
        go.AddComponent<Outline>();
        return t;
    }

    /// <summary>
    /// A label without TranslateData, for wording set by code: keep the returned Text, since it
    /// starts empty and carries no id.
    /// </summary>
    public static Text Plain(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, int fontSize, Color color,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        GameObject go = Ui.Node(parent, name, anchor, pos, size);
        Text t = Ui.Text(go, "", fontSize, color, align);
        go.AddComponent<Outline>();
        return t;
    }

    /// <summary>A pill button with a label by text id (none for 0).</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Sprite? sprite, int langId, int fontSize = 32)
    {
        GameObject go = Ui.Node(parent, name, anchor, pos, size);
        Image img = Ui.Image(go, sprite, sliced: true);
        Button b = go.AddComponent<Button>();
        b.targetGraphic = img;
        // With id 0 no "Text" child exists, so code must not look for one on such a button.
        if (langId != 0)
        {
            Label(go.transform, "Text", new Vector2(0.5f, 0.5f), Vector2.zero, size, langId, fontSize, Color.white);
        }
        return b;
    }

    /// <summary>
    /// How far a cell's count keeps in from the frame's sides, and how high its middle stands: clear of the
    /// frame's rounded corners, so "x1500" stays on the frame.
    /// </summary>
    public const float CountInset = 12f;

    public const float CountRise = 20f;

    /// <summary>A reward cell's parts: frame, icon, debris mark and count.</summary>
    public static (GameObject cell, Image frame, Image icon, GameObject debris, Text count) RewardCell(Transform parent, string name,
        Vector2 anchor, Vector2 pos, float size, Func<string, Sprite?> sprites)
    {
        GameObject cell = Ui.Node(parent, name, anchor, pos, new Vector2(size, size));
        Image frame = Ui.Image(cell, sprites(Art.Skin.UiSkin.QualityFrame(1)), sliced: true);
        frame.raycastTarget = false;
        GameObject iconGo = Ui.Node(cell.transform, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(size * 0.75f, size * 0.75f));
        Image icon = Ui.Image(iconGo, null);
        icon.raycastTarget = false;
        GameObject debris = Ui.Node(cell.transform, "Debris", new Vector2(0f, 1f), new Vector2(18, -18), new Vector2(30, 30));
        Ui.Image(debris, sprites("ui_red_dot")).raycastTarget = false;
        debris.SetActive(false);
        // Raised clear of the corners, the count crosses the icon: its rim keeps it apart from a gold coin.
        Text count = Ui.Rim(Plain(cell.transform, "Count", new Vector2(0.5f, 0f), new Vector2(0, CountRise), new Vector2(size - 2f * CountInset, 30), 22, Color.white, TextAnchor.MiddleRight));
        return (cell, frame, icon, debris, count);
    }

    /// <summary>A full-screen dark layer that takes the taps the pop-up's panel does not.</summary>
    public static GameObject Backdrop(Transform parent, float alpha = 0.62f)
    {
        GameObject shade = Ui.Stretch(parent, "Backdrop");
        // raycastTarget is left alone here, unlike on the decorative images: switching it off
        // would let taps through to the page behind.
        Ui.Image(shade, null, color: new Color(0.02f, 0.03f, 0.08f, alpha));
        return shade;
    }
}
