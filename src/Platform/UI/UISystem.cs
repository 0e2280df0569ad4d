using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Platform.UI;

/// <summary>
/// The canvases of one engine that draw as their own source: fits root canvases to the screen, runs
/// layout before hits and before drawing, and orders canvases for hit tests (topmost first).
/// </summary>
internal sealed class UISystem
{
    private static readonly Comparison<Canvas> TopmostFirst = CompareTopmostFirst;

    private readonly EngineRuntime runtime;
    private readonly List<Canvas> sources = new(32);
    private readonly List<Canvas> sorted = new(32);
    private int renderPreparedFrame = -1;

    private UISystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        EventSystem.For(runtime);
    }

    public static UISystem For(EngineRuntime runtime) => runtime.GetService(static rt => new UISystem(rt));

    public IReadOnlyList<Canvas> Sources => sources;

    public void Add(Canvas c)
    {
        if (!sources.Contains(c))
        {
            sources.Add(c);
        }
    }

    public void Remove(Canvas c) => sources.Remove(c);

    /// <summary>Sizes every root canvas to the screen and lays out every tree.</summary>
    public void Prepare()
    {
        for (int i = 0; i < sources.Count; i++)
        {
            Canvas c = sources[i];
            if (c.isRootCanvas && c.isActiveAndEnabled)
            {
                Fit(c);
                LayoutPass.Run(c.rectTransform);
            }
        }
    }

    /// <summary>The first canvas drawn in a frame brings everything up to date for the rest.</summary>
    public void PrepareForRender()
    {
        if (renderPreparedFrame != runtime.FrameCount)
        {
            renderPreparedFrame = runtime.FrameCount;
            Prepare();
        }
    }

    /// <summary>Visible source canvases, topmost first.</summary>
    public List<Canvas> SortedTopmostFirst()
    {
        sorted.Clear();
        for (int i = 0; i < sources.Count; i++)
        {
            if (sources[i].IsVisible)
            {
                sorted.Add(sources[i]);
            }
        }
        sorted.Sort(TopmostFirst);
        return sorted;
    }

    private static int CompareTopmostFirst(Canvas a, Canvas b)
    {
        bool ao = a.IsOverlay;
        bool bo = b.IsOverlay;
        if (ao != bo)
        {
            return ao ? -1 : 1;
        }
        if (!ao)
        {
            int layer = b.SortingLayer.CompareTo(a.SortingLayer);
            if (layer != 0)
            {
                return layer;
            }
        }
        int order = b.SortingOrder.CompareTo(a.SortingOrder);
        if (order != 0)
        {
            return order;
        }
        if (!ao)
        {
            // Farther draws first, so nearer is on top.
            int depth = a.Depth.CompareTo(b.Depth);
            if (depth != 0)
            {
                return depth;
            }
        }
        return b.registrationSequence.CompareTo(a.registrationSequence);
    }

    public static void Fit(Canvas c)
    {
        float w = Screen.width;
        float h = Screen.height;
        CanvasScaler? scaler = c.GetComponent<CanvasScaler>();
        if (scaler is not null && scaler.enabled)
        {
            c.scaleFactor = scaler.ScaleFor(w, h);
        }
        float f = c.scaleFactor;
        RectTransform rt = c.rectTransform;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(w / f, h / f);
        var pos = new Vector3(w * 0.5f, h * 0.5f, 0f);
        Transform? parent = rt.parent;
        if (parent is null)
        {
            if (!rt.localPosition.Equals(pos))
            {
                rt.localPosition = pos;
            }
            var scale = new Vector3(f, f, 1f);
            if (!rt.localScale.Equals(scale))
            {
                rt.localScale = scale;
            }
            if (!rt.localRotation.Equals(Quaternion.identity))
            {
                rt.localRotation = Quaternion.identity;
            }
            return;
        }
        // Under a plain object (a framework root) the canvas still covers the screen: undo the parent's pose.
        if (rt.position != pos)
        {
            rt.position = pos;
        }
        Vector3 ps = parent.lossyScale;
        var local = new Vector3(Div(f, ps.x), Div(f, ps.y), Div(1f, ps.z));
        if (rt.localScale != local)
        {
            rt.localScale = local;
        }
        Quaternion undo = Quaternion.Inverse(parent.rotation);
        if (!rt.localRotation.Equals(undo))
        {
            rt.localRotation = undo;
        }
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
}
