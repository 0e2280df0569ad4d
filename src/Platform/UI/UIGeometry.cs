using System.Numerics;

namespace Bladeline.Platform.UI;

internal static class UIGeometry
{
    public static Engine.Vector2 Apply(in Matrix4x4 m, Engine.Vector2 p) =>
        new(p.x * m.M11 + p.y * m.M21 + m.M41, p.x * m.M12 + p.y * m.M22 + m.M42);

    public static Engine.Rect Intersect(Engine.Rect a, Engine.Rect b)
    {
        float xmin = MathF.Max(a.xMin, b.xMin);
        float ymin = MathF.Max(a.yMin, b.yMin);
        float xmax = MathF.Max(xmin, MathF.Min(a.xMax, b.xMax));
        float ymax = MathF.Max(ymin, MathF.Min(a.yMax, b.yMax));
        return Engine.Rect.MinMaxRect(xmin, ymin, xmax, ymax);
    }

    /// <summary>Maps a screen point into the local space of a transform's matrix; false when the matrix cannot be inverted.</summary>
    public static bool ToLocal(in Matrix4x4 m, Engine.Vector2 screen, out Engine.Vector2 local)
    {
        // 2D affine inverse of the x/y part; UI is flat, so z plays no part.
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }
        float x = screen.x - m.M41;
        float y = screen.y - m.M42;
        local = new Engine.Vector2((x * m.M22 - y * m.M21) / det, (y * m.M11 - x * m.M12) / det);
        return true;
    }
}
