/*
 * Turns a chain of path calls into flat x, y arrays that PathShape can rasterise. Each drawing
 * call appends points to the contour in progress and moves the pen; the curve calls read the pen
 * as their start. MoveTo, Close, Fill and Open end that contour, and the last two wrap the
 * finished ones in a shape. Start a contour with MoveTo, because a curve bends away from the pen
 * without adding that point itself.
 */
namespace Bladeline.Content.Art.Drawing;

/// <summary>Builds contours from lines, arcs and Bézier curves, flattened into short segments.</summary>
public sealed class PathBuilder
{
    private readonly List<float[]> done = new();
    private readonly List<float> current = new();
    private float lastX;
    private float lastY;

    public PathBuilder MoveTo(float x, float y)
    {
        Flush();
        Add(x, y);
        return this;
    }

    public PathBuilder LineTo(float x, float y)
    {
        Add(x, y);
        return this;
    }

    public PathBuilder QuadTo(float cx, float cy, float x, float y)
    {
        float x0 = lastX;
        float y0 = lastY;
        // The control polygon is never shorter than the curve, so its length picks a step count
        // without measuring the curve.
        int n = Steps(Dist(x0, y0, cx, cy) + Dist(cx, cy, x, y));
        // Starts at 1 because the point at t = 0 is already in the contour.
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n;
            float u = 1 - t;
            Add(u * u * x0 + 2 * u * t * cx + t * t * x, u * u * y0 + 2 * u * t * cy + t * t * y);
        }
        return this;
    }

    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        float x0 = lastX;
        float y0 = lastY;
        int n = Steps(Dist(x0, y0, c1x, c1y) + Dist(c1x, c1y, c2x, c2y) + Dist(c2x, c2y, x, y));
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n;
            float u = 1 - t;
            float a = u * u * u;
            float b = 3 * u * u * t;
            float c = 3 * u * t * t;
            float d = t * t * t;
            Add(a * x0 + b * c1x + c * c2x + d * x, a * y0 + b * c1y + c * c2y + d * y);
        }
        return this;
    }

    /// <summary>An arc around (cx, cy) from angle a0 to a1 (radians, counter-clockwise when a1 > a0).</summary>
    public PathBuilder ArcTo(float cx, float cy, float r, float a0, float a1)
    {
        int n = Steps(MathF.Abs(a1 - a0) * r);
        // Starts at 0, unlike the curves: the arc adds its own first point, so a straight edge
        // joins it to any earlier point.
        for (int i = 0; i <= n; i++)
        {
            float a = a0 + (a1 - a0) * i / n;
            Add(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return this;
    }

    public PathBuilder Close()
    {
        Flush();
        return this;
    }

    public PathShape Fill()
    {
        Flush();
        // The list is copied so that drawing on with this builder cannot add contours to a
        // finished shape.
        return new PathShape(new List<float[]>(done), true);
    }

    /// <summary>The contours as open polylines, for strokes only.</summary>
    public PathShape Open()
    {
        Flush();
        return new PathShape(new List<float[]>(done), false);
    }

    private void Add(float x, float y)
    {
        current.Add(x);
        current.Add(y);
        lastX = x;
        lastY = y;
    }

    private void Flush()
    {
        if (current.Count >= 2)
        {
            done.Add(current.ToArray());
        }
        current.Clear();
    }

    private static float Dist(float ax, float ay, float bx, float by) => MathF.Sqrt((bx - ax) * (bx - ax) + (by - ay) * (by - ay));

    /// <summary>
    /// One step per 3 units: length 60 gives 20, below 15 gives 4, and from 288 up gives 96.
    /// </summary>
    private static int Steps(float length) => Math.Clamp((int)(length / 3f), 4, 96);
}
