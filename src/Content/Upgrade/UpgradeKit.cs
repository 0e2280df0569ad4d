using Bladeline.Content.Art.Skin;
using Bladeline.Content.Hub;
using Bladeline.Game.Shell.Widgets;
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

    /// <summary>Room the attribute icon takes at the plate's left; the name starts after it.</summary>
    public const float BadgeIconRoom = 34f;

    /// <summary>
    /// A main attribute's badges for a name label placed after them: a name plate <paramref name="width"/>
    /// wide from <paramref name="left"/> (its left middle) and the icon at its left end. Add them before
    /// the label so it draws over its plate; returned icon first, as the screens fill them.
    /// </summary>
    public static List<Image> AttributeBadges(Transform parent, string name, Vector2 anchor, Vector2 left, float width, Func<string, Sprite?> sprites)
    {
        Image plate = Ui.Image(Ui.Node(parent, name + "Plate", anchor, left + new Vector2(width / 2f, 0f), new Vector2(width, 36f)), sprites(Badges.AttributeTag(1)), sliced: true);
        Image icon = Ui.Image(Ui.Node(parent, name + "Icon", anchor, left + new Vector2(BadgeIconRoom / 2f, 0f), new Vector2(30f, 30f)), sprites(Badges.AttributeIcon(1)));
        plate.raycastTarget = false;
        icon.raycastTarget = false;
        return [icon, plate];
    }

    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Sprite? sprite)
    {
        GameObject go = Ui.Node(parent, name, anchor, pos, size);
        Image img = Ui.Image(go, sprite, sliced: true);
        Button b = go.AddComponent<Button>();
        b.targetGraphic = img;
        return b;
    }

    /// <summary>The play mark at the left end of a button that plays a video; the label beside it stays clear.</summary>
    public static Image VideoMark(Transform button, Func<string, Sprite?> sprites, float size)
    {
        GameObject mark = Ui.Node(button, "VideoMark", new Vector2(0f, 0.5f), new Vector2(size / 2f + 8f, 0f), new Vector2(size, size));
        Image look = Ui.Image(mark, sprites("ui_video"));
        look.raycastTarget = false;
        return look;
    }

    public static GameObject Panel(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Sprite? sprite)
    {
        GameObject go = Ui.Node(parent, name, anchor, pos, size);
        Ui.Image(go, sprite, sliced: true);
        return go;
    }
}
