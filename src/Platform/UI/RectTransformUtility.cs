using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

public static class RectTransformUtility
{
    /// <summary>
    /// The screen point in the rectangle's local space (the pivot is the origin). Screen-space canvases
    /// map screen pixels the same way whichever camera renders them, so no camera is needed.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, object? camera, out Vector2 localPoint) =>
        UIGeometry.ToLocal(rect.localToWorldMatrix, screenPoint, out localPoint);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, object? camera = null) =>
        UIGeometry.ToLocal(rect.localToWorldMatrix, screenPoint, out Vector2 local) && rect.rect.Contains(local);

    public static Vector2 WorldToScreenPoint(object? camera, Vector3 worldPoint) => new(worldPoint.x, worldPoint.y);
}
