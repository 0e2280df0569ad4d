using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Platform.UI;

public static class RectTransformUtility
{
    /// <summary>
    /// The screen point in the rectangle's local space (the pivot is the origin). Screen-space canvases,
    /// overlay or camera, lay their rectangles out in screen pixels, so the camera does not change the result.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint) =>
        UIGeometry.ToLocal(rect.localToWorldMatrix, screenPoint, out localPoint);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null) =>
        UIGeometry.ToLocal(rect.localToWorldMatrix, screenPoint, out Vector2 local) && rect.rect.Contains(local);

    /// <summary>Where a world point shows on screen: through the camera, or as is for UI positions (screen pixels).</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint) =>
        cam is { } c && c ? c.WorldToScreenPoint(worldPoint) : new Vector2(worldPoint.x, worldPoint.y);
}
