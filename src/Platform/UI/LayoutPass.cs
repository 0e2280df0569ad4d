using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>
/// Lays out a UI tree: sizes are gathered bottom-up and applied top-down, widths first, then heights
/// (so a wrapped text knows its width before it reports its height). Runs only while some layout
/// controller exists; setters that change nothing leave the rectangles untouched.
/// </summary>
internal static class LayoutPass
{
    /// <summary>A layout group or size fitter was enabled (+1) or disabled (-1) in the running engine.</summary>
    internal static void Count(int change)
    {
        if (EngineRuntime.Current is { } rt)
        {
            rt.LayoutControllers += change;
        }
    }

    public static void Run(RectTransform root)
    {
        if (EngineRuntime.Current is not { LayoutControllers: > 0 })
        {
            return;
        }
        Lay(root);
    }

    private static void Lay(RectTransform root)
    {
        Calculate(root, 0);
        Apply(root, 0);
        Calculate(root, 1);
        Apply(root, 1);
    }

    private static void Calculate(Transform t, int axis)
    {
        if (!t.gameObject.activeSelf)
        {
            return;
        }
        List<Transform> kids = t.children;
        for (int k = 0; k < kids.Count; k++)
        {
            Calculate(kids[k], axis);
        }
        List<Component> comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ILayoutElement e && comps[i] is Behaviour { enabled: true } && !comps[i].destroyed)
            {
                if (axis == 0)
                {
                    e.CalculateLayoutInputHorizontal();
                }
                else
                {
                    e.CalculateLayoutInputVertical();
                }
            }
        }
    }

    private static void Apply(Transform t, int axis)
    {
        if (!t.gameObject.activeSelf)
        {
            return;
        }
        List<Component> comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ContentSizeFitter { enabled: true } f && !f.destroyed)
            {
                f.Fit(axis);
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is LayoutGroup { enabled: true } g && !g.destroyed)
            {
                if (axis == 0)
                {
                    g.SetLayoutHorizontal();
                }
                else
                {
                    g.SetLayoutVertical();
                }
            }
        }
        List<Transform> kids = t.children;
        for (int k = 0; k < kids.Count; k++)
        {
            Apply(kids[k], axis);
        }
    }

    /// <summary>Lays out the tree that <paramref name="rect"/> belongs to, now.</summary>
    public static void ForceRebuild(RectTransform rect)
    {
        Transform top = rect;
        while (top.parentField is RectTransform p)
        {
            top = p;
        }
        if (top is RectTransform r)
        {
            Lay(r);
        }
    }
}
