using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>
/// A transform with a rectangle laid out against its parent's rectangle. The local position stays the
/// stored truth (so plain transform code keeps working); the anchored position is read from it. When a
/// rectangle changes, every rectangle below keeps its anchored position, so children follow their anchors.
/// </summary>
public class RectTransform : Transform
{
    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    // Bumped by every change that can move or resize any rectangle; caches compare against it. It counts
    // for the whole process, not per engine: templates are built on worker threads and shared by engines,
    // and a copy keeps its template's cache, so a version must never repeat.
    internal static int layoutVersion = 1;

    private static readonly List<Vector2> Snapshot = new(64);

    private Vector2 anchorMinField = new(0.5f, 0.5f);
    private Vector2 anchorMaxField = new(0.5f, 0.5f);
    private Vector2 pivotField = new(0.5f, 0.5f);
    private Vector2 sizeDeltaField = new(100f, 100f);

    [NotCopied]
    private Rect cachedRect;

    [NotCopied]
    private int cachedVersion;

    // A fresh copy's anchored position, applied once it is placed under its new parent rectangle; the
    // children of a copy under construction already sit right relative to their (copied) parent.
    [NotCopied]
    private Vector2 pendingAnchor;

    [NotCopied]
    private bool hasPendingAnchor;

    // Children that started waiting while already under this rectangle; only then does a change of
    // children walk them all (a canvas full of damage numbers otherwise looks at the newcomer alone).
    [NotCopied]
    private int waitingChildren;

    // Set by a scroll view on its viewport: the viewport clips what is drawn below it.
    [NotCopied]
    internal bool clipsForScroll;

    public Vector2 anchorMin
    {
        get => anchorMinField;
        set
        {
            if (!anchorMinField.Equals(value))
            {
                BeginChange();
                anchorMinField = value;
                EndChange();
            }
        }
    }

    public Vector2 anchorMax
    {
        get => anchorMaxField;
        set
        {
            if (!anchorMaxField.Equals(value))
            {
                BeginChange();
                anchorMaxField = value;
                EndChange();
            }
        }
    }

    public Vector2 pivot
    {
        get => pivotField;
        set
        {
            if (!pivotField.Equals(value))
            {
                BeginChange();
                pivotField = value;
                EndChange();
            }
        }
    }

    public Vector2 sizeDelta
    {
        get => sizeDeltaField;
        set
        {
            if (!sizeDeltaField.Equals(value))
            {
                BeginChange();
                sizeDeltaField = value;
                EndChange();
            }
        }
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Vector3 lp = localPosition;
            Vector2 r = AnchorReference();
            return new Vector2(lp.x - r.x, lp.y - r.y);
        }
        set
        {
            if (hasPendingAnchor)
            {
                // Set while waiting for its place: this is the place it will take.
                pendingAnchor = value;
            }
            Vector2 r = AnchorReference();
            Vector3 lp = localPosition;
            var next = new Vector3(r.x + value.x, r.y + value.y, lp.z);
            if (!next.Equals(lp))
            {
                localPosition = next;
            }
        }
    }

    public Vector3 anchoredPosition3D
    {
        get
        {
            Vector2 a = anchoredPosition;
            return new Vector3(a.x, a.y, localPosition.z);
        }
        set
        {
            anchoredPosition = new Vector2(value.x, value.y);
            Vector3 lp = localPosition;
            localPosition = new Vector3(lp.x, lp.y, value.z);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(sizeDeltaField, pivotField);
        set
        {
            Vector2 offset = value - offsetMin;
            sizeDelta = sizeDeltaField - offset;
            anchoredPosition += Vector2.Scale(offset, Vector2.one - pivotField);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(sizeDeltaField, Vector2.one - pivotField);
        set
        {
            Vector2 offset = value - offsetMax;
            sizeDelta = sizeDeltaField + offset;
            anchoredPosition += Vector2.Scale(offset, pivotField);
        }
    }

    /// <summary>The rectangle in this transform's own space (the pivot is the origin).</summary>
    public Rect rect
    {
        get
        {
            if (cachedVersion != layoutVersion)
            {
                Vector2 parentSize = parentField is RectTransform p ? p.rect.size : Vector2.zero;
                float w = parentSize.x * (anchorMaxField.x - anchorMinField.x) + sizeDeltaField.x;
                float h = parentSize.y * (anchorMaxField.y - anchorMinField.y) + sizeDeltaField.y;
                cachedRect = new Rect(-pivotField.x * w, -pivotField.y * h, w, h);
                cachedVersion = layoutVersion;
            }
            return cachedRect;
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        Vector2 parentSize = parentField is RectTransform p ? p.rect.size : Vector2.zero;
        Vector2 sd = sizeDeltaField;
        if (i == 0)
        {
            sd.x = size - parentSize.x * (anchorMaxField.x - anchorMinField.x);
        }
        else
        {
            sd.y = size - parentSize.y * (anchorMaxField.y - anchorMinField.y);
        }
        sizeDelta = sd;
    }

    /// <summary>Anchors to one parent edge, placed <paramref name="inset"/> from it, and sized along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        bool vertical = edge is Edge.Top or Edge.Bottom;
        bool end = edge is Edge.Top or Edge.Right;
        float anchor = end ? 1f : 0f;
        Vector2 amin = anchorMinField;
        Vector2 amax = anchorMaxField;
        Vector2 sd = sizeDeltaField;
        Vector2 ap = anchoredPosition;
        if (vertical)
        {
            amin.y = anchor;
            amax.y = anchor;
            sd.y = size;
            ap.y = end ? -inset - size * (1f - pivotField.y) : inset + size * pivotField.y;
        }
        else
        {
            amin.x = anchor;
            amax.x = anchor;
            sd.x = size;
            ap.x = end ? -inset - size * (1f - pivotField.x) : inset + size * pivotField.x;
        }
        anchorMin = amin;
        anchorMax = amax;
        sizeDelta = sd;
        anchoredPosition = ap;
    }

    /// <summary>Corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        Rect r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Corners in world space (screen pixels under a screen-space canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        for (int i = 0; i < 4; i++)
        {
            corners[i] = TransformPoint(corners[i]);
        }
    }

    /// <summary>Axis-aligned bounds of the rectangle in screen pixels.</summary>
    internal Rect ScreenBounds()
    {
        Rect r = rect;
        System.Numerics.Matrix4x4 m = localToWorldMatrix;
        Vector2 a = UIGeometry.Apply(m, new Vector2(r.xMin, r.yMin));
        Vector2 b = UIGeometry.Apply(m, new Vector2(r.xMax, r.yMin));
        Vector2 c = UIGeometry.Apply(m, new Vector2(r.xMax, r.yMax));
        Vector2 d = UIGeometry.Apply(m, new Vector2(r.xMin, r.yMax));
        float xmin = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x));
        float xmax = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
        float ymin = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y));
        float ymax = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
        return Rect.MinMaxRect(xmin, ymin, xmax, ymax);
    }

    private Vector2 AnchorReference()
    {
        if (parentField is not RectTransform p)
        {
            return Vector2.zero;
        }
        Rect pr = p.rect;
        float ax = anchorMinField.x + (anchorMaxField.x - anchorMinField.x) * pivotField.x;
        float ay = anchorMinField.y + (anchorMaxField.y - anchorMinField.y) * pivotField.y;
        return new Vector2(pr.x + pr.width * ax, pr.y + pr.height * ay);
    }

    // A rectangle change keeps the anchored position of this rectangle and every rectangle below it.
    private void BeginChange()
    {
        Snapshot.Clear();
        Collect(this);
    }

    private void EndChange()
    {
        Interlocked.Increment(ref layoutVersion);
        int i = 0;
        Restore(this, ref i);
        hasChanged = true;
    }

    private static void Collect(RectTransform t)
    {
        Snapshot.Add(t.anchoredPosition);
        List<Transform> kids = t.children;
        for (int k = 0; k < kids.Count; k++)
        {
            if (kids[k] is RectTransform rt)
            {
                Collect(rt);
            }
        }
    }

    private static void Restore(RectTransform t, ref int i)
    {
        Vector2 want = Snapshot[i++];
        Vector2 r = t.AnchorReference();
        Vector3 lp = t.localPosition;
        var next = new Vector3(r.x + want.x, r.y + want.y, lp.z);
        if (!next.Equals(lp))
        {
            t.localPosition = next;
        }
        List<Transform> kids = t.children;
        for (int k = 0; k < kids.Count; k++)
        {
            if (kids[k] is RectTransform rt)
            {
                Restore(rt, ref i);
            }
        }
    }

    // Moved without keeping its world position, a rectangle keeps its anchored position, as if it had
    // been placed fresh under its new parent.
    internal override void OnBeforeParentChangeInternal(bool worldPositionStays)
    {
        if (!worldPositionStays)
        {
            if (!hasPendingAnchor)
            {
                pendingAnchor = anchoredPosition;
                hasPendingAnchor = true;
            }
            HoldChildrenAnchors();
        }
    }

    // A stretched rectangle changes size with its new parent; what it holds keeps its anchored positions.
    private void HoldChildrenAnchors()
    {
        if (anchorMinField.Equals(anchorMaxField))
        {
            return;
        }
        List<Transform> kids = children;
        for (int k = 0; k < kids.Count; k++)
        {
            if (kids[k] is RectTransform rt)
            {
                if (!rt.hasPendingAnchor)
                {
                    rt.pendingAnchor = rt.anchoredPosition;
                    rt.hasPendingAnchor = true;
                }
                waitingChildren++;
                rt.HoldChildrenAnchors();
            }
        }
    }

    internal override void OnParentChangedInternal()
    {
        Interlocked.Increment(ref layoutVersion);
        if (hasPendingAnchor && parentField is not RectTransform)
        {
            // Under a plain transform the anchored position is the local position.
            hasPendingAnchor = false;
            anchoredPosition = pendingAnchor;
            PlaceWaitingChildren();
        }
    }

    internal override void OnChildrenChangedInternal(Transform? added)
    {
        Interlocked.Increment(ref layoutVersion);
        // A copy placed under this rectangle keeps the anchored position it had, as a saved template does.
        if (added is RectTransform { hasPendingAnchor: true } newcomer)
        {
            PlacePending(newcomer);
        }
        if (!hasPendingAnchor)
        {
            PlaceWaitingChildren();
        }
    }

    // A rectangle still waiting for its own place keeps its children waiting too: their anchored
    // positions only mean something once its rectangle is known.
    private void PlacePending(RectTransform rt)
    {
        if (hasPendingAnchor)
        {
            waitingChildren++;
            return;
        }
        rt.hasPendingAnchor = false;
        rt.anchoredPosition = rt.pendingAnchor;
        rt.PlaceWaitingChildren();
    }

    private void PlaceWaitingChildren()
    {
        if (waitingChildren == 0)
        {
            return;
        }
        waitingChildren = 0;
        List<Transform> kids = children;
        for (int k = 0; k < kids.Count; k++)
        {
            if (kids[k] is RectTransform { hasPendingAnchor: true } rt)
            {
                PlacePending(rt);
            }
        }
    }

    internal override void CopyPoseFrom(Transform source)
    {
        base.CopyPoseFrom(source);
        if (source is RectTransform r)
        {
            anchorMinField = r.anchorMinField;
            anchorMaxField = r.anchorMaxField;
            pivotField = r.pivotField;
            sizeDeltaField = r.sizeDeltaField;
            pendingAnchor = r.anchoredPosition;
            hasPendingAnchor = true;
            Interlocked.Increment(ref layoutVersion);
            if (parentField is RectTransform { hasPendingAnchor: true } waitingParent)
            {
                waitingParent.waitingChildren++;
            }
            else if (parentField is RectTransform { hasPendingAnchor: false })
            {
                hasPendingAnchor = false;
                anchoredPosition = pendingAnchor;
                PlaceWaitingChildren();
            }
        }
        Interlocked.Increment(ref layoutVersion);
    }
}
