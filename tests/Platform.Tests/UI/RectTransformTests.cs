/*
 * Checks how anchors, pivot, anchored position and size turn into rectangles on screen, and that
 * these survive resizing, reparenting, copying and canvas scaling. Each test starts a GameHost,
 * builds objects under a canvas and compares UIKit.ScreenRect with numbers worked out for a 720 ×
 * 1280 screen, unless it sets another resolution. Screen resolution is shared by all tests, so the
 * one that changes it must put it back. StretchedChild and TopChild build the nested objects for
 * the last test.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Platform.Tests.UI;

public class RectTransformTests
{
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → screen rect under a 720×1280 canvas.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 310f, 615f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 720f, 1280f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 5f, -5f, 100f, 100f, 5f, 1175f, 100f, 100f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 50f, 60f, 660f, 10f, 50f, 60f)]
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f, 0.5f, 0f, 0f, -20f, 40f, 10f, 620f, 700f, 40f)]
    [InlineData(0.25f, 0f, 0.75f, 0.5f, 0f, 0f, 10f, 20f, 0f, 0f, 190f, 20f, 360f, 640f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 1f, 1f, 0f, 0f, 100f, 100f, 260f, 540f, 100f, 100f)]
    public void AnchorsAndPivotResolveToTheScreenRect(
        float minX, float minY, float maxX, float maxY, float px, float py, float ax, float ay, float sx, float sy,
        float ex, float ey, float ew, float eh)
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        var go = new GameObject("r", canvas.transform);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(minX, minY);
        rt.anchorMax = new Vector2(maxX, maxY);
        rt.pivot = new Vector2(px, py);
        rt.sizeDelta = new Vector2(sx, sy);
        // Size is the anchor span times the parent's size, plus sizeDelta. The pivot point lies at
        // the same fraction between the anchors, moved by anchoredPosition. In the fifth row the
        // width is 720 - 20 = 700 and the pivot is at x = 360, so the left edge is 360 - 350 = 10.
        // In the sixth the span is half of 720 and the pivot is the lower left corner, so x = 180
        // + 10 = 190.
        rt.anchoredPosition = new Vector2(ax, ay);
        Canvas.ForceUpdateCanvases();

        UIKit.AssertRect(new Rect(ex, ey, ew, eh), UIKit.ScreenRect(rt));
        // Resolving the rectangle must not change the value that was set.
        Assert.Equal(new Vector2(ax, ay), rt.anchoredPosition);
    }

    [Fact]
    public void OffsetsDescribeTheCornersAgainstStretchedAnchors()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        RectTransform rt = new GameObject("r", canvas.transform).AddComponent<RectTransform>();
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        // offsetMin runs from the lower left anchor to the lower left corner, offsetMax from the
        // upper right anchor to the upper right corner; negative values in offsetMax therefore
        // pull inwards.
        rt.offsetMin = new Vector2(10f, 20f);
        rt.offsetMax = new Vector2(-30f, -40f);
        Canvas.ForceUpdateCanvases();

        UIKit.AssertRect(new Rect(10f, 20f, 680f, 1220f), UIKit.ScreenRect(rt));
        // sizeDelta is offsetMax - offsetMin: (-30 - 10, -40 - 20). The canvas size plus this
        // gives the 680 × 1220 above.
        Assert.Equal(new Vector2(-40f, -60f), rt.sizeDelta);
        Assert.Equal(new Vector2(10f, 20f), rt.offsetMin);
        Assert.Equal(new Vector2(-30f, -40f), rt.offsetMax);
    }

    [Fact]
    public void ChildrenFollowTheirAnchorsWhenTheParentResizes()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        RectTransform panel = UIKit.Rect(canvas.transform, "panel", 100f, 100f, 200f, 200f);
        RectTransform corner = new GameObject("corner", panel).AddComponent<RectTransform>();
        corner.anchorMin = corner.anchorMax = Vector2.one;
        corner.pivot = Vector2.one;
        corner.sizeDelta = new Vector2(20f, 20f);
        corner.anchoredPosition = new Vector2(-5f, -5f);
        RectTransform fill = new GameObject("fill", panel).AddComponent<RectTransform>();
        fill.anchorMin = Vector2.zero;
        fill.anchorMax = Vector2.one;
        fill.sizeDelta = Vector2.zero;
        fill.anchoredPosition = Vector2.zero;

        // Resized only after both children are placed, so their rectangles have to follow from the
        // anchors and not from positions worked out for the 200 × 200 panel.
        panel.sizeDelta = new Vector2(400f, 300f);

        // The panel's upper right corner is now (500, 400). Less the 5 unit inset and the 20 unit
        // size, that gives (475, 375).
        UIKit.AssertRect(new Rect(475f, 375f, 20f, 20f), UIKit.ScreenRect(corner));
        UIKit.AssertRect(new Rect(100f, 100f, 400f, 300f), UIKit.ScreenRect(fill));
        Assert.Equal(new Vector2(-5f, -5f), corner.anchoredPosition);
    }

    [Fact]
    public void ReparentingKeepsTheAnchoredPositionOrTheScreenPosition()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        RectTransform a = UIKit.Rect(canvas.transform, "a", 0f, 0f, 300f, 300f);
        RectTransform b = UIKit.Rect(canvas.transform, "b", 400f, 400f, 200f, 100f);
        var pool = new GameObject("pool");
        RectTransform cell = new GameObject("cell", a).AddComponent<RectTransform>();
        cell.anchorMin = cell.anchorMax = cell.pivot = new Vector2(0f, 1f);
        cell.sizeDelta = new Vector2(50f, 50f);
        cell.anchoredPosition = new Vector2(10f, -10f);

        // The pool has a plain Transform with no rectangle to anchor against, yet the anchored
        // position must come through this stop unchanged.
        cell.SetParent(pool.transform, false);
        cell.SetParent(b, false);
        Assert.Equal(new Vector2(10f, -10f), cell.anchoredPosition);
        // The upper left corner of b is (400, 500), so the cell's own is (410, 490) and its lower
        // edge is at 440.
        UIKit.AssertRect(new Rect(410f, 440f, 50f, 50f), UIKit.ScreenRect(cell));

        // Passing true keeps the place on screen instead, so here the anchored position has to
        // change: seen from the upper left corner of a, (0, 300), it becomes (410, 190).
        cell.SetParent(a, true);
        UIKit.AssertRect(new Rect(410f, 440f, 50f, 50f), UIKit.ScreenRect(cell));
    }

    [Fact]
    public void SettingTheLocalPositionMovesTheAnchoredPosition()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        RectTransform rt = new GameObject("r", canvas.transform).AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = new Vector2(1f, 1f);
        Canvas.ForceUpdateCanvases();
        rt.localPosition = new Vector3(300f, 600f, 0f);
        // Local positions count from the canvas centre, and the upper right anchor is at (360,
        // 640) from there: 300 - 360 = -60 and 600 - 640 = -40.
        Assert.Equal(new Vector2(-60f, -40f), rt.anchoredPosition);
    }

    [Theory]
    [InlineData(720, 1280, 0f, 1f)]
    [InlineData(1080, 1920, 0f, 1.5f)]
    [InlineData(720, 1600, 0f, 1f)]
    [InlineData(720, 1600, 1f, 1.25f)]
    [InlineData(1440, 1280, 0.5f, 1.41421354f)]
    public void TheScalerMatchesWidthOrHeight(int w, int h, float match, float expected)
    {
        using var host = new GameHost();
        try
        {
            // Inside the try, so that a failed check below still reaches the reset; otherwise
            // later tests would run at the wrong resolution.
            Screen.SetResolution(w, h);
            Canvas canvas = UIKit.Canvas();
            canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = match;
            RectTransform full = new GameObject("full", canvas.transform).AddComponent<RectTransform>();
            full.anchorMin = Vector2.zero;
            full.anchorMax = Vector2.one;
            full.sizeDelta = Vector2.zero;
            Canvas.ForceUpdateCanvases();

            // The expected scale is (w / 720) ^ (1 - match) × (h / 1280) ^ match: 0 follows the
            // width and 1 the height. For 1440 × 1280 at 0.5 the ratios are 2 and 1, giving the
            // square root of 2 and not their average, 1.5.
            Assert.Equal(expected, canvas.scaleFactor, 4);
            UIKit.AssertRect(new Rect(0f, 0f, w, h), UIKit.ScreenRect(full), 1);
            // In canvas units the width is the pixel width divided by the scale: 1440 / 1.4142 is
            // about 1018.23, while the stretched child still covers the full screen in pixels.
            Assert.Equal(w / expected, canvas.rectTransform.rect.width, 2);
        }
        finally
        {
            Screen.SetResolution(720, 1280);
        }
    }

    [Fact]
    public void ARootCanvasUnderAMovedObjectStillCoversTheScreen()
    {
        using var host = new GameHost();
        var entry = new GameObject("Entry");
        // Any part of this offset or scale that leaked into the root canvas would move or double
        // the child's rectangle.
        entry.transform.position = new Vector3(50f, -20f, 3f);
        entry.transform.localScale = new Vector3(2f, 2f, 1f);
        var go = new GameObject("UI Root", entry.transform);
        // No RectTransform is added by hand, so the canvas must supply the rectangle that the
        // child stretches over.
        go.AddComponent<Canvas>();
        RectTransform full = new GameObject("full", go.transform).AddComponent<RectTransform>();
        full.anchorMin = Vector2.zero;
        full.anchorMax = Vector2.one;
        full.sizeDelta = Vector2.zero;
        full.anchoredPosition = Vector2.zero;
        Canvas.ForceUpdateCanvases();
        UIKit.AssertRect(new Rect(0f, 0f, 720f, 1280f), UIKit.ScreenRect(full), 1);
    }

    [Fact]
    public void AddingARectTransformKeepsHierarchyAndComponents()
    {
        using var host = new GameHost();
        var parent = new GameObject("parent");
        var go = new GameObject("child", parent.transform);
        var grandchild = new GameObject("grandchild", go.transform);
        // The new component takes the place of the object's Transform, so links from both sides
        // must move to it: the parent's child list and the grandchild's parent. The grandchild is
        // made beforehand to test exactly that.
        RectTransform rt = go.AddComponent<RectTransform>();

        Assert.Same(rt, go.transform);
        Assert.Same(parent.transform, rt.parent);
        Assert.Same(rt, grandchild.transform.parent);
        Assert.Same(rt, parent.transform.GetChild(0));
    }

    [Fact]
    public void InstantiatedCopiesKeepTheirRectangles()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        // The template is set up outside any canvas, so its anchors have no screen rectangle to
        // resolve against until a copy is placed.
        GameObject template = GameObject.CreateTemplate("cell");
        RectTransform t = template.AddComponent<RectTransform>();
        t.anchorMin = new Vector2(0f, 1f);
        t.anchorMax = new Vector2(0f, 1f);
        t.pivot = new Vector2(0f, 1f);
        t.sizeDelta = new Vector2(120f, 80f);
        t.anchoredPosition = new Vector2(10f, -10f);

        RectTransform badge = new GameObject("badge", t).AddComponent<RectTransform>();
        badge.anchorMin = badge.anchorMax = badge.pivot = Vector2.one;
        badge.sizeDelta = new Vector2(20f, 20f);
        badge.anchoredPosition = new Vector2(-2f, -2f);

        GameObject copy = EngineObject.Instantiate(template, canvas.transform);
        var rt = (RectTransform)copy.transform;
        Canvas.ForceUpdateCanvases();

        // The copy's top is at 1280 - 10 = 1270 and its lower edge 80 below, at 1190. The badge
        // hangs from the copy's upper right corner (130, 1270): 130 - 2 - 20 = 108 and 1270 - 2 -
        // 20 = 1248.
        UIKit.AssertRect(new Rect(10f, 1190f, 120f, 80f), UIKit.ScreenRect(rt));
        UIKit.AssertRect(new Rect(108f, 1248f, 20f, 20f), UIKit.ScreenRect((RectTransform)rt.GetChild(0)));

        // A copy of a live element keeps its anchored position under a parent of another size.
        RectTransform other = UIKit.Rect(canvas.transform, "other", 300f, 300f, 200f, 200f);
        var second = (RectTransform)EngineObject.Instantiate(copy, other).transform;
        Assert.Equal(new Vector2(10f, -10f), second.anchoredPosition);
        // The upper left corner of the new parent is (300, 500), so x = 310 and y = 500 - 10 - 80
        // = 410. Keeping the old local position from the canvas would miss this.
        UIKit.AssertRect(new Rect(310f, 410f, 120f, 80f), UIKit.ScreenRect(second));
    }

    [Fact]
    public void CopiesKeepTheirAnchoredPositionInACrowdAndWhenPlacedLater()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        GameObject template = GameObject.CreateTemplate("num");
        RectTransform t = template.AddComponent<RectTransform>();
        t.sizeDelta = new Vector2(50f, 20f);
        t.anchoredPosition = new Vector2(7f, -3f);

        var crowd = new List<RectTransform>();
        // Many siblings under one parent, each checked, so that a copy which depends on how many
        // came before it shows up.
        for (int i = 0; i < 40; i++)
        {
            crowd.Add((RectTransform)EngineObject.Instantiate(template, canvas.transform).transform);
        }
        Assert.All(crowd, r => Assert.Equal(new Vector2(7f, -3f), r.anchoredPosition));

        // Made without a parent, placed afterwards: the position waits for the rectangle it lands in.
        var loose = (RectTransform)EngineObject.Instantiate(template).transform;
        loose.SetParent(crowd[5], false);
        Assert.Equal(new Vector2(7f, -3f), loose.anchoredPosition);

        // Copied into a template that is itself copied later: both land where their templates were.
        GameObject shelf = GameObject.CreateTemplate("shelf");
        RectTransform s = shelf.AddComponent<RectTransform>();
        s.sizeDelta = new Vector2(200f, 200f);
        s.anchoredPosition = new Vector2(20f, 30f);
        // The inner copy is made while the shelf is still a template, so its anchored position has
        // to survive two rounds of copying.
        EngineObject.Instantiate(template, s);
        var placed = (RectTransform)EngineObject.Instantiate(shelf, canvas.transform).transform;
        Assert.Equal(new Vector2(20f, 30f), placed.anchoredPosition);
        Assert.Equal(new Vector2(7f, -3f), ((RectTransform)placed.GetChild(0)).anchoredPosition);
    }

    // A stretched root built away from any canvas has no size; placed under a live rectangle it takes
    // the parent's size, and what it holds must keep its anchored positions against the new size.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StretchedRootsKeepTheirChildrenAnchoredWhenPlaced(bool asCopy)
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        RectTransform view = UIKit.Rect(canvas.transform, "view", 10f, 100f, 700f, 750f);
        var built = new GameObject("built");
        RectTransform root = built.AddComponent<RectTransform>();
        root.anchorMin = Vector2.zero;
        root.anchorMax = Vector2.one;
        // Anchors spanning the full parent with a zero sizeDelta make the root exactly as large as
        // its parent, and nothing at all while it has none.
        root.sizeDelta = Vector2.zero;
        RectTransform inner = StretchedChild(root, "inner");
        RectTransform cell = TopChild(inner, "cell", new Vector2(0f, -20f));

        GameObject placed = built;
        if (asCopy)
        {
            // The copy and the move must give the same result; the copy leaves the built object
            // where it was, and the move places that object itself.
            placed = EngineObject.Instantiate(built, view);
        }
        else
        {
            built.transform.SetParent(view, false);
        }
        Canvas.ForceUpdateCanvases();

        // Found through the placed root, because in the copy case the cell made above still
        // belongs to the source object.
        var placedCell = (RectTransform)placed.transform.GetChild(0).GetChild(0);
        Assert.Equal(new Vector2(0f, -20f), placedCell.anchoredPosition);
        // The view spans x 10 to 710 and y 100 to 850. Its top centre is (360, 850), so the cell's
        // left edge is 360 - 50 = 310 and its lower edge 850 - 20 - 100 = 730. A cell still
        // positioned for the empty root would land elsewhere.
        UIKit.AssertRect(new Rect(310f, 730f, 100f, 100f), UIKit.ScreenRect(placedCell));
    }

    /// <summary>
    /// The result has no size of its own: it is always as large as its parent, so a size of zero is
    /// passed down to its children too.
    /// </summary>
    private static RectTransform StretchedChild(Transform parent, string name)
    {
        RectTransform rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        return rt;
    }

    /// <summary>
    /// Anchor and pivot are both the top centre, so at is the distance between the two top centres,
    /// and a negative y moves the 100 × 100 child down. Only the parent's top edge and middle
    /// matter, which makes a wrong parent size show up in both axes.
    /// </summary>
    private static RectTransform TopChild(Transform parent, string name, Vector2 at)
    {
        RectTransform rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0.5f, 1f);
        rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(100f, 100f);
        rt.anchoredPosition = at;
        return rt;
    }
}
