using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Hub;

/// <summary>Small helpers that place UI pieces on a template the way a layout editor would.</summary>
internal static class Ui
{
    public static RectTransform Rect(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>A child rectangle anchored at one point of its parent (normalised), with a size and an offset.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        RectTransform r = Rect(go);
        r.anchorMin = anchor;
        r.anchorMax = anchor;
        r.anchoredPosition = position;
        r.sizeDelta = size;
        return go;
    }

    /// <summary>A child stretched over its parent.</summary>
    public static GameObject Stretch(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        RectTransform r = Rect(go);
        r.anchorMin = Vector2.zero;
        r.anchorMax = Vector2.one;
        r.sizeDelta = Vector2.zero;
        // A new object starts at its parent's pivot; under a parent pivoted off its centre that is not the fill.
        r.anchoredPosition = Vector2.zero;
        return go;
    }

    public static Image Image(GameObject go, Sprite? sprite, bool sliced = false, Color? color = null)
    {
        Image img = go.AddComponent<Image>();
        img.sprite = sprite;
        img.type = sliced ? Platform.UI.Image.Type.Sliced : Platform.UI.Image.Type.Simple;
        img.color = color ?? Color.white;
        return img;
    }

    private static readonly Color RimColour = new(0.06f, 0.08f, 0.18f, 0.9f);

    /// <summary>
    /// A dark rim two units wide round light letters, so they read on a light fill (a gold bar, a yellow label);
    /// a hairline vanishes when the canvas is drawn smaller.
    /// </summary>
    public static Text Rim(Text t)
    {
        Outline rim = t.GetComponent<Outline>() ?? t.gameObject.AddComponent<Outline>();
        rim.effectColor = RimColour;
        rim.effectDistance = new Vector2(2f, -2f);
        return t;
    }

    public static Text Text(GameObject go, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = alignment;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>The root of a form template: a rectangle, a canvas, the canvas group its fades use, and the form's behaviour.</summary>
    public static (GameObject root, T form) Form<T>(string name)
        where T : Game.Shell.UI.UGuiForm
    {
        GameObject root = GameObject.CreateTemplate(name);
        Rect(root);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasGroup>();
        return (root, root.AddComponent<T>());
    }
}
