/*
 * Paints a biome's far picture and its middle and near strips, from back to front, so that later
 * shapes cover the feet of earlier ones. BackgroundSet runs a painter once for each horizontal
 * band of a picture, possibly in parallel, so every run must draw the same scene: all state is
 * local, and randomness comes from an Rng seeded by the biome's kind alone. In these pictures y
 * grows upward from the ground. Scenery that can cross a side edge goes through Scenery.Wrapped,
 * which keeps the strips tiling.
 */
using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Skin;

namespace Bladeline.Content.Art.Backgrounds;

/// <summary>
/// A chapter's three background layers: the far picture (fills the screen, never moves), the middle
/// and the near strips (transparent above the skyline, tile horizontally).
/// </summary>
public static class BackgroundPainter
{
    /// <summary>The far picture covers the 720×1280 screen; being soft and far, it is painted at half that (50 pixels per unit).</summary>
    public const int FarWidth = 360;
    public const int FarHeight = 640;
    /// <summary>
    /// Tied to FarWidth and FarHeight: 360 / 50 = 7.2 units across and 640 / 50 = 12.8 units high.
    /// Changing the picture's size without this changes how large it appears.
    /// </summary>
    public const float FarPixelsPerUnit = 50f;
    /// <summary>
    /// BackgroundSet shows the strip at 100 pixels per unit, so this is 11.98 units before it
    /// repeats.
    /// </summary>
    public const int MidWidth = 1198;
    public const int MidHeight = 640;

    /// <summary>The near strip is shown 2524 units wide; it is painted narrower so it fits one 2048 texture.</summary>
    public const int NearWidth = 2048;
    public const int NearHeight = 420;

    /// <summary>
    /// Rows of the middle strip up to one clear row above its highest ridge or tree: the rest is sky,
    /// which the far picture shows. The strip tests check that nothing is painted above them.
    /// </summary>
    public static int MidRows(Biome b) => b.Kind switch
    {
        BiomeKind.Forest => 465,
        BiomeKind.DesertRuins => 466,
        _ => 514,
    };

    /// <summary>The near strip's rows up to one clear row above its highest tree, column or rock.</summary>
    public static int NearRows(Biome b) => b.Kind switch
    {
        BiomeKind.Forest => 392,
        BiomeKind.DesertRuins => 356,
        BiomeKind.SnowPeaks => NearHeight,
        _ => 326,
    };

    /// <summary>Chapter n's pictures are "bg_c{n}_far", "_mid" and "_near" (chapters 1..4: forest, desert ruins, snow peaks, volcano).</summary>
    public static string FarName(Biome b) => $"bg_c{(int)b.Kind}_far";

    /// <summary>
    /// The number is the enum value, so snow peaks give "bg_c3_mid". BackgroundSet uses the name
    /// both for the texture and as the dictionary key, where a duplicate would throw.
    /// </summary>
    public static string MidName(Biome b) => $"bg_c{(int)b.Kind}_mid";

    public static string NearName(Biome b) => $"bg_c{(int)b.Kind}_near";

    public static void PaintFar(Canvas c, Biome b)
    {
        float w = c.Width;
        float h = c.Height;
        // Laid out for a 720-wide screen, scaled to the picture's size.
        float k = w / 720f;
        // The gradient only starts at 35% of the height, because the hills and the haze cover what
        // lies below.
        c.FillAll(Paint.Vertical(h * 0.35f, b.SkyBottom, h, b.SkyTop));
        float sunY = b.Kind == BiomeKind.Volcano ? h * 0.5f : h * 0.72f;
        // The wide glow goes down before the small disc, which would otherwise be tinted by it. At
        // 360 pixels wide k is 0.5, so the glow's radius is 130 and the disc's 29.
        c.Fill(Ellipse.Circle(w * 0.7f, sunY, 260 * k), Paint.Radial(w * 0.7f, sunY, 260 * k, b.Sun.WithAlpha(0.55f), b.Sun.WithAlpha(0f)));
        c.Fill(Ellipse.Circle(w * 0.7f, sunY, 58 * k), Paint.Radial(w * 0.7f, sunY, 58 * k, Palette.White, b.Sun));
        // The order of the draws below is part of the picture: adding, removing or swapping one
        // moves everything drawn after it.
        var rng = new Rng((int)b.Kind * 7);
        if (b.Kind == BiomeKind.Volcano)
        {
            for (int i = 0; i < 60; i++)
            {
                float x = rng.Range(0, w);
                float y = rng.Range(h * 0.3f, h);
                // The floor of 0.7 keeps sparks visible in a small picture: with k at 0.5 the
                // radii run from 1.05 to 2.45 pixels instead of shrinking to 0.75.
                c.Fill(Ellipse.Circle(x, y, rng.Range(1.5f, 3.5f) * MathF.Max(k, 0.7f)), b.Accent.Lighter(0.3f), rng.Range(0.3f, 0.8f));
            }
        }
        else
        {
            for (int i = 0; i < 5; i++)
            {
                Cloud(c, rng.Range(0, w), rng.Range(h * 0.62f, h * 0.95f), rng.Range(50, 90) * k, b.SkyBottom.Lighter(0.6f), rng.Range(0.55f, 0.85f));
            }
        }
        float sharp = b.Kind is BiomeKind.SnowPeaks or BiomeKind.Volcano ? 0.8f : 0.2f;
        c.Fill(Scenery.RidgeBand(w, h * 0.42f, h * 0.16f, 3, 11 + (int)b.Kind, sharp), Paint.Vertical(h * 0.35f, b.FarHillsHaze, h * 0.58f, b.FarHillsHaze.Lighter(0.2f)));
        if (b.Kind == BiomeKind.Volcano)
        {
            // Painted between the two ridges, so the nearer one hides the foot of the cone.
            Volcano(c, w * 0.3f, h * 0.44f, 300 * k, 290 * k, b);
        }
        c.Fill(Scenery.RidgeBand(w, h * 0.33f, h * 0.13f, 4, 23 + (int)b.Kind, sharp), Paint.Vertical(h * 0.25f, b.FarHills, h * 0.46f, b.FarHills.Lighter(0.15f)));
        if (b.Kind == BiomeKind.SnowPeaks)
        {
            // Repeats the arguments of the ridge just filled, so the snow is confined to exactly
            // those hills. Change both calls together, or the white will stray off the slopes.
            Shape peaks = Scenery.RidgeBand(w, h * 0.33f, h * 0.13f, 4, 23 + (int)b.Kind, sharp);
            c.Fill(Scenery.TopBand(w, h * 0.4f, h * 0.03f, h, 9, 5), Palette.White, 0.9f, peaks);
        }
        // Haze at the foot of the hills sits the picture into the strips in front of it.
        c.Fill(new RoundRect(0, 0, w, h * 0.36f, 0), Paint.Vertical(0, b.MidBack.Darker(0.2f), h * 0.36f, b.FarHillsHaze.WithAlpha(0f)));
    }

    public static void PaintMid(Canvas c, Biome b)
    {
        float w = c.Width;
        float h = c.Height;
        int seed = 100 + (int)b.Kind;
        // High for the jagged mountains, low for rolling hills; the front ridge below uses half of
        // it, 0.425 or 0.05.
        float sharp = b.Kind is BiomeKind.SnowPeaks or BiomeKind.Volcano ? 0.85f : 0.1f;
        Shape back = Scenery.RidgeBand(w, h * 0.45f, h * 0.38f, 5, seed, sharp);
        c.Fill(back, Paint.Vertical(0, b.MidBack.Darker(0.1f), h * 0.85f, b.MidBack.Lighter(0.12f)));
        if (b.Kind == BiomeKind.SnowPeaks)
        {
            c.Fill(Scenery.TopBand(w, h * 0.66f, h * 0.06f, h, 13, 7), Palette.White, 0.92f, back);
        }
        if (b.Kind == BiomeKind.Volcano)
        {
            // Lava runs down the slopes from a few points of the ridge, glowing.
            foreach (float u in new[] { 0.18f, 0.47f, 0.79f })
            {
                float x = u * w;
                // Uses the same base, height, cell count, seed and sharpness as the back ridge, so
                // each flow starts 14 pixels under the ridge line at that x.
                float top = Scenery.RidgeHeight(u, h * 0.45f, h * 0.38f, 5, seed, sharp) - 14;
                Shape flow = new PathBuilder().MoveTo(x, top).CubicTo(x + 18, top - 60, x - 22, top - 120, x + 6, h * 0.12f).Open();
                // Three strokes on one path, from wide and faint to narrow and bright, build the
                // glow around a hot core. Reversing them would bury the core. Passing the back
                // ridge keeps the lava on the slope.
                c.Stroke(flow, 26, b.Accent, 0.18f, back);
                c.Stroke(flow, 9, b.Accent, 0.9f, back);
                c.Stroke(flow, 3, Palette.Yellow, 0.9f, back);
            }
        }
        var rng = new Rng(seed);
        float frontBase = h * 0.18f;
        float frontAmp = h * 0.2f;
        if (b.Kind == BiomeKind.Forest)
        {
            for (int i = 0; i < 26; i++)
            {
                // One tree per equal slot, shifted a little: at 1198 pixels a slot is about 46
                // wide, so a shift of up to 10 either way breaks the regularity without leaving
                // large gaps. The first x can be negative, which Wrapped has to deal with.
                float x = i * w / 26f + rng.Range(-10, 10);
                float y = Scenery.RidgeHeight(x / w, frontBase, frontAmp, 4, seed + 1) - 6;
                // Drawn outside the callback so that each copy Wrapped paints has the same height;
                // a draw inside it would make the two halves of a tree at the seam differ.
                float th = rng.Range(70, 120);
                Scenery.Wrapped(w, x, th, xx => Scenery.Pine(c, xx, y, th, b.MidFront.Lighter(0.08f), null, false));
            }
        }
        else if (b.Kind == BiomeKind.DesertRuins)
        {
            for (int i = 0; i < 7; i++)
            {
                float x = i * w / 7f + rng.Range(-30, 30);
                float y = Scenery.RidgeHeight(x / w, frontBase, frontAmp, 4, seed + 1) - 10;
                float ch = rng.Range(90, 170);
                // Chosen once per column, before the callback, for the same reason as its height.
                bool broken = rng.Next() < 0.5f;
                Scenery.Wrapped(w, x, 40, xx => Scenery.Column(c, xx, y, 26, ch, b.MidFront, b.MidBack.Lighter(0.2f), broken, false));
            }
        }
        else if (b.Kind == BiomeKind.SnowPeaks)
        {
            for (int i = 0; i < 18; i++)
            {
                float x = i * w / 18f + rng.Range(-12, 12);
                float y = Scenery.RidgeHeight(x / w, frontBase, frontAmp, 4, seed + 1) - 6;
                float th = rng.Range(60, 100);
                Scenery.Wrapped(w, x, th, xx => Scenery.Pine(c, xx, y, th, b.MidFront.Darker(0.1f), Palette.White, false));
            }
        }
        // Filled after the trees and columns, so that it covers their feet, which were placed
        // slightly below the ridge line.
        Shape front = Scenery.RidgeBand(w, frontBase, frontAmp, 4, seed + 1, sharp * 0.5f);
        c.Fill(front, Paint.Vertical(0, b.MidFront.Darker(0.15f), frontBase + frontAmp, b.MidFront));
        if (b.Kind == BiomeKind.SnowPeaks)
        {
            // Same cell count and seed as the front ridge, but lower and flatter: at 640 high the
            // base is about 69 against 115 and the swing about 90 against 128. The front shape
            // bounds it.
            c.Fill(Scenery.RidgeBand(w, frontBase * 0.6f, frontAmp * 0.7f, 4, seed + 1), Palette.White.Darker(0.05f), 0.9f, front);
        }
    }

    public static void PaintNear(Canvas c, Biome b)
    {
        float w = c.Width;
        float h = c.Height;
        int seed = 200 + (int)b.Kind;
        var rng = new Rng(seed);
        // The line the scenery stands on: 420 * 0.22 = 92.4 pixels above the bottom edge. The bank
        // and its lava or snow are measured from it too.
        float groundTop = h * 0.22f;
        switch (b.Kind)
        {
            case BiomeKind.Forest:
                for (int i = 0; i < 6; i++)
                {
                    float x = i * w / 6f + rng.Range(-40, 40);
                    float th = rng.Range(200, 300);
                    Scenery.Wrapped(w, x, th * 0.6f, xx => Scenery.RoundTree(c, xx, groundTop, th, b.Near, b.NearLight, true));
                }
                break;
            case BiomeKind.DesertRuins:
                for (int i = 0; i < 4; i++)
                {
                    float x = i * w / 4f + rng.Range(-60, 60);
                    float ch = rng.Range(180, 300);
                    // Alternates rather than drawing at random, so of the four columns the second
                    // and fourth are broken.
                    bool broken = i % 2 == 1;
                    Scenery.Wrapped(w, x, 50, xx => Scenery.Column(c, xx, groundTop, 46, ch, b.Near, b.NearLight, broken, true));
                }
                break;
            case BiomeKind.SnowPeaks:
                for (int i = 0; i < 8; i++)
                {
                    float x = i * w / 8f + rng.Range(-30, 30);
                    float th = rng.Range(180, 300);
                    Scenery.Wrapped(w, x, th * 0.5f, xx => Scenery.Pine(c, xx, groundTop, th, b.Near, b.NearLight, true));
                }
                break;
            // Reached by the volcano, the one kind without its own case.
            default:
                for (int i = 0; i < 7; i++)
                {
                    float x = i * w / 7f + rng.Range(-40, 40);
                    float rw = rng.Range(90, 160);
                    float rh = rng.Range(110, 240);
                    // Gives each large rock its own shape, the same in each wrapped copy. For the
                    // volcano these seeds are 204 to 210, while the small rocks below start at
                    // 254, so the two groups do not repeat each other.
                    int rs = seed + i;
                    Scenery.Wrapped(w, x, rw, xx => Scenery.Rock(c, xx, groundTop - 10, rw, rh, b.Near, b.NearLight, rs, true));
                }
                break;
        }
        for (int i = 0; i < 10; i++)
        {
            float x = i * w / 10f + rng.Range(-30, 30);
            float rw = rng.Range(50, 110);
            float rh = rng.Range(30, 60);
            int rs = seed + 50 + i;
            Scenery.Wrapped(w, x, rw, xx => Scenery.Rock(c, xx, groundTop - 8, rw, rh, b.Near.Lighter(0.05f), b.NearLight, rs, true));
        }
        Shape bank = Scenery.RidgeBand(w, groundTop * 0.6f, groundTop * 0.5f, 6, seed + 3);
        // The dark outline goes down before the fill, which then covers all but its outer rim.
        // Both come after the scenery so the bank hides where it meets the ground.
        c.Grow(bank, Kit.Line, Palette.Ink.WithAlpha(0.85f));
        c.Fill(bank, Paint.Vertical(0, b.Near.Darker(0.35f), groundTop, b.Near));
        if (b.Kind == BiomeKind.Volcano)
        {
            // The gradient ends at 0.4 of groundTop, which is this band's base plus its swing,
            // 0.15 + 0.25.
            Shape lava = Scenery.RidgeBand(w, groundTop * 0.15f, groundTop * 0.25f, 8, seed + 9);
            c.Fill(lava, Paint.Vertical(0, b.Accent, groundTop * 0.4f, Palette.Yellow), 0.9f, bank);
        }
        else if (b.Kind == BiomeKind.SnowPeaks)
        {
            // Shares the bank's cell count and seed so the snow follows the same undulation; the
            // bank as the last argument keeps it off the outline and the scenery.
            c.Fill(Scenery.RidgeBand(w, groundTop * 0.75f, groundTop * 0.35f, 6, seed + 3), Palette.White, 0.95f, bank);
        }
    }

    private static void Cloud(Canvas c, float x, float y, float s, Rgba col, float alpha)
    {
        float w = c.Width;
        // The margin of 1.6 s exceeds the cloud's widest reach, the 1.4 s half-width of the flat
        // ellipse, so a cloud touching a side edge is continued on the other side.
        Scenery.Wrapped(w, x, s * 1.6f, xx =>
        {
            c.Fill(new Ellipse(xx, y, s * 1.4f, s * 0.35f), col, alpha);
            c.Fill(Ellipse.Circle(xx - s * 0.5f, y + s * 0.2f, s * 0.45f), col, alpha);
            c.Fill(Ellipse.Circle(xx + s * 0.2f, y + s * 0.3f, s * 0.6f), col, alpha);
        });
    }

    /// <summary>
    /// Here w is half the width of the base, and the flat top is 0.18 w to either side. The details
    /// are laid out for a w of 300 and scaled by k: PaintFar passes 150 for a 360-pixel picture,
    /// which gives 0.5.
    /// </summary>
    private static void Volcano(Canvas c, float x, float baseY, float w, float h, Biome b)
    {
        PathShape cone = PathShape.Polygon(x - w, baseY, x - w * 0.18f, baseY + h, x + w * 0.18f, baseY + h, x + w, baseY);
        c.Fill(cone, Paint.Vertical(baseY, b.FarHills.Darker(0.2f), baseY + h, b.FarHillsHaze));
        float k = w / 300f;
        c.Fill(new Ellipse(x, baseY + h, w * 0.2f, 14 * k), b.Accent);
        c.Fill(Ellipse.Circle(x, baseY + h + 40 * k, 120 * k), Paint.Radial(x, baseY + h + 40 * k, 120 * k, b.Accent.WithAlpha(0.5f), b.Accent.WithAlpha(0f)));
        c.Stroke(new PathBuilder().MoveTo(x - 10 * k, baseY + h).LineTo(x - 30 * k, baseY + h * 0.6f).LineTo(x - 20 * k, baseY + h * 0.3f).Open(), 5 * k, b.Accent, 0.8f);
    }
}
