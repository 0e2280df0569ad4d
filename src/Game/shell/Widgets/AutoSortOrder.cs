/*
 * Computes one sorting order from the nearest canvas above, the depth type and any
 * AddSortingOrderValue offsets, then writes it to the object and to the canvases and renderers
 * below it. Start does this once, Reset repeats it a frame later, and AutoEffectSrpiteMask calls
 * the static method directly. Later changes to the parent canvas are not followed until one of
 * these runs again.
 */
using System.Collections;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell.Widgets;

/// <summary>Puts this object's canvases and renderers at a named depth relative to the canvas above it, once, on its first frame.</summary>
public sealed class AutoSortOrder : Behaviour
{
    public const int HERO_DEPTH_ORDER = 4;

    public SortingOrderType type;
    public int value;

    /// <summary>
    /// Scratch lists shared by all instances, emptied before and after use so that they hold no
    /// references to scene objects between calls.
    /// </summary>
    private static readonly List<Canvas> s_Canvases = new();
    private static readonly List<Renderer> s_Renderers = new();

    protected override void Start() => value = SetSortingOrder(transform, type);

    public void Reset()
    {
        // An inactive object cannot start a coroutine, so the request is dropped.
        if (gameObject.activeInHierarchy)
        {
            StartCoroutine(ApplyNextFrame());
        }
    }

    /// <summary>The order applied; 0, changing nothing, for <see cref="SortingOrderType.None"/> or without a canvas above.</summary>
    public static int SetSortingOrder(Transform transform, SortingOrderType type)
    {
        if (type == SortingOrderType.None)
        {
            return 0;
        }
        // The search starts at the parent so that the object's own canvas, about to be changed, is
        // not taken as the base. Inactive canvases count too.
        Canvas? canvas = transform.parent?.GetComponentInParent<Canvas>(true);
        if (canvas is null)
        {
            return 0;
        }
        int order = SortingOrderTypeUtility.GetSortingValue(type) + canvas.sortingOrder;
        // Nested sorting components stack relative values, not absolute ones.
        if (canvas.GetComponent<AutoSortOrder>() is { } outer)
        {
            // If the outer type is worth 10 and its canvas stands at 210, an inner type worth 4
            // gets 4 + 210 - 10 = 204, as if both were measured from 200.
            order -= SortingOrderTypeUtility.GetSortingValue(outer.type);
        }
        // Walks from this object up to the root, past the canvas found above, so offsets on
        // several levels add up.
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            foreach (AddSortingOrderValue add in t.gameObject.GetComponents<AddSortingOrderValue>())
            {
                order += add.value;
            }
        }

        if (transform.GetComponent<Canvas>() is { } own)
        {
            own.sortingOrder = order;
        }
        if (transform.GetComponent<Renderer>() is { } ownRenderer)
        {
            ownRenderer.sortingOrder = order;
        }
        s_Canvases.Clear();
        s_Renderers.Clear();
        transform.gameObject.GetComponentsInChildren(true, s_Canvases);
        transform.gameObject.GetComponentsInChildren(true, s_Renderers);
        foreach (Canvas c in s_Canvases)
        {
            // Objects with their own AutoSortOrder set their own order and are left alone. Only
            // the object itself is checked, so a plain canvas beneath such an object is still
            // written here.
            if (c.transform != transform && c.GetComponent<AutoSortOrder>() is null)
            {
                c.sortingOrder = order;
            }
        }
        foreach (Renderer r in s_Renderers)
        {
            if (r.transform != transform && r.GetComponent<AutoSortOrder>() is null)
            {
                r.sortingOrder = order;
            }
        }
        s_Canvases.Clear();
        s_Renderers.Clear();
        return order;
    }

    private IEnumerator ApplyNextFrame()
    {
        yield return null;
        value = SetSortingOrder(transform, type);
    }
}
