using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

/// <summary>The active sprite masks of a frame, and drawing a renderer through them with clip rectangles.</summary>
internal sealed class SpriteMaskSet
{
    // Far enough outside any screen that a clip strip reaches past the edges.
    private const float Far = 1e6f;

    private readonly List<SpriteMask> masks = new();

    public void Add(SpriteMask m) => masks.Add(m);

    public void Remove(SpriteMask m) => masks.Remove(m);

    public void BeginFrame()
    {
        for (int i = 0; i < masks.Count; i++)
        {
            masks[i].UpdateArea();
        }
    }

    public void DrawMasked(Renderer r, DrawList list)
    {
        if (r.maskInteraction == SpriteMaskInteraction.VisibleInsideMask)
        {
            for (int i = 0; i < masks.Count; i++)
            {
                SpriteMask m = masks[i];
                if (m.hasArea && m.Affects(r.sortingLayerID, r.sortingOrder))
                {
                    list.PushClip(m.screenRect);
                    r.DrawGeometry(list);
                    list.PopClip();
                }
            }
            return;
        }

        SpriteMask? first = null;
        for (int i = 0; i < masks.Count && first is null; i++)
        {
            if (masks[i].hasArea && masks[i].Affects(r.sortingLayerID, r.sortingOrder))
            {
                first = masks[i];
            }
        }
        if (first is null)
        {
            r.DrawGeometry(list);
            return;
        }
        // Outside one rectangle is four strips: below, above, left and right of it.
        Rect a = first.screenRect;
        DrawClipped(r, list, Rect.MinMaxRect(-Far, -Far, Far, a.yMin));
        DrawClipped(r, list, Rect.MinMaxRect(-Far, a.yMax, Far, Far));
        DrawClipped(r, list, Rect.MinMaxRect(-Far, a.yMin, a.xMin, a.yMax));
        DrawClipped(r, list, Rect.MinMaxRect(a.xMax, a.yMin, Far, a.yMax));
    }

    private static void DrawClipped(Renderer r, DrawList list, Rect clip)
    {
        if (clip.width <= 0f || clip.height <= 0f)
        {
            return;
        }
        list.PushClip(clip);
        r.DrawGeometry(list);
        list.PopClip();
    }
}
