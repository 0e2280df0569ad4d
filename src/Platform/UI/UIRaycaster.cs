/*
 * Collects hits by walking the canvas's tree in drawing order and then reversing what it added, so
 * the graphic drawn last comes first. Raycast settles what lies above the canvas, using UITree for
 * groups and masks, and Walk carries the group state down and drops the children of a mask that
 * misses the point. The component rules match UIRenderer.Walk, so a change to what is drawn there
 * needs the same change here, or hits and picture drift apart.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>
/// Finds the graphics under a screen point on one canvas, topmost first: raycast targets only, none
/// under a canvas group that lets hits through, none outside the masks above them.
/// </summary>
internal static class UIRaycaster
{
    public static void Raycast(Canvas canvas, Vector2 p, List<RaycastResult> hits)
    {
        Transform start = canvas.transform;
        if (GraphicRaycaster.StopsHits(canvas) || !UITree.BlocksRaycasts(start, false))
        {
            return;
        }
        if (UITree.InheritedClip(start, out Rect clip) && !clip.Contains(p))
        {
            return;
        }
        // The caller's list may already hold hits, so only the part added here is reversed: two
        // earlier hits followed by A, B, C become the same two followed by C, B, A.
        int first = hits.Count;
        Walk(start, canvas, p, true, hits);
        hits.Reverse(first, hits.Count - first);
    }

    private static void Walk(Transform t, Canvas owner, Vector2 p, bool blocks, List<RaycastResult> hits)
    {
        GameObject go = t.gameObject;
        if (!go.activeSelf)
        {
            return;
        }
        Graphic? graphic = null;
        bool clips = t is RectTransform { clipsForScroll: true };
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                // A nested canvas that sorts by itself draws in its own turn; a switched-off one hides its tree.
                case Canvas c when !ReferenceEquals(c, owner) && (!c.enabled || c.overrideSorting):
                    return;
                case CanvasGroup g when g.enabled:
                    // blocks is this call's own copy, so the result reaches this object and its
                    // descendants but not its siblings.
                    blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
                    break;
                case Graphic gr when gr.enabled && graphic is null:
                    graphic = gr;
                    break;
                case RectMask2D m when m.enabled:
                    clips = true;
                    break;
                case Mask m when m.enabled:
                    clips = true;
                    break;
            }
        }
        if (graphic is not null && blocks && graphic.raycastTarget && graphic.Raycast(p))
        {
            hits.Add(new RaycastResult
            {
                gameObject = go,
                canvas = owner,
                screenPosition = p,
                worldPosition = new Vector3(p.x, p.y, 0f),
                distance = owner.Depth,
                sortingLayer = owner.SortingLayer,
                sortingOrder = owner.SortingOrder,
            });
        }
        // Checked after the graphic is added, because a mask limits its children and not its own
        // graphic. A false from ToLocal counts as outside.
        if (clips && t is RectTransform r
            && !(UIGeometry.ToLocal(r.localToWorldMatrix, p, out Vector2 local) && r.rect.Contains(local)))
        {
            return;
        }
        List<Transform> kids = t.children;
        for (int k = 0; k < kids.Count; k++)
        {
            Walk(kids[k], owner, p, blocks, hits);
        }
    }
}
