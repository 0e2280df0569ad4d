/*
 * Keeps flattened contours and turns them into mask coverage through Rasterizer. Closed shapes are
 * filled by area, while growth, outlines and open paths are drawn as bands along the segments. The
 * bounds are worked out once from the bare points, so they leave out any growth or stroke width.
 * Translate builds a new shape and leaves this one as it was.
 */
namespace Bladeline.Content.Art.Drawing;

/// <summary>Polygons and flattened curves: one or more contours of x, y pairs.</summary>
public sealed class PathShape : Shape
{
    private readonly List<float[]> contours;
    private readonly bool closed;
    private readonly Bounds bounds;

    /// <summary>
    /// Keeps the list it is given, so the caller must not change it afterwards or the bounds go
    /// stale. Each array needs an even length, since values are read in pairs.
    /// </summary>
    internal PathShape(List<float[]> contours, bool closed)
    {
        this.contours = contours;
        this.closed = closed;
        Bounds b = Bounds.Empty;
        foreach (float[] c in contours)
        {
            for (int i = 0; i < c.Length; i += 2)
            {
                b = b.Include(c[i], c[i + 1]);
            }
        }
        bounds = b;
    }

    /// <summary>A closed polygon from x, y pairs.</summary>
    public static PathShape Polygon(params float[] xy) => new([xy], true);

    /// <summary>A regular polygon or star: points alternate between the outer and inner radius when inner > 0.</summary>
    public static PathShape Star(float cx, float cy, int points, float outer, float inner, float rotation = MathF.PI / 2)
    {
        // Star(128, 128, 12, 124, 70) gives 24 vertices 15 degrees apart, with the even ones on
        // radius 124 and the odd ones on 70.
        int n = inner > 0 ? points * 2 : points;
        float[] xy = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            float r = inner > 0 && (i & 1) == 1 ? inner : outer;
            float a = rotation + i * MathF.Tau / n;
            xy[2 * i] = cx + MathF.Cos(a) * r;
            xy[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        return new PathShape([xy], true);
    }

    public override Bounds Bounds => bounds;

    public bool IsClosed => closed;

    public IReadOnlyList<float[]> Contours => contours;

    public override void Cover(CoverageMask mask, float grow)
    {
        if (closed)
        {
            Rasterizer.FillContours(mask, contours);
        }
        if (grow > 0f || !closed)
        {
            // An open path has no inside, so even with no growth it gets a half-width of 0.5, a
            // line one pixel wide.
            float hw = MathF.Max(grow, closed ? 0f : 0.5f);
            foreach (float[] c in contours)
            {
                Rasterizer.StrokeSegments(mask, c, closed, hw);
            }
        }
    }

    public override void CoverOutline(CoverageMask mask, float halfWidth)
    {
        foreach (float[] c in contours)
        {
            Rasterizer.StrokeSegments(mask, c, closed, halfWidth);
        }
    }

    public override Shape Translate(float dx, float dy)
    {
        var moved = new List<float[]>(contours.Count);
        foreach (float[] c in contours)
        {
            float[] m = new float[c.Length];
            for (int i = 0; i < c.Length; i += 2)
            {
                m[i] = c[i] + dx;
                m[i + 1] = c[i + 1] + dy;
            }
            moved.Add(m);
        }
        return new PathShape(moved, closed);
    }
}
