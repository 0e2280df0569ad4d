using Bladeline.Content.Hub;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Battle.Field;

/// <summary>
/// The floating damage number: one styled text per kind (heal, plain, critical, and the four damage
/// types), all hidden; the game shows the one it needs.
/// </summary>
public static class HpTipTemplate
{
    public const string Name = "hpTip";

    /// <summary>Text object, font size and colour of each style.</summary>
    public static readonly (string Name, int Size, Color Color)[] Styles =
    [
        ("txtGreen", 30, new Color(0.42f, 0.96f, 0.38f)),
        ("txtRed", 30, new Color(1f, 0.33f, 0.26f)),
        ("txtCrit", 42, new Color(1f, 0.76f, 0.18f)),
        ("txtPoision", 30, new Color(0.66f, 0.93f, 0.25f)),
        ("txtFire", 30, new Color(1f, 0.58f, 0.2f)),
        ("txtBlood", 30, new Color(0.9f, 0.16f, 0.3f)),
        ("txtThunder", 30, new Color(0.6f, 0.84f, 1f)),
    ];

    public static GameObject Build()
    {
        GameObject root = GameObject.CreateTemplate(Name);
        Ui.Rect(root).sizeDelta = new Vector2(220, 60);
        root.AddComponent<CanvasGroup>();
        foreach ((string name, int size, Color color) in Styles)
        {
            GameObject go = Ui.Stretch(root.transform, name);
            Text t = Ui.Text(go, "", size, color);
            t.horizontalOverflow = HorizontalWrapMode.Overflow;
            Outline outline = go.AddComponent<Outline>();
            outline.effectColor = new Color(0.09f, 0.1f, 0.18f, 0.9f);
            outline.effectDistance = new Vector2(2f, -2f);
            go.SetActive(false);
        }
        return root;
    }
}
