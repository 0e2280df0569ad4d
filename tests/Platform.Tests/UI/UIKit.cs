/*
 * Builds canvases and placed rectangles for the UI tests and compares screen rectangles within a
 * tolerance. Add and Rect hand placement to UIRects, while ScreenRect and AssertRect serve to
 * check where things ended up.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;

namespace Bladeline.Platform.Tests.UI;

/// <summary>Small builders for UI trees in tests.</summary>
internal static class UIKit
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        Canvas c = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>A rectangle anchored at its parent's lower-left corner, with its lower-left corner at (x, y).</summary>
    public static T Add<T>(Transform parent, string name, float x, float y, float w, float h)
        where T : Component => UIRects.Add<T>(parent, name, x, y, w, h);

    public static RectTransform Rect(Transform parent, string name, float x, float y, float w, float h) =>
        Add<RectTransform>(parent, name, x, y, w, h);

    /// <summary>The rectangle's screen bounds from its world corners.</summary>
    public static Rect ScreenRect(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        // Corner 0 is the lower left and corner 2 the upper right, which holds for rectangles that
        // are not rotated. The type name is written in full because the Rect method above hides it
        // here.
        return Bladeline.Platform.Engine.Rect.MinMaxRect(c[0].x, c[0].y, c[2].x, c[2].y);
    }

    public static void AssertRect(Rect expected, Rect actual, int precision = 2)
    {
        Xunit.Assert.True(
            MathF.Abs(expected.x - actual.x) < Tol(precision) && MathF.Abs(expected.y - actual.y) < Tol(precision)
            && MathF.Abs(expected.width - actual.width) < Tol(precision) && MathF.Abs(expected.height - actual.height) < Tol(precision),
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Precision 2 means that differences must stay below 0.01.
    /// </summary>
    private static float Tol(int precision) => MathF.Pow(10f, -precision);
}
