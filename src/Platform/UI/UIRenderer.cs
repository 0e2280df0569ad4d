using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Platform.UI;

/// <summary>
/// Draws a canvas: its tree in hierarchy order (later siblings on top), canvas-group alpha multiplied
/// down the tree, masks pushing clip rectangles (intersected with the clip around them), nested
/// canvases that sort by themselves left to their own turn.
/// </summary>
internal static class UIRenderer
{
    public static void DrawCanvas(Canvas canvas, DrawList list)
    {
        if (EngineRuntime.Current is { } rt)
        {
            UISystem.For(rt).PrepareForRender();
        }
        Transform start = canvas.transform;
        float alpha = UITree.InheritedAlpha(start);
        bool clipped = UITree.InheritedClip(start, out Rect clip);
        if (clipped)
        {
            list.PushClip(clip);
        }
        Walk(start, canvas, list, alpha, clipped, clip);
        if (clipped)
        {
            list.PopClip();
        }
    }

    private static void Walk(Transform t, Canvas owner, DrawList list, float alpha, bool clipped, Rect clip)
    {
        GameObject go = t.gameObject;
        if (!go.activeSelf)
        {
            return;
        }
        Graphic? graphic = null;
        bool clips = t is RectTransform { clipsForScroll: true };
        bool showGraphic = true;
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                // A nested canvas that sorts by itself draws in its own turn; a switched-off one hides its tree.
                case Canvas c when !ReferenceEquals(c, owner) && (!c.enabled || c.overrideSorting):
                    return;
                case CanvasGroup g when g.enabled:
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    break;
                case Graphic gr when gr.enabled && graphic is null:
                    graphic = gr;
                    break;
                case RectMask2D m when m.enabled:
                    clips = true;
                    break;
                case Mask m when m.enabled:
                    clips = true;
                    showGraphic = m.showMaskGraphic;
                    break;
            }
        }
        if (graphic is not null && showGraphic && alpha > 0f)
        {
            graphic.Draw(list, alpha);
        }
        bool pushed = false;
        if (clips && t is RectTransform r)
        {
            Rect b = r.ScreenBounds();
            clip = clipped ? UIGeometry.Intersect(clip, b) : b;
            clipped = true;
            list.PushClip(clip);
            pushed = true;
        }
        List<Transform> kids = t.children;
        for (int k = 0; k < kids.Count; k++)
        {
            Walk(kids[k], owner, list, alpha, clipped, clip);
        }
        if (pushed)
        {
            list.PopClip();
        }
    }
}
