using Bladeline.Content.Hub;
using Bladeline.Game.Shell;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Upgrade;

/// <summary>Labels and buttons the star map, shop and adventure chest templates share.</summary>
internal static class UpgradeKit
{
    public static readonly Vector2 Mid = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Color Gold = new(1f, 0.84f, 0.45f);
    public static readonly Color Light = new(0.93f, 0.95f, 1f);

    public static Func<string, Sprite?> Sprites(ContentLibrary lib) => name => lib.TryGetSprite(name, out Sprite s) ? s : null;

    /// <summary>A label filled by code (langId 0) or fixed to a text id in the player's language.</summary>
    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, int fontSize, Color color,
        int langId = 0, TextAnchor align = TextAnchor.MiddleCenter)
    {
        GameObject go = Ui.Node(parent, name, anchor, pos, size);
        Text t = Ui.Text(go, "", fontSize, color, align);
        if (langId != 0)
        {
            go.AddComponent<TranslateData>().LangID = langId;
        }
        go.AddComponent<Outline>();
        return t;
    }

    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Sprite? sprite)
    {
        GameObject go = Ui.Node(parent, name, anchor, pos, size);
        Image img = Ui.Image(go, sprite, sliced: true);
        Button b = go.AddComponent<Button>();
        b.targetGraphic = img;
        return b;
    }

    public static GameObject Panel(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Sprite? sprite)
    {
        GameObject go = Ui.Node(parent, name, anchor, pos, size);
        Ui.Image(go, sprite, sliced: true);
        return go;
    }
}
