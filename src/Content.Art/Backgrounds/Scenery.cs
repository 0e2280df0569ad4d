/*
 * Builds background silhouettes in two ways. The ridge methods sample periodic noise across the
 * width and return a closed PathShape for the caller to fill, while the tree, column and rock
 * methods paint straight onto a Canvas, with x at the middle of the base and y at its foot. Pieces
 * with an outline grow the shape in ink first and then fill over it, so call order decides what
 * stays visible. Nothing is kept between calls.
 */
using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Skin;

namespace Bladeline.Content.Art.Backgrounds;

/// <summary>The silhouettes backgrounds are made of; anything near a strip's edge is drawn on both sides.</summary>
internal static class Scenery
{
    /// <summary>A ridge across the whole width that joins itself at the two ends.</summary>
    public static PathShape RidgeBand(float width, float baseY, float amplitude, int cells, int seed, float sharp = 0f)
    {
        // One sample about every 6 pixels, and at least 16: a width of 600 gives n = 100.
        int n = Math.Max(16, (int)(width / 6));
        // Room for n + 1 ridge points and two closing corners, as x, y pairs.
        var xy = new float[(n + 3) * 2];
        for (int i = 0; i <= n; i++)
        {
            float u = (float)i / n;
            float r = PeriodicNoise.Ridge(u, cells, 4, seed);
            // At full sharpness r = 0.25 becomes 0.5, r = 0.5 becomes the peak 1, and r = 1 drops
            // to 0; smaller values mix this with the plain noise.
            if (sharp > 0f)
            {
                // Folding the noise gives peaks instead of domes.
                float p = 1f - MathF.Abs(r * 2f - 1f);
                r = r * (1f - sharp) + p * sharp;
            }
            xy[2 * i] = u * width;
            xy[2 * i + 1] = baseY + amplitude * r;
        }
        // The closing corners run right to left, carrying on from the last ridge point so the
        // polygon does not cross itself; y = -2 puts its lower edge below the canvas.
        xy[2 * (n + 1)] = width;
        xy[2 * (n + 1) + 1] = -2;
        xy[2 * (n + 2)] = 0;
        xy[2 * (n + 2) + 1] = -2;
        return PathShape.Polygon(xy);
    }

    /// <summary>Everything above a wavy line (snow caps: intersect with a mountain).</summary>
    public static PathShape TopBand(float width, float baseY, float amplitude, float top, int cells, int seed)
    {
        int n = Math.Max(16, (int)(width / 6));
        var xy = new float[(n + 3) * 2];
        for (int i = 0; i <= n; i++)
        {
            float u = (float)i / n;
            xy[2 * i] = u * width;
            // Passes 3 where RidgeBand passes 4, so equal cells and seed need not trace the same
            // line.
            xy[2 * i + 1] = baseY + amplitude * PeriodicNoise.Ridge(u, cells, 3, seed);
        }
        // Closes along top instead of below the canvas, so top has to lie above the wave for the
        // band to cover what is over it.
        xy[2 * (n + 1)] = width;
        xy[2 * (n + 1) + 1] = top;
        xy[2 * (n + 2)] = 0;
        xy[2 * (n + 2) + 1] = top;
        return PathShape.Polygon(xy);
    }

    /// <summary>
    /// Height of RidgeBand's line at u, a fraction of the width and not a pixel. The noise
    /// arguments and the fold must stay equal to those in RidgeBand, or pieces placed by this
    /// height leave the drawn ridge.
    /// </summary>
    public static float RidgeHeight(float u, float baseY, float amplitude, int cells, int seed, float sharp = 0f)
    {
        // Dropping the whole part wraps u: 1.25 and -0.75 both read 0.25.
        float r = PeriodicNoise.Ridge(u - MathF.Floor(u), cells, 4, seed);
        if (sharp > 0f)
        {
            float p = 1f - MathF.Abs(r * 2f - 1f);
            r = r * (1f - sharp) + p * sharp;
        }
        return baseY + amplitude * r;
    }

    /// <summary>Calls draw at x and at its copies one width to either side, so edge pieces wrap.</summary>
    public static void Wrapped(float width, float x, float reach, Action<float> draw)
    {
        // Draw may run up to three times, so it must paint the same piece each time and take its
        // position from the argument. With width 100, x = 5 and reach 10 it runs at 5 and 105.
        draw(x);
        if (x - reach < 0)
        {
            draw(x + width);
        }
        if (x + reach > width)
        {
            draw(x - width);
        }
    }

    /// <summary>
    /// Three overlapping triangles from the bottom up, each covering the tip of the one below.
    /// Their bases sit at 0.15, 0.4 and 0.65 of h, so the top tip ends at y + 1.1h, above the
    /// nominal height.
    /// </summary>
    public static void Pine(Canvas c, float x, float y, float h, Rgba body, Rgba? snow, bool outline)
    {
        float w = h * 0.42f;
        c.Fill(new RoundRect(x - h * 0.04f, y - 2, h * 0.08f, h * 0.2f, 2), body.Darker(0.3f));
        for (int t = 0; t < 3; t++)
        {
            float ty = y + h * (0.15f + t * 0.25f);
            // A half-width, shrinking to 1, 0.75 and 0.5 of w.
            float tw = w * (1f - t * 0.25f);
            PathShape tier = PathShape.Polygon(x - tw, ty, x + tw, ty, x, ty + h * 0.45f);
            if (outline)
            {
                c.Grow(tier, Kit.Line, Palette.Ink.WithAlpha(0.8f));
            }
            c.Fill(tier, Paint.Linear(x - tw, ty, body.Darker(0.15f), x + tw, ty + h * 0.3f, body.Lighter(0.1f)));
            if (snow is { } s)
            {
                // At 0.2h above its base the tier is still about 0.556 tw wide on either side, so
                // a snow base of 0.55 and 0.5 stays within it.
                c.Fill(PathShape.Polygon(x - tw * 0.55f, ty + h * 0.2f, x + tw * 0.5f, ty + h * 0.2f, x, ty + h * 0.45f), s, 0.9f);
            }
        }
    }

    public static void RoundTree(Canvas c, float x, float y, float h, Rgba body, Rgba light, bool outline)
    {
        var trunk = new RoundRect(x - h * 0.06f, y - 2, h * 0.12f, h * 0.5f, 3);
        var crown = Ellipse.Circle(x, y + h * 0.62f, h * 0.37f);
        var side = Ellipse.Circle(x - h * 0.22f, y + h * 0.45f, h * 0.21f);
        var side2 = Ellipse.Circle(x + h * 0.24f, y + h * 0.48f, h * 0.195f);
        if (outline)
        {
            // Every part is outlined before any is filled, so the fills hide the ink where parts
            // overlap and just the outer contour remains.
            foreach (Shape s in new Shape[] { trunk, crown, side, side2 })
            {
                c.Grow(s, Kit.Line, Palette.Ink.WithAlpha(0.85f));
            }
        }
        c.Fill(trunk, Palette.BrownDark);
        // One gradient in canvas coordinates is shared by the three circles, which shades them as
        // a single crown.
        Paint p = Paint.Radial(x - h * 0.1f, y + h * 0.8f, h * 0.6f, light, body);
        c.Fill(side, p);
        c.Fill(side2, p);
        c.Fill(crown, p);
    }

    public static void Column(Canvas c, float x, float y, float w, float h, Rgba body, Rgba light, bool broken, bool outline)
    {
        var shaft = new RoundRect(x - w / 2, y, w, h, 3);
        var cap = new RoundRect(x - w * 0.7f, y + h - 4, w * 1.4f, w * 0.35f, 3);
        var foot = new RoundRect(x - w * 0.7f, y - 2, w * 1.4f, w * 0.3f, 3);
        // The jagged stump starts at 0.62h to 0.7h, below the 0.75h end of the shortened shaft, so
        // the two overlap without a gap.
        Shape top = broken
            ? PathShape.Polygon(x - w / 2, y + h * 0.7f, x + w / 2, y + h * 0.62f, x + w / 2, y + h * 0.82f, x + w * 0.1f, y + h * 0.74f, x - w / 2, y + h * 0.9f)
            : cap;
        if (outline)
        {
            c.Grow(broken ? new RoundRect(x - w / 2, y, w, h * 0.75f, 3) : shaft, Kit.Line, Palette.Ink.WithAlpha(0.85f));
            c.Grow(foot, Kit.Line, Palette.Ink.WithAlpha(0.85f));
            c.Grow(top, Kit.Line, Palette.Ink.WithAlpha(0.85f));
        }
        Paint p = Paint.Linear(x - w / 2, 0, light, x + w / 2, 0, body);
        c.Fill(broken ? new RoundRect(x - w / 2, y, w, h * 0.75f, 3) : shaft, p);
        c.Fill(top, p);
        c.Fill(foot, p);
        for (int i = 1; i < 3; i++)
        {
            float gx = x - w / 2 + w * i / 3f;
            // The grooves at one and two thirds of the width end at y + h - 4, where the cap
            // begins, or at 0.65h - 4 when broken, short of the jagged edge.
            c.Fill(new RoundRect(gx - 1, y + 4, 2, (broken ? h * 0.65f : h) - 8, 1), body.Darker(0.25f), 0.6f);
        }
    }

    public static void Rock(Canvas c, float x, float y, float w, float h, Rgba body, Rgba light, int seed, bool outline)
    {
        // The five Range calls run left to right on one generator, so a seed repeats its rock;
        // adding or reordering a call reshapes the existing ones.
        var r = new Rng(seed);
        PathShape rock = PathShape.Polygon(
            x - w / 2, y - 2, x - w * 0.48f, y + h * r.Range(0.4f, 0.6f), x - w * r.Range(0.2f, 0.3f), y + h,
            x + w * r.Range(0.05f, 0.2f), y + h * r.Range(0.8f, 0.95f), x + w * 0.45f, y + h * r.Range(0.45f, 0.65f), x + w / 2, y - 2);
        if (outline)
        {
            c.Grow(rock, Kit.Line, Palette.Ink.WithAlpha(0.85f));
        }
        c.Fill(rock, Paint.Linear(x - w / 2, y + h, light, x + w / 3, y, body));
    }
}
