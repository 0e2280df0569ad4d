/*
 * Appends textured quads to a UIMesh for an image's rectangle, keeping no state between calls.
 * Sliced and Tiled take their picture area from the sprite's rect, while Filled takes a UV
 * rectangle directly. Filled sends straight cuts and complete images to Part and partial radial
 * ones to Radial, which finds its outline with Edge and builds corners with Vertex. These helpers
 * work in 0 to 1 fractions and apply the same fraction to position and UV, so a partial fill crops
 * the picture instead of squeezing it.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Platform.UI;

/// <summary>Quads for sliced, tiled and filled images.</summary>
internal static class ImageGeometry
{
    // A tiled image with tiny tiles would otherwise make an unbounded mesh.
    private const int MaxTiles = 4096;

    public static void Sliced(UIMesh m, Sprite s, Rect r, Color c, float unitsPerPixel, bool fillCenter)
    {
        // x and z are the borders on the xMin and xMax sides, y and w those on the yMin and yMax
        // sides. Scaling by unitsPerPixel affects positions only; the UV cuts below use the
        // unscaled values.
        Vector4 b = s.border;
        float l = b.x * unitsPerPixel;
        float bo = b.y * unitsPerPixel;
        float ri = b.z * unitsPerPixel;
        float t = b.w * unitsPerPixel;
        // Borders larger than the rectangle shrink together.
        if (l + ri > r.width && l + ri > 0f)
        {
            // With borders 8 and 12 on a width of 10, k is 0.5 and they become 4 and 6. They keep
            // their proportion and meet without overlapping, leaving the middle column no width.
            float k = r.width / (l + ri);
            l *= k;
            ri *= k;
        }
        if (bo + t > r.height && bo + t > 0f)
        {
            float k = r.height / (bo + t);
            bo *= k;
            t *= k;
        }
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + l, r.xMax - ri, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + bo, r.yMax - t, r.yMax };
        Rect sr = s.rect;
        // The UV cuts keep the full border even when the drawn border shrank, so a small image
        // shows whole corners at reduced scale.
        Span<float> us = stackalloc float[] { sr.xMin, sr.xMin + b.x, sr.xMax - b.z, sr.xMax };
        Span<float> vs = stackalloc float[] { sr.yMin, sr.yMin + b.y, sr.yMax - b.w, sr.yMax };
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !fillCenter)
                {
                    continue;
                }
                // Zero borders and fully shrunk middles leave empty cells, which add no quad.
                if (xs[x + 1] - xs[x] <= 0f || ys[y + 1] - ys[y] <= 0f)
                {
                    continue;
                }
                m.AddRect(s.texture, Rect.MinMaxRect(xs[x], ys[y], xs[x + 1], ys[y + 1]), Rect.MinMaxRect(us[x], vs[y], us[x + 1], vs[y + 1]), c);
            }
        }
    }

    public static void Tiled(UIMesh m, Sprite s, Rect r, Color c, float unitsPerPixel)
    {
        Rect sr = s.rect;
        // Size of one tile in the rectangle's units. A zero size must be refused below, since the
        // loops advance by it and would not move forward.
        float tw = sr.width * unitsPerPixel;
        float th = sr.height * unitsPerPixel;
        if (tw <= 0f || th <= 0f || r.width <= 0f || r.height <= 0f)
        {
            return;
        }
        int n = 0;
        // The small tolerance stops accumulated rounding in y from adding a sliver of a row at the
        // far edge.
        for (float y = r.yMin; y < r.yMax - 1e-4f; y += th)
        {
            float y2 = MathF.Min(y + th, r.yMax);
            float fv = (y2 - y) / th;
            for (float x = r.xMin; x < r.xMax - 1e-4f; x += tw)
            {
                // Reaching the limit ends the whole mesh, keeping the first 4096 tiles and leaving
                // later ones undrawn.
                if (++n > MaxTiles)
                {
                    return;
                }
                float x2 = MathF.Min(x + tw, r.xMax);
                // Share of the tile that fits, used to crop its UVs equally. A width of 25 with
                // tiles of 10 gives tiles at 0, 10 and 20, the last with fu 0.5.
                float fu = (x2 - x) / tw;
                m.AddRect(s.texture, Rect.MinMaxRect(x, y, x2, y2), new Rect(sr.x, sr.y, sr.width * fu, sr.height * fv), c);
            }
        }
    }

    /// <summary>
    /// Zero or less draws nothing. The straight methods use amount as given, so it must be at most
    /// 1 for the quad to stay inside r; the radial ones treat anything from 1 up as full.
    /// </summary>
    public static void Filled(UIMesh m, Texture? tex, Rect r, Rect uv, Color c, Image.FillMethod method, int origin, float amount, bool clockwise)
    {
        if (amount <= 0f)
        {
            return;
        }
        switch (method)
        {
            case Image.FillMethod.Horizontal:
                if (origin == (int)Image.OriginHorizontal.Right)
                {
                    // Filling from the right keeps the last part: amount 0.25 covers fractions
                    // 0.75 to 1.
                    Part(m, tex, r, uv, c, 1f - amount, 0f, 1f, 1f);
                }
                else
                {
                    Part(m, tex, r, uv, c, 0f, 0f, amount, 1f);
                }
                return;
            case Image.FillMethod.Vertical:
                if (origin == (int)Image.OriginVertical.Top)
                {
                    Part(m, tex, r, uv, c, 0f, 1f - amount, 1f, 1f);
                }
                else
                {
                    Part(m, tex, r, uv, c, 0f, 0f, 1f, amount);
                }
                return;
        }
        if (amount >= 1f)
        {
            Part(m, tex, r, uv, c, 0f, 0f, 1f, 1f);
            return;
        }
        // Masking keeps origin within 0 to 3, the cases Radial distinguishes.
        Radial(m, tex, r, uv, c, method, origin & 3, amount, clockwise);
    }

    private static void Part(UIMesh m, Texture? tex, Rect r, Rect uv, Color c, float x0, float y0, float x1, float y1) =>
        m.AddRect(
            tex,
            Rect.MinMaxRect(r.x + r.width * x0, r.y + r.height * y0, r.x + r.width * x1, r.y + r.height * y1),
            Rect.MinMaxRect(uv.x + uv.width * x0, uv.y + uv.height * y0, uv.x + uv.width * x1, uv.y + uv.height * y1),
            c);

    /// <summary>
    /// The wedge swept from the start direction by amount × the method's full angle, cut to the
    /// rectangle: a fan of triangles around the centre, split at the rectangle's corners so each edge
    /// of the fan lies on one side of the rectangle.
    /// </summary>
    private static void Radial(UIMesh m, Texture? tex, Rect r, Rect uv, Color c, Image.FillMethod method, int origin, float amount, bool clockwise)
    {
        Vector2 centre;
        float normal;
        float half;
        switch (method)
        {
            case Image.FillMethod.Radial90:
                // The pivot is a corner here, the middle of a side for Radial180 and the true
                // centre otherwise. normal points from the pivot through the middle of the wedge,
                // and half is the angle to either side of it.
                centre = origin switch { 0 => new Vector2(0f, 0f), 1 => new Vector2(0f, 1f), 2 => new Vector2(1f, 1f), _ => new Vector2(1f, 0f) };
                normal = origin switch { 0 => 45f, 1 => -45f, 2 => -135f, _ => 135f };
                half = 45f;
                break;
            case Image.FillMethod.Radial180:
                centre = origin switch { 0 => new Vector2(0.5f, 0f), 1 => new Vector2(0f, 0.5f), 2 => new Vector2(0.5f, 1f), _ => new Vector2(1f, 0.5f) };
                normal = origin switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f };
                half = 90f;
                break;
            default:
                centre = new Vector2(0.5f, 0.5f);
                // The fill starts at the origin side and sweeps round the centre.
                normal = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                half = 0f;
                break;
        }
        float full = method == Image.FillMethod.Radial360 ? 360f : half * 2f;
        float dir = clockwise ? -1f : 1f;
        // Clockwise starts from the opposite side. For Radial90 at origin 0, normal is 45, so
        // counter-clockwise runs from 0 to 90 and clockwise from 90 to 0.
        float start = method == Image.FillMethod.Radial360 ? normal : normal - dir * half;
        float sweep = full * amount;

        // Distances swept from start, in ascending order: zero, up to four corners, then the
        // sweep, hence six slots.
        Span<float> angles = stackalloc float[6];
        int count = 0;
        angles[count++] = 0f;
        for (int k = 0; k < 4; k++)
        {
            var corner = new Vector2(k is 1 or 2 ? 1f : 0f, k >= 2 ? 1f : 0f);
            Vector2 v = corner - centre;
            // A corner that is itself the pivot has no direction.
            if (v.sqrMagnitude < 1e-8f)
            {
                continue;
            }
            float a = MathF.Atan2(v.y, v.x) * Mathf.Rad2Deg;
            // Clockwise Radial360 from -90 with amount 0.5 sweeps 180. The corners lie at
            // distances 45, 315, 225 and 135, so only 45 and 135 are kept and three triangles
            // result.
            float dist = Wrap360(dir * (a - start));
            if (dist > 1e-4f && dist < sweep - 1e-4f)
            {
                int at = count++;
                // Insertion sort; stopping at slot 1 keeps the leading zero in place.
                while (at > 1 && angles[at - 1] > dist)
                {
                    angles[at] = angles[at - 1];
                    at--;
                }
                angles[at] = dist;
            }
        }
        angles[count++] = sweep;

        Vector2 prev = Edge(centre, start);
        for (int i = 1; i < count; i++)
        {
            Vector2 next = Edge(centre, start + dir * angles[i]);
            UIVertex vc = Vertex(r, uv, centre, c);
            UIVertex va = Vertex(r, uv, prev, c);
            UIVertex vb = Vertex(r, uv, next, c);
            // Repeating the last vertex makes the quad a single triangle.
            m.AddQuad(tex, vc, va, vb, vb);
            prev = next;
        }
    }

    private static float Wrap360(float a)
    {
        // The remainder keeps the sign of a, so -45 stays -45 and is lifted to 315.
        a %= 360f;
        return a < 0f ? a + 360f : a;
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 Edge(Vector2 c, float degrees)
    {
        // Takes the nearest side the ray meets. Near-zero components are ignored because rounding
        // could make one slightly negative: from pivot (0, 0) at 90 degrees, a tiny negative dx
        // would give t = 0 and collapse the point onto the pivot.
        float rad = degrees * Mathf.Deg2Rad;
        float dx = MathF.Cos(rad);
        float dy = MathF.Sin(rad);
        float t = float.MaxValue;
        if (dx > 1e-6f)
        {
            t = MathF.Min(t, (1f - c.x) / dx);
        }
        else if (dx < -1e-6f)
        {
            t = MathF.Min(t, -c.x / dx);
        }
        if (dy > 1e-6f)
        {
            t = MathF.Min(t, (1f - c.y) / dy);
        }
        else if (dy < -1e-6f)
        {
            t = MathF.Min(t, -c.y / dy);
        }
        return new Vector2(Math.Clamp(c.x + dx * t, 0f, 1f), Math.Clamp(c.y + dy * t, 0f, 1f));
    }

    private static UIVertex Vertex(Rect r, Rect uv, Vector2 n, Color c) =>
        new(new Vector2(r.x + r.width * n.x, r.y + r.height * n.y), new Vector2(uv.x + uv.width * n.x, uv.y + uv.height * n.y), c);
}
