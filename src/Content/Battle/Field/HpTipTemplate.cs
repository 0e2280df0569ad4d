using Bladeline.Content.Hub;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Battle.Field;

/// <summary>
/// The floating damage number: one styled text per kind (heal, plain, critical, and the four damage
/// types, whose "a" is the type's mark), all hidden; the game shows the one it needs.
/// </summary>
public static class HpTipTemplate
{
    public const string Name = "hpTip";

    /// <summary>Text object, picture font, font size and colour of each style.</summary>
    public static readonly (string Name, string Font, int Size, Color Color)[] Styles =
    [
        ("txtGreen", DamageFonts.Plain, 30, new Color(0.42f, 0.96f, 0.38f)),
        ("txtRed", DamageFonts.Plain, 30, new Color(1f, 0.33f, 0.26f)),
        ("txtCrit", DamageFonts.Plain, 42, new Color(1f, 0.76f, 0.18f)),
        ("txtPoision", DamageFonts.Poison, 30, new Color(0.66f, 0.93f, 0.25f)),
        ("txtFire", DamageFonts.Fire, 30, new Color(1f, 0.58f, 0.2f)),
        ("txtBlood", DamageFonts.Blood, 30, new Color(0.9f, 0.16f, 0.3f)),
        ("txtThunder", DamageFonts.Thunder, 30, new Color(0.6f, 0.84f, 1f)),
    ];

    public static GameObject Build()
    {
        GameObject root = GameObject.CreateTemplate(Name);
        Ui.Rect(root).sizeDelta = new Vector2(220, 60);
        root.AddComponent<CanvasGroup>();
        foreach ((string name, string font, int size, Color color) in Styles)
        {
            GameObject go = Ui.Stretch(root.transform, name);
            Text t = Ui.Text(go, "", size, color);
            // The glyphs carry their own dark rim.
            t.font = DamageFonts.Get(font);
            t.horizontalOverflow = HorizontalWrapMode.Overflow;
            go.SetActive(false);
        }
        return root;
    }
}
