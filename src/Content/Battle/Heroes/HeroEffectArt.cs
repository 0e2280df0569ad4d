/*
 * Draws the hero's and the pet's effect shapes in code and registers them in an atlas under fixed
 * names. HeroParts.AddTo passes its atlas to AddTo, which gives each shape a canvas size, a
 * drawing routine and a pivot. HeroEffects later fetches the sprites by the same constants. The
 * pivot matters as much as the drawing, because it is the point that stays still when an effect
 * scales the sprite.
 */
using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Skin;
using Bladeline.Platform.Engine;
using P = Bladeline.Content.Art.Skin.Palette;

namespace Bladeline.Content.Battle.Heroes;

/// <summary>
/// The shapes the hero's and the pet's effects are made of. Most are drawn white or pale and tinted by
/// the effect that shows them, so one shape serves several colours.
/// </summary>
public static class HeroEffectArt
{
    public const string Slash = "fx_hero_slash";
    public const string Thrust = "fx_hero_thrust";
    public const string Ring = "fx_hero_ring";
    public const string Glow = "fx_hero_glow";
    public const string Bolt = "fx_hero_bolt";
    public const string Streaks = "fx_hero_streaks";
    public const string Spin = "fx_hero_spin";
    public const string Sparkle = "fx_hero_sparkle";
    public const string Dust = "fx_hero_dust";

    public static void AddTo(AtlasBuilder a)
    {
        var mid = new Vector2(0.5f, 0.5f);
        a.Add(Slash, 128, 128, SlashArt, mid);
        // The pivot is near the tail, 12.8 of 128 pixels in, so scaling the thrust up drives its
        // tip forward instead of spreading it both ways.
        a.Add(Thrust, 128, 40, ThrustArt, new Vector2(0.1f, 0.5f));
        a.Add(Ring, 128, 128, RingArt, mid);
        a.Add(Glow, 64, 64, c => c.Fill(Ellipse.Circle(32, 32, 31), Paint.Radial(32, 32, 31, P.White, P.White.WithAlpha(0f))), mid);
        a.Add(Bolt, 36, 100, BoltArt, new Vector2(0.5f, 0f));
        // Pivoted on the right edge, where the streaks are brightest: they trail back from the
        // point they are placed at, and a negative scale makes them reach forward.
        a.Add(Streaks, 128, 48, StreaksArt, new Vector2(1f, 0.5f));
        a.Add(Spin, 128, 128, SpinArt, mid);
        a.Add(Sparkle, 36, 36, c => c.Fill(StarShape(18, 18, 17, 4, 0.25f), Paint.Radial(18, 18, 17, P.White, P.GoldLight)), mid);
        a.Add(Dust, 44, 26, c =>
        {
            foreach ((float x, float y, float r) in new[] { (10f, 10f, 8f), (22f, 13f, 10f), (34f, 9f, 7f) })
            {
                c.Fill(Ellipse.Circle(x, y, r), P.Cream, 0.8f);
            }
        }, mid);
    }

    /// <summary>
    /// Corners alternate between radius r and r times inner, starting straight up. Each point takes
    /// two corners of two coordinates, hence points * 4 floats: the 4-pointed sparkle has 8 corners
    /// in 16 floats, at radius 17 and 4.25.
    /// </summary>
    private static PathShape StarShape(float cx, float cy, float r, int points, float inner = 0.45f)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / points;
            float rr = i % 2 == 0 ? r : r * inner;
            xy[2 * i] = cx + rr * MathF.Cos(a);
            xy[2 * i + 1] = cy + rr * MathF.Sin(a);
        }
        return PathShape.Polygon(xy);
    }

    /// <summary>A crescent sweeping over the top, thick in the middle, white edge over a pale cyan body.</summary>
    private static void SlashArt(Canvas c)
    {
        var b = new PathBuilder();
        const int n = 24;
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            float a = MathF.PI * (1.05f - 1.1f * t);
            (float x, float y) = (64 + 58 * MathF.Cos(a), 40 + 58 * MathF.Sin(a));
            if (i == 0)
            {
                b.MoveTo(x, y);
            }
            else
            {
                b.LineTo(x, y);
            }
        }
        // The inner edge runs back from the last angle to the first, so the outline closes without
        // crossing itself. Its inset and lift follow a half sine that is zero at the ends: at t =
        // 0.5 the outer edge is at y 98 and the inner at 84, while at the tips the two meet.
        for (int i = n; i >= 0; i--)
        {
            float t = i / (float)n;
            float a = MathF.PI * (1.05f - 1.1f * t);
            float r = 58 - 20 * MathF.Sin(MathF.PI * t);
            b.LineTo(64 + r * MathF.Cos(a), 40 + r * MathF.Sin(a) + 6 * MathF.Sin(MathF.PI * t));
        }
        Shape arc = b.Close().Fill();
        c.Grow(arc, 3f, P.Cyan, 0.45f);
        c.Fill(arc, Paint.Vertical(40, P.CyanLight, 100, P.White));
    }

    private static void ThrustArt(Canvas c)
    {
        c.Fill(PathShape.Polygon(4, 20, 40, 32, 126, 21, 126, 19, 40, 8), P.Cyan, 0.45f);
        c.Fill(PathShape.Polygon(10, 20, 44, 27, 124, 20, 44, 13), P.White);
    }

    private static void RingArt(Canvas c)
    {
        var outer = Ellipse.Circle(64, 64, 60);
        c.Stroke(outer, 8f, P.White, 0.9f);
        c.Stroke(Ellipse.Circle(64, 64, 52), 3f, P.White, 0.45f);
    }

    private static void BoltArt(Canvas c)
    {
        PathShape bolt = PathShape.Polygon(20, 98, 6, 56, 16, 56, 4, 2, 30, 50, 19, 50, 30, 98);
        c.Grow(bolt, 4f, P.Cyan, 0.5f);
        c.Styled(bolt, Kit.Down(2, 98, P.White, P.CyanLight), P.CyanDark, 1.6f);
    }

    private static void StreaksArt(Canvas c)
    {
        foreach ((float y, float len, float w) in new[] { (8f, 90f, 3f), (18f, 120f, 4f), (28f, 70f, 3f), (38f, 100f, 3.5f) })
        {
            c.Fill(new RoundRect(126 - len, y - w / 2, len, w, w / 2), Paint.Linear(126 - len, 0, P.White.WithAlpha(0f), 126, 0, P.White));
        }
    }

    private static void SpinArt(Canvas c)
    {
        // Three comet arcs chasing round the centre.
        for (int k = 0; k < 3; k++)
        {
            float a0 = k * 2 * MathF.PI / 3;
            // The dots shrink and fade away from the head of each arc: the last has radius 1.3 and
            // opacity 0.22 and lies about 89 degrees on, which leaves a gap before the next arc at
            // 120. With more than 17 dots the radius would go negative.
            for (int i = 0; i < 14; i++)
            {
                float a = a0 + i * 0.12f;
                float r = 6.5f - i * 0.4f;
                c.Fill(Ellipse.Circle(64 + 54 * MathF.Cos(a), 64 + 54 * MathF.Sin(a), r), P.White, 1f - i * 0.06f);
            }
        }
        c.Stroke(Ellipse.Circle(64, 64, 54), 2f, P.White, 0.35f);
    }

}
