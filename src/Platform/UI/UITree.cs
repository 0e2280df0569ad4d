using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>What a subtree inherits from the objects above it: group alpha, input switches and clip rectangles.</summary>
internal static class UITree
{
    /// <summary>Alpha of the canvas groups strictly above <paramref name="t"/>.</summary>
    public static float InheritedAlpha(Transform t)
    {
        float a = 1f;
        for (Transform? p = t.parentField; p is not null; p = p.parentField)
        {
            CanvasGroup? g = EnabledGroup(p.gameObject);
            if (g is not null)
            {
                a *= g.alpha;
                if (g.ignoreParentGroups)
                {
                    break;
                }
            }
        }
        return a;
    }

    /// <summary>Whether the groups on and above <paramref name="t"/> let it take hits.</summary>
    public static bool BlocksRaycasts(Transform t, bool includeSelf)
    {
        for (Transform? p = includeSelf ? t : t.parentField; p is not null; p = p.parentField)
        {
            CanvasGroup? g = EnabledGroup(p.gameObject);
            if (g is not null)
            {
                if (!g.blocksRaycasts)
                {
                    return false;
                }
                if (g.ignoreParentGroups)
                {
                    break;
                }
            }
        }
        return true;
    }

    /// <summary>Whether the groups on and above <paramref name="t"/> leave it interactable.</summary>
    public static bool GroupsAllowInteraction(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.parentField)
        {
            CanvasGroup? g = EnabledGroup(p.gameObject);
            if (g is not null)
            {
                if (!g.interactable)
                {
                    return false;
                }
                if (g.ignoreParentGroups)
                {
                    break;
                }
            }
        }
        return true;
    }

    /// <summary>The intersection of the masks strictly above <paramref name="t"/>; false when none clips.</summary>
    public static bool InheritedClip(Transform t, out Rect clip)
    {
        clip = default;
        bool any = false;
        for (Transform? p = t.parentField; p is not null; p = p.parentField)
        {
            if (p is RectTransform r && Clips(r))
            {
                Rect b = r.ScreenBounds();
                clip = any ? UIGeometry.Intersect(clip, b) : b;
                any = true;
            }
        }
        return any;
    }

    public static bool Clips(RectTransform r)
    {
        if (r.clipsForScroll)
        {
            return true;
        }
        List<Component> comps = r.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if ((comps[i] is RectMask2D m && m.enabled) || (comps[i] is Mask k && k.enabled))
            {
                return true;
            }
        }
        return false;
    }

    private static CanvasGroup? EnabledGroup(GameObject go)
    {
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g && g.enabled && !g.destroyed)
            {
                return g;
            }
        }
        return null;
    }
}
