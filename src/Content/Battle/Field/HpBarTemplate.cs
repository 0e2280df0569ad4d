using Bladeline.Content.Hub;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Battle.Field;

/// <summary>
/// The floating hp bar: a monster style and a hero style (background and fill each, all hidden
/// until the bar is bound to its role), the trailing fill behind them, the value, and the shield
/// bar above (hidden while there is no shield). Own canvas, sorted over the battlefield.
/// </summary>
public static class HpBarTemplate
{
    public const string Name = "hpbar";
    public const int MonsterOrder = 10;
    public const int HeroOrder = 20;

    private const float Width = 96f;
    private const float Height = 13f;

    public static GameObject Build(ContentLibrary lib)
    {
        GameObject root = GameObject.CreateTemplate(Name);
        Ui.Rect(root).sizeDelta = new Vector2(Width, 30);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = MonsterOrder;
        root.AddComponent<CanvasGroup>();

        Bar(root.transform, "bgMonster", lib, "bar_hp_bg", 0f, filled: false);
        Bar(root.transform, "bgHero", lib, "bar_hp_hero_bg", 0f, filled: false);
        Image mid = Bar(root.transform, "midBar", lib, "bar_hp_fill", 0f, filled: true);
        mid.color = new Color(1f, 0.92f, 0.75f, 0.85f);
        Bar(root.transform, "barMonster", lib, "bar_hp_fill", 0f, filled: true);
        Bar(root.transform, "barHero", lib, "bar_hp_hero_fill", 0f, filled: true);
        GameObject num = Ui.Node(root.transform, "txtNum", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(Width, Height + 6));
        Ui.Text(num, "", 13, Color.white).gameObject.AddComponent<Outline>();

        // The shield sits just above the hp bar.
        float up = Height;
        Bar(root.transform, "hdBg", lib, "bar_shield_bg", up, filled: false, thin: true);
        Image hdMid = Bar(root.transform, "hdBarMid", lib, "bar_shield_fill", up, filled: true, thin: true);
        hdMid.color = new Color(0.85f, 0.95f, 1f, 0.8f);
        Image hd = Bar(root.transform, "hdBar", lib, "bar_shield_fill", up, filled: true, thin: true);
        hd.gameObject.SetActive(false);
        GameObject hdText = Ui.Node(root.transform, "txtHd", new Vector2(1f, 0.5f), new Vector2(22, up), new Vector2(40, 16));
        Ui.Text(hdText, "", 12, new Color(0.75f, 0.92f, 1f), TextAnchor.MiddleLeft).gameObject.AddComponent<Outline>();
        hdText.SetActive(false);
        return root;
    }

    /// <summary>The shield images the bar shows only while there is a shield.</summary>
    public static readonly string[] ShieldImages = ["hdBg", "hdBar", "txtHd"];

    private static Image Bar(Transform parent, string name, ContentLibrary lib, string sprite, float y, bool filled, bool thin = false)
    {
        float h = thin ? Height * 0.6f : Height;
        GameObject go = Ui.Node(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(Width, h));
        Image img = Ui.Image(go, lib.GetSprite(sprite), sliced: !filled);
        img.raycastTarget = false;
        if (filled)
        {
            img.type = Image.Type.Filled;
            img.fillMethod = Image.FillMethod.Horizontal;
            img.fillAmount = 1f;
        }
        go.SetActive(false);
        return img;
    }
}
