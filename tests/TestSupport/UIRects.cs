using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.TestSupport;

/// <summary>Test UI laid out in plain screen rectangles, free of anchors and pivots.</summary>
public static class UIRects
{
    /// <summary>A rectangle anchored at its parent's lower-left corner, with its lower-left corner at (x, y).</summary>
    public static T Add<T>(Transform parent, string name, float x, float y, float w, float h)
        where T : Component
    {
        var go = new GameObject(name, parent);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.zero;
        rt.pivot = Vector2.zero;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return typeof(T) == typeof(RectTransform) ? (T)(Component)rt : go.AddComponent<T>();
    }
}
