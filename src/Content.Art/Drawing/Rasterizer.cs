/*
 * Writes anti-aliased coverage into a mask in two ways: signed edge areas for filled contours, and
 * distance to a segment for strokes. FillContours clears a scratch buffer, lets Line deposit the
 * area changes of each edge, then sums along the rows. StrokeSegments passes its segments to
 * Capsule, which needs no buffer. Both ways keep the larger of the old and new coverage, so
 * repeated calls form a union. Line expects coordinates relative to the mask, while Capsule
 * subtracts the mask's origin itself.
 */
using System.Runtime.CompilerServices;

namespace Bladeline.Content.Art.Drawing;

/// <summary>
/// Exact-area scanline coverage of polygons: every edge adds its signed area to the cells it crosses,
/// and a running sum along each row turns that into coverage (non-zero style, opposite windings cut holes).
/// </summary>
internal static class Rasterizer
{
    /// <summary>
    /// Scratch space per thread, so fills on different threads do not mix. Its contents mean
    /// nothing between fills, as each one clears the part it uses.
    /// </summary>
    [ThreadStatic]
    private static float[]? accumulator;

    /// <summary>
    /// Detaches the buffer and leaves the slot null, so the next fill on this thread allocates
    /// unless one is given back first.
    /// </summary>
    internal static float[]? TakeFromThisThread()
    {
        float[]? a = accumulator;
        accumulator = null;
        return a;
    }

    internal static void GiveToThisThread(float[]? a) => accumulator = a;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FillContours(CoverageMask mask, IReadOnlyList<float[]> contours)
    {
        int w = mask.Width;
        int h = mask.Height;
        if (w == 0 || h == 0)
        {
            return;
        }
        // The two spare cells take the writes of an edge clamped to x = w, which go to cells w and
        // w + 1; without them these would spill into the next row.
        int stride = w + 2;
        int n = stride * h;
        // Growth at least doubles the old length, so a series of slightly larger masks does not
        // allocate each time.
        float[] acc = accumulator is { } a && a.Length >= n ? a : (accumulator = new float[Math.Max(n, (accumulator?.Length ?? 0) * 2)]);
        acc.AsSpan(0, n).Clear();
        float ox = mask.X0;
        float oy = mask.Y0;
        foreach (float[] c in contours)
        {
            int count = c.Length / 2;
            for (int i = 0; i < count; i++)
            {
                // Wraps to the first point, so contours close without repeating it.
                int k = (i + 1) % count;
                Line(acc, stride, w, h, c[2 * i] - ox, c[2 * i + 1] - oy, c[2 * k] - ox, c[2 * k + 1] - oy);
            }
        }
        for (int y = 0; y < h; y++)
        {
            Span<float> row = mask.Row(y);
            int start = y * stride;
            float sum = 0f;
            for (int x = 0; x < w; x++)
            {
                sum += acc[start + x];
                // The absolute value makes either winding count as inside, and the cap holds
                // overlaps at 1. Windings of 1 and -1 sum to 0, which leaves a hole.
                float cov = MathF.Min(MathF.Abs(sum), 1f);
                if (cov > row[x])
                {
                    row[x] = cov;
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Line(float[] acc, int stride, int w, int h, float x0, float y0, float x1, float y1)
    {
        // A level edge spans no height and so adds no area; skipping it also avoids dividing by
        // zero below.
        if (y0 == y1)
        {
            return;
        }
        float dir = 1f;
        if (y0 > y1)
        {
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
            dir = -1f;
        }
        float dxdy = (x1 - x0) / (y1 - y0);
        int yStart = Math.Max(0, (int)MathF.Floor(y0));
        int yEnd = Math.Min(h, (int)MathF.Ceiling(y1));
        for (int y = yStart; y < yEnd; y++)
        {
            // Takes the part of the edge within this row: an edge from y = 1.25 to 3.5 has heights
            // 0.75, 1 and 0.5 in rows 1, 2 and 3.
            float ya = MathF.Max(y, y0);
            float yb = MathF.Min(y + 1, y1);
            float dy = yb - ya;
            if (dy <= 0f)
            {
                continue;
            }
            // Edges left of the window pile into column 0, edges right of it fall off: both keep the
            // coverage of the visible cells right.
            float xa = Math.Clamp(x0 + (ya - y0) * dxdy, 0f, w);
            float xb = Math.Clamp(x0 + (yb - y0) * dxdy, 0f, w);
            float d = dy * dir;
            int line = y * stride;
            float xl = MathF.Min(xa, xb);
            float xr = MathF.Max(xa, xb);
            float xlFloor = MathF.Floor(xl);
            int xli = (int)xlFloor;
            float xrCeil = MathF.Ceiling(xr);
            int xri = (int)xrCeil;
            if (xri <= xli + 1)
            {
                // The edge stays in one column, so its mean x splits the area. Crossing a full row
                // from x = 2.2 to 2.6 gives xmf = 0.4: cell 2 gets 0.6 and cell 3 gets 0.4, so the
                // running sum reads 0.6, then 1.
                float xmf = 0.5f * (xa + xb) - xlFloor;
                acc[line + xli] += d - d * xmf;
                acc[line + xli + 1] += d * xmf;
            }
            else
            {
                // The edge crosses several columns, and the shares still add up to d. From x = 1.5
                // to 3.5 with d = 1, cells 1 to 4 get 0.0625, 0.4375, 0.4375 and 0.0625, and the
                // running sum climbs to 1.
                float s = 1f / (xr - xl);
                float xlf = xl - xlFloor;
                float a0 = 0.5f * s * (1f - xlf) * (1f - xlf);
                float xrf = xr - xrCeil + 1f;
                float am = 0.5f * s * xrf * xrf;
                acc[line + xli] += d * a0;
                if (xri == xli + 2)
                {
                    acc[line + xli + 1] += d * (1f - a0 - am);
                }
                else
                {
                    float a1 = s * (1.5f - xlf);
                    acc[line + xli + 1] += d * (a1 - a0);
                    for (int xi = xli + 2; xi < xri - 1; xi++)
                    {
                        acc[line + xi] += d * s;
                    }
                    float a2 = a1 + (xri - xli - 3) * s;
                    acc[line + xri - 1] += d * (1f - a2 - am);
                }
                acc[line + xri] += d * am;
            }
        }
    }

    /// <summary>Union of round-capped bands of half-width hw along each segment.</summary>
    public static void StrokeSegments(CoverageMask mask, float[] pts, bool closed, float hw)
    {
        int count = pts.Length / 2;
        int segs = closed ? count : count - 1;
        // A lone point has no segment when open, so it is drawn here as a round dot.
        if (count == 1)
        {
            Capsule(mask, pts[0], pts[1], pts[0], pts[1], hw);
        }
        for (int i = 0; i < segs; i++)
        {
            int k = (i + 1) % count;
            Capsule(mask, pts[2 * i], pts[2 * i + 1], pts[2 * k], pts[2 * k + 1], hw);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Capsule(CoverageMask mask, float ax, float ay, float bx, float by, float hw)
    {
        // Coverage reaches zero at hw + 0.5 from the segment, so this margin takes in every pixel
        // the band can touch.
        float pad = hw + 1f;
        int xs = Math.Max(0, (int)MathF.Floor(MathF.Min(ax, bx) - pad) - mask.X0);
        int xe = Math.Min(mask.Width, (int)MathF.Ceiling(MathF.Max(ax, bx) + pad) - mask.X0);
        int ys = Math.Max(0, (int)MathF.Floor(MathF.Min(ay, by) - pad) - mask.Y0);
        int ye = Math.Min(mask.Height, (int)MathF.Ceiling(MathF.Max(ay, by) + pad) - mask.Y0);
        float ex = bx - ax;
        float ey = by - ay;
        float l2 = ex * ex + ey * ey;
        // For a segment of almost no length, zero pins t to 0, and the band becomes a disc around
        // the first point.
        float inv = l2 > 1e-8f ? 1f / l2 : 0f;
        for (int j = ys; j < ye; j++)
        {
            Span<float> row = mask.Row(j);
            float py = mask.Y0 + j + 0.5f - ay;
            for (int i = xs; i < xe; i++)
            {
                float px = mask.X0 + i + 0.5f - ax;
                float t = Math.Clamp((px * ex + py * ey) * inv, 0f, 1f);
                float qx = px - ex * t;
                float qy = py - ey * t;
                // With hw = 2, a pixel centre 1.5 away is fully covered, one 2 away is half
                // covered and one 2.5 away is not.
                float c = Math.Clamp(hw + 0.5f - MathF.Sqrt(qx * qx + qy * qy), 0f, 1f);
                if (c > row[i])
                {
                    row[i] = c;
                }
            }
        }
    }
}
