/*
 * Paints a set of small effect pictures into an atlas, each under one of the constant names, so
 * code that draws an effect can ask for its picture by constant. Most are plain white, often
 * fading by alpha, because a tint multiplies the colour and white takes it on unchanged. The coin
 * has its own gold colours, and a few others carry a coloured outline or grey shading, which a
 * tint will darken or shift.
 */
using Bladeline.Content.Atlas;
using Bladeline.Content.Drawing;
using Bladeline.Content.Skin;
using P = Bladeline.Content.Skin.Palette;

namespace Bladeline.Content.Battle.Monsters;

/// <summary>White effect pictures the monster effects tint: glows, rings, sparks, slashes, bolts, drops.</summary>
public static class EffectArt
{
    public const string Glow = "mfx_glow";
    public const string Ring = "mfx_ring";
    public const string Spark = "mfx_spark";
    public const string Star = "mfx_star";
    public const string Slash = "mfx_slash";
    public const string Bolt = "mfx_bolt";
    public const string Drop = "mfx_drop";
    public const string Coin = "mfx_coin";
    public const string Shield = "mfx_shield";
    public const string Arrow = "mfx_arrow";
    public const string Cross = "mfx_cross";
    public const string Puff = "mfx_puff";
    public const string Burst = "mfx_burst";

    /// <summary>
    /// Each constant is registered here once; a new name needs its own Add call before it can be
    /// looked up.
    /// </summary>
    public static void AddTo(AtlasBuilder a)
    {
        // Alpha falls to 0 right at the circle's radius of 46, so the glow has no hard edge.
        a.Add(Glow, 96, 96, c => c.Fill(Ellipse.Circle(48, 48, 46), Paint.Radial(48, 48, 46, P.White, P.White.WithAlpha(0f))));
        a.Add(Ring, 128, 128, c =>
        {
            c.Stroke(Ellipse.Circle(64, 64, 54), 9f, P.White, 0.9f);
            // Clear in the middle and 0.35 at the rim, this adds a faint haze inside the stroked
            // ring.
            c.Fill(Ellipse.Circle(64, 64, 60), Paint.Radial(64, 64, 60, P.White.WithAlpha(0f), P.White.WithAlpha(0.35f)));
        });
        a.Add(Spark, 24, 24, c => c.Fill(PathShape.Star(12, 12, 4, 11, 3), P.White));
        a.Add(Star, 96, 96, c =>
        {
            c.Fill(Ellipse.Circle(48, 48, 30), Paint.Radial(48, 48, 30, P.White, P.White.WithAlpha(0f)));
            c.Fill(PathShape.Star(48, 48, 8, 46, 12), P.White, 0.95f);
        });
        a.Add(Slash, 160, 96, c =>
        {
            // Two curves share their end points, so the crescent closes to a tip at each side.
            // Halfway along they pass y 66.5 and 50.5, which makes it 16 thick there.
            Shape arc = new PathBuilder().MoveTo(6, 20).QuadTo(80, 110, 154, 26).QuadTo(84, 78, 6, 20).Close().Fill();
            // Alpha climbs from 0.1 to 1 across the width, giving the slash a faint tail and a
            // bright leading end.
            c.Fill(arc, Paint.Linear(6, 0, P.White.WithAlpha(0.1f), 154, 0, P.White));
        });
        a.Add(Bolt, 48, 128, c => c.Styled(PathShape.Polygon(30, 126, 8, 64, 24, 64, 12, 2, 42, 76, 26, 76, 40, 126), Paint.Solid(P.White), P.CyanLight, 2f));
        // The arc starts at (28, 14), 12 right of its centre, and sweeps half a turn under it to
        // (4, 14). Both sides then meet in the point at the top.
        a.Add(Drop, 32, 44, c => c.Fill(new PathBuilder().MoveTo(16, 42).QuadTo(28, 18, 28, 14).ArcTo(16, 14, 12, 0, -MathF.PI).QuadTo(4, 18, 16, 42).Close().Fill(), P.White));
        a.Add(Coin, 40, 40, c =>
        {
            Kit.Solid(c, Ellipse.Circle(20, 20, 17), P.GoldLight, P.GoldDark, 0, true);
            c.Stroke(Ellipse.Circle(20, 20, 11), 2.5f, P.GoldDark, 0.8f);
        });
        a.Add(Shield, 128, 128, c =>
        {
            // The gradient's centre is 12 above the circle's, so the rim is fainter on top: 48 of
            // 60 there gives about 0.63, against 0.75 at the bottom.
            c.Fill(Ellipse.Circle(64, 64, 60), Paint.Radial(64, 76, 60, P.White.WithAlpha(0.15f), P.White.WithAlpha(0.75f)));
            c.Stroke(Ellipse.Circle(64, 64, 58), 4f, P.White, 0.9f);
            c.Fill(new Ellipse(46, 88, 16, 9), P.White, 0.6f);
        });
        a.Add(Arrow, 40, 56, c => c.Styled(PathShape.Polygon(20, 54, 38, 30, 27, 30, 27, 2, 13, 2, 13, 30, 2, 30), Paint.Solid(P.White), P.Ink, 2f));
        a.Add(Cross, 48, 48, c => c.Styled(PathShape.Polygon(17, 2, 31, 2, 31, 17, 46, 17, 46, 31, 31, 31, 31, 46, 17, 46, 17, 31, 2, 31, 2, 17, 17, 17), Paint.Solid(P.White), P.Ink, 2f));
        a.Add(Puff, 96, 80, c =>
        {
            foreach ((float x, float y, float r) in new[] { (30f, 32f, 22f), (52f, 44f, 26f), (70f, 30f, 20f), (48f, 24f, 20f) })
            {
                // Lifting each gradient's centre by 6 lights the puffs from above, with grey
                // gathering underneath.
                c.Fill(Ellipse.Circle(x, y, r), Paint.Radial(x, y + 6, r, P.White, P.GreyLight));
            }
        });
        a.Add(Burst, 128, 128, c =>
        {
            c.Fill(PathShape.Star(64, 64, 12, 62, 28), Paint.Radial(64, 64, 62, P.White, P.White.WithAlpha(0.2f)));
            // The disc's radius of 24 stays inside the star's inner radius of 28, so it brightens
            // the core without blunting the spikes.
            c.Fill(Ellipse.Circle(64, 64, 24), P.White);
        });
    }
}
