/*
 * Builds two UI templates: a set of status icons with the miss and immunity signs, and a panel
 * asking the player to tap free. Icon makes each status child and leaves it switched off, so a tip
 * is shown by finding its child by name and activating it. The builders attach no tip behaviour of
 * their own; PoolWiring.Wire matches the two name constants and adds it.
 */
using Bladeline.Content.Art.Skin;
using Bladeline.Content.Hub;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Battle.Field;

/// <summary>
/// The tip layer's icons: "BuffTip" (one icon per buff-icon id, the miss and immunity signs, all
/// hidden until shown) and "ForbidenBufTip" (the bound panel "plane" with its two tap hints).
/// </summary>
public static class Tips
{
    public const string BuffTipName = "BuffTip";
    public const string ForbidenBufTipName = "ForbidenBufTip";

    /// <summary>
    /// The id alone leads to the child, as id 3 gives "tipImage3"; renaming here renames the
    /// children BuildBuffTip makes.
    /// </summary>
    public static string TipImageName(int iconId) => $"tipImage{iconId}";

    public static GameObject BuildBuffTip(ContentLibrary lib)
    {
        GameObject root = GameObject.CreateTemplate(BuffTipName);
        Ui.Rect(root).sizeDelta = new Vector2(64, 64);
        // Ids start at 1 and the count itself is included, so a count of 3 gives tipImage1 to
        // tipImage3 and no tipImage0.
        for (int id = 1; id <= Badges.BuffIconCount; id++)
        {
            Icon(root.transform, TipImageName(id), lib.GetSprite(Badges.BuffIcon(id)), new Vector2(52, 52));
        }
        Icon(root.transform, "missImg", FieldArt.Get("tip_miss"), new Vector2(96, 38));
        // Icon returns nothing, so the sign is fetched by name; the word hangs under it and
        // therefore shows and hides with it.
        GameObject miss = root.transform.Find("missImg")!.gameObject;
        Text word = Ui.Text(Ui.Stretch(miss.transform, "Text").gameObject, "MISS", 30, Color.white);
        Outline rim = word.gameObject.AddComponent<Outline>();
        rim.effectColor = new Color(0.09f, 0.1f, 0.18f, 1f);
        rim.effectDistance = new Vector2(2f, -2f);
        Icon(root.transform, "mianyi", FieldArt.Get("tip_immune"), new Vector2(48, 54));
        return root;
    }

    public static GameObject BuildForbidenBufTip(ContentLibrary lib)
    {
        GameObject root = GameObject.CreateTemplate(ForbidenBufTipName);
        Ui.Rect(root).sizeDelta = new Vector2(420, 150);
        GameObject plane = Ui.Stretch(root.transform, "plane");
        Ui.Image(plane, lib.GetSprite("ui_panel_slate"), sliced: true, color: new Color(1f, 1f, 1f, 0.9f));
        GameObject sign = Ui.Node(plane.transform, "sign", new Vector2(0.5f, 0.5f), new Vector2(0, 18), new Vector2(64, 64));
        Ui.Image(sign, FieldArt.Get("tip_forbid"));
        GameObject label = Ui.Node(plane.transform, "label", new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(300, 40));
        Text caption = Ui.Text(label, "快速点击挣脱！", 28, new Color(1f, 0.93f, 0.6f));
        caption.gameObject.AddComponent<Outline>();
        // The label takes its text id from the tip component's own constant, so the two cannot
        // drift apart.
        caption.gameObject.AddComponent<Game.Battle.Hud.LangLabel>().textId = Game.Battle.Field.ForbidenBufTip.LabelText;
        GameObject left = Ui.Node(plane.transform, "imgLeft", new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(72, 72));
        Ui.Image(left, lib.GetSprite("ui_arrow_left"));
        GameObject right = Ui.Node(plane.transform, "imgRight", new Vector2(1f, 0.5f), new Vector2(-60, 0), new Vector2(72, 72));
        Ui.Image(right, lib.GetSprite("ui_arrow_right"));
        // Switching off "plane" hides the sign, caption and arrows in one step and leaves the
        // root's own active flag alone.
        plane.SetActive(false);
        return root;
    }

    private static void Icon(Transform parent, string name, Platform.Rendering.Sprite sprite, Vector2 size)
    {
        GameObject go = Ui.Node(parent, name, new Vector2(0.5f, 0.5f), Vector2.zero, size);
        // The icon takes no pointer hits, so it does not block taps meant for UI beneath it.
        Ui.Image(go, sprite).raycastTarget = false;
        go.SetActive(false);
    }
}
