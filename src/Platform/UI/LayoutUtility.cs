/*
 * Finds how large an object asks to be by scanning the components on its game object. The size
 * getters turn an axis (0 is horizontal, any other value vertical) into a property number and
 * leave the choice to one shared scan. Nothing is cached, so each call sees the current
 * components, and an object with no usable element gets 0.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>Reads the sizes an object's layout elements ask for: the highest priority that has a say wins, ties take the largest.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis == 0 ? 0 : 3);

    /// <summary>Never below the minimum size.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(Get(rect, axis == 0 ? 0 : 3), Get(rect, axis == 0 ? 1 : 4));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis == 0 ? 2 : 5);

    public static float GetMinWidth(RectTransform rect) => GetMinSize(rect, 0);

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);

    public static float GetMinHeight(RectTransform rect) => GetMinSize(rect, 1);

    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    /// <summary>Whether the object is left out of its parent's layout.</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        List<Component> comps = rect.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            // A disabled or destroyed element does not take the object out of the layout.
            if (comps[i] is LayoutElement { enabled: true, ignoreLayout: true } e && !e.destroyed)
            {
                return true;
            }
        }
        return false;
    }

    private static float Get(RectTransform rect, int property)
    {
        float value = 0f;
        // The lowest possible start lets an element of any higher priority replace the default of
        // 0.
        int priority = int.MinValue;
        List<Component> comps = rect.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || comps[i] is Behaviour { enabled: false } || comps[i].destroyed)
            {
                continue;
            }
            float v = property switch
            {
                0 => e.minWidth,
                1 => e.preferredWidth,
                2 => e.flexibleWidth,
                3 => e.minHeight,
                4 => e.preferredHeight,
                _ => e.flexibleHeight,
            };
            // A negative size means the element has no say, and it is dropped before its priority
            // counts: with -1 at priority 5 and 80 and 120 at priority 1, the result is 120.
            if (v < 0f)
            {
                continue;
            }
            int p = e.layoutPriority;
            if (p > priority)
            {
                priority = p;
                value = v;
            }
            else if (p == priority && v > value)
            {
                value = v;
            }
        }
        return value;
    }
}
