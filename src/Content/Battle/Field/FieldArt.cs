/*
 * Turns sprite names into drawn vector shapes. Build gives the AtlasBuilder a tile size, a painter
 * and a scale for each name, and the private methods are the longer painters, each working in its
 * own tile's pixels with y counting upwards. Reading Atlas or calling Get triggers the painting,
 * and later calls share the result. Fx looks sprites up here by string, so renaming one means
 * changing those strings as well. Later fills cover earlier ones, so the order of calls inside a
 * painter is part of the picture.
 */
using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Skin;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using P = Bladeline.Content.Art.Skin.Palette;

namespace Bladeline.Content.Battle.Field;

/// <summary>
/// The battlefield's own sprites: soft particle shapes (drawn white, tinted by the effect), the skill
/// objects, the ground marks and the tip signs. Painted once, on first use, onto one atlas.
/// </summary>
public static class FieldArt
{
    /// <summary>Skill objects and marks are sized in battlefield units: 4 texture pixels to the unit.</summary>
    public const float WorldPpu = 4f;

    /// <summary>Effects are sized in effect units (a body's scale, about 15 battlefield units).</summary>
    public const float EffectPpu = 100f;

    /// <summary>
    /// The first reader runs Build while readers on other threads wait for it. If Build throws,
    /// Lazy keeps the exception and rethrows it on later reads. A painter must not call Get or
    /// Atlas, because reading the value from inside its own factory throws.
    /// </summary>
    private static readonly Lazy<SpriteAtlas> Built = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static SpriteAtlas Atlas => Built.Value;

    public static Sprite Get(string name) => Atlas[name];

    private static SpriteAtlas Build()
    {
        var a = new AtlasBuilder("battle_field");
        // Particle and flash shapes, white so the effect tints them.
        a.Add("fx_glow", 64, 64, c => c.Fill(Ellipse.Circle(32, 32, 31), Paint.Radial(32, 32, 31, P.White, P.White.WithAlpha(0f))), pixelsPerUnit: 64);
        // For the fx_ sprites pixelsPerUnit equals the tile's longer side, so each is one unit
        // long and an effect's scale is directly its size: the glow that Darkening scales by 110
        // is 110 units across.
        a.Add("fx_dot", 32, 32, c => c.Fill(Ellipse.Circle(16, 16, 14), Paint.Radial(16, 16, 15, P.White, P.White.WithAlpha(0.7f))), pixelsPerUnit: 32);
        a.Add("fx_spark", 16, 64, c => c.Fill(PathShape.Polygon(8, 0, 15, 32, 8, 64, 1, 32), Paint.Vertical(0, P.White.WithAlpha(0.2f), 64, P.White)), pixelsPerUnit: 64);
        a.Add("fx_ring", 128, 128, Ring, pixelsPerUnit: 128);
        a.Add("fx_star", 64, 64, c => c.Fill(PathShape.Star(32, 32, 4, 31, 7), P.White), pixelsPerUnit: 64);
        a.Add("fx_slash", 256, 128, Slash, pixelsPerUnit: 256);
        a.Add("fx_smoke", 64, 64, Smoke, pixelsPerUnit: 64);
        a.Add("fx_shard", 32, 32, c => c.Fill(PathShape.Polygon(4, 4, 28, 10, 12, 29), P.White), pixelsPerUnit: 32);
        a.Add("fx_white", 8, 8, c => c.FillAll(P.White), pixelsPerUnit: 8);
        // Solid up to row 44 and clear at row 64, so only the top 20 of 64 rows fade; Darkening
        // stretches this over the ground.
        a.Add("fx_floor", 64, 64, c => c.FillAll(Paint.Vertical(44, P.White, 64, P.White.WithAlpha(0f))), pixelsPerUnit: 64);
        // Strongest at the bottom and clear at the top. The ground tiles give it a negative height
        // to turn it over, which puts the dark side at the surface.
        a.Add("fx_fade", 64, 64, c => c.FillAll(Paint.Vertical(0, P.White, 64, P.White.WithAlpha(0f))), pixelsPerUnit: 64);
        a.Add("fx_bolt", 48, 160, Bolt, pixelsPerUnit: 160);
        a.Add("fx_swirl", 128, 128, Swirl, pixelsPerUnit: 128);
        a.Add("fx_cross", 48, 48, c => Kit.Solid(c, PathShape.Polygon(18, 4, 30, 4, 30, 18, 44, 18, 44, 30, 30, 30, 30, 44, 18, 44, 18, 30, 4, 30, 4, 18, 18, 18), P.White, P.GreyLight, 0, false), pixelsPerUnit: 48);
        a.Add("fx_bubble", 128, 128, Bubble, pixelsPerUnit: 128);
        // The pivot is near the flame's foot, so scaling stretches it upwards instead of about its
        // middle.
        a.Add("fx_flame", 48, 72, Flame, new Vector2(0.5f, 0.1f), pixelsPerUnit: 72);
        a.Add("fx_drop", 32, 48, c => c.Fill(new PathBuilder().MoveTo(16, 46).QuadTo(30, 20, 28, 14).QuadTo(26, 2, 16, 2).QuadTo(6, 2, 4, 14).QuadTo(2, 20, 16, 46).Close().Fill(), P.White), pixelsPerUnit: 48);
        a.Add("fx_door", 96, 160, Door, new Vector2(0.5f, 0f), pixelsPerUnit: 160);

        // Skill objects, in battlefield units.
        a.Add("sk_pike", 40, 120, Pike, new Vector2(0.5f, 0f), pixelsPerUnit: WorldPpu);
        // A larger pixelsPerUnit makes a smaller object with finer detail: 96 pixels at 4 * 1.6 =
        // 6.4 per unit come to 15 battlefield units.
        a.Add("sk_axe", 96, 96, Axe, pixelsPerUnit: WorldPpu * 1.6f);
        a.Add("sk_wind", 96, 160, Wind, new Vector2(0.5f, 0f), pixelsPerUnit: WorldPpu * 1.5f);
        // The pivot, 0.78 * 72 = about 56 pixels, is the ball's centre, so the object's position
        // follows the ball and not the trail.
        a.Add("sk_bullet", 72, 32, Bullet, new Vector2(0.78f, 0.5f), pixelsPerUnit: WorldPpu * 2f);
        // The pivot at 0.1 * 64 = 6.4 pixels is level with the keg's underside at 6, so a keg
        // placed at ground height rests on it.
        a.Add("sk_keg", 96, 64, Keg, new Vector2(0.5f, 0.1f), pixelsPerUnit: WorldPpu * 1.5f);
        a.Add("sk_bomb", 64, 64, HeroBomb, pixelsPerUnit: WorldPpu * 2f);
        a.Add("sk_tentacle", 96, 200, Tentacle, new Vector2(0.5f, 0f), pixelsPerUnit: WorldPpu * 1.6f);

        // Ground marks.
        a.Add("mk_warn", 160, 64, WarnMark, pixelsPerUnit: WorldPpu * 1.6f);
        a.Add("mk_combo", 48, 48, Chevron, pixelsPerUnit: 48);

        // Tip signs (canvas pixels).
        a.Add("tip_miss", 120, 48, Miss);
        a.Add("tip_immune", 64, 72, Immune);
        a.Add("tip_forbid", 72, 72, Forbid);
        return a.Build().KeepOnlyOnGpu();
    }

    /// <summary>
    /// A halo that strengthens outwards to radius 62, with a solid band over it from radius 53 to
    /// 59.
    /// </summary>
    private static void Ring(Canvas c)
    {
        var outer = Ellipse.Circle(64, 64, 62);
        c.Fill(outer, Paint.Radial(64, 64, 62, P.White.WithAlpha(0f), P.White), 1f);
        c.Stroke(Ellipse.Circle(64, 64, 56), 6f, P.White);
    }

    private static void Slash(Canvas c)
    {
        // A crescent: the outer arc minus an inner arc shifted down, brightest at its middle.
        Shape crescent = new PathBuilder().MoveTo(8, 40).QuadTo(128, 150, 248, 40).QuadTo(128, 100, 8, 40).Close().Fill();
        // Opacity climbs from left to right, from 0.1 at x 8 to full at x 200, so the slash has a
        // faint tail and a strong leading end.
        c.Fill(crescent, Paint.Linear(8, 0, P.White.WithAlpha(0.1f), 200, 0, P.White));
        c.Fill(new PathBuilder().MoveTo(40, 56).QuadTo(128, 128, 232, 52).QuadTo(128, 108, 40, 56).Close().Fill(), P.White);
    }

    /// <summary>
    /// Three overlapping puffs, each thinning to 0.35 at its rim instead of to nothing, so the
    /// outline stays lumpy. All three keep inside the 64-pixel tile.
    /// </summary>
    private static void Smoke(Canvas c)
    {
        foreach ((float x, float y, float r) in new[] { (24f, 28f, 16f), (40f, 30f, 18f), (32f, 42f, 17f) })
        {
            c.Fill(Ellipse.Circle(x, y, r), Paint.Radial(x, y, r, P.White, P.White.WithAlpha(0.35f)));
        }
    }

    private static void Bolt(Canvas c)
    {
        PathShape bolt = PathShape.Polygon(30, 158, 10, 92, 24, 92, 6, 2, 42, 82, 27, 82, 44, 158);
        // The grown, faint copy goes first; the solid bolt then covers its middle and leaves only
        // a rim of glow.
        c.Grow(bolt, 3f, P.White.WithAlpha(0.4f));
        c.Fill(bolt, P.White);
    }

    /// <summary>
    /// A spiral of 40 straight segments making two turns while its radius grows evenly to 58. At i
    /// = 20, t is 0.5 and the angle is one full turn, which gives the point (93, 64); the last
    /// point is (122, 64). Door draws with this too, so a change here alters both sprites.
    /// </summary>
    private static void Swirl(Canvas c)
    {
        var path = new PathBuilder().MoveTo(64, 64);
        for (int i = 1; i <= 40; i++)
        {
            float t = i / 40f;
            float a = t * MathF.PI * 4f;
            path.LineTo(64 + MathF.Cos(a) * 58 * t, 64 + MathF.Sin(a) * 58 * t);
        }
        c.Stroke(path.Open(), 7f, P.White);
    }

    private static void Bubble(Canvas c)
    {
        var b = Ellipse.Circle(64, 64, 60);
        // Almost clear in the middle and denser at the rim, so whatever is inside the bubble stays
        // visible.
        c.Fill(b, Paint.Radial(64, 64, 60, P.White.WithAlpha(0.08f), P.White.WithAlpha(0.55f)));
        c.Stroke(b, 3f, P.White, 0.9f);
        c.Fill(new Ellipse(44, 90, 18, 10), P.White, 0.7f);
    }

    private static void Flame(Canvas c)
    {
        Shape flame = new PathBuilder().MoveTo(24, 70).QuadTo(46, 36, 42, 20).QuadTo(38, 4, 24, 4).QuadTo(8, 4, 6, 20).QuadTo(4, 36, 24, 70).Close().Fill();
        c.Fill(flame, Paint.Vertical(4, P.White, 70, P.White.WithAlpha(0.3f)));
    }

    private static void Door(Canvas c)
    {
        var frame = new Ellipse(48, 80, 44, 76);
        c.Styled(frame, Paint.Radial(48, 80, 76, P.PurpleLight, P.Purple.Darker(0.4f)), P.Ink, 3f);
        Swirl(c.Sub(0, 16, 96, 128));
        c.Fill(new Ellipse(48, 80, 20, 40), P.White, 0.5f);
    }

    private static void Pike(Canvas c)
    {
        PathShape spike = PathShape.Polygon(4, 2, 36, 2, 24, 60, 20, 118, 16, 60);
        c.Styled(spike, Kit.Down(2, 118, P.CyanLight, P.SlateBottom), P.Ink, 2.5f);
        c.Fill(PathShape.Polygon(20, 118, 24, 60, 36, 2, 22, 2), P.SlateDeep, 0.35f);
        // Drawn last to cover the spike's flat base, so it seems to break out of the earth. The
        // sprite's pivot is at the bottom centre, on this strip.
        c.Fill(new RoundRect(0, 0, 40, 8, 3), P.BrownDark, 0.9f);
    }

    private static void Axe(Canvas c)
    {
        // A hand axe lying flat, drawn to spin about its centre.
        Kit.Solid(c, new RoundRect(42, 6, 12, 84, 5), P.BrownLight, P.BrownDark, 0, false);
        // The blade and the back are drawn after the handle, so their inner edges hide it where
        // they meet.
        Shape blade = new PathBuilder().MoveTo(50, 60).QuadTo(92, 58, 90, 88).QuadTo(72, 78, 50, 82).Close().Fill();
        c.Styled(blade, Kit.Down(58, 90, P.White, P.SteelDark), P.Ink, 2.5f);
        Shape back = new PathBuilder().MoveTo(46, 62).QuadTo(8, 58, 8, 88).QuadTo(26, 78, 46, 80).Close().Fill();
        c.Styled(back, Kit.Down(58, 90, P.Steel, P.SteelDark), P.Ink, 2.5f);
    }

    private static void Wind(Canvas c)
    {
        // A funnel widening upwards, wrapped in wind bands.
        Shape funnel = new PathBuilder().MoveTo(42, 4).LineTo(54, 4).QuadTo(70, 80, 92, 156).LineTo(4, 156).QuadTo(26, 80, 42, 4).Close().Fill();
        c.Fill(funnel, Paint.Vertical(4, P.CyanLight.WithAlpha(0.35f), 156, P.White.WithAlpha(0.6f)));
        for (int i = 0; i < 8; i++)
        {
            // Each band is 19 pixels higher and 5.5 wider in radius than the last, and is shifted
            // 3 pixels left or right in turn to look twisted. Band 0 is centred at (45, 12) with
            // radius 8, band 1 at (51, 31) with radius 13.5.
            float y = 12 + i * 19;
            float w = 8 + i * 5.5f;
            c.Stroke(new Ellipse(48 + (i % 2 == 0 ? -3 : 3), y, w, 5 + i * 0.6f), 3.5f, Rgba.Lerp(P.CyanLight, P.White, i / 8f), 0.95f);
        }
    }

    private static void Bullet(Canvas c)
    {
        // The trail goes from clear at the tail to yellow at x 50; the ball, drawn next and
        // starting at x 44, hides its blunt end.
        c.Fill(PathShape.Polygon(2, 16, 50, 8, 50, 24), Paint.Linear(2, 0, P.Orange.WithAlpha(0f), 50, 0, P.Yellow), 0.9f);
        Kit.Solid(c, Ellipse.Circle(56, 16, 12), P.GreyDark, P.Ink, 0, true);
    }

    private static void Keg(Canvas c)
    {
        // A keg on its side with two iron hoops and a short fuse.
        var body = new RoundRect(8, 6, 80, 48, 18);
        Kit.Solid(c, body, P.BrownLight, P.Brown.Darker(0.2f));
        for (int i = 0; i < 3; i++)
        {
            // Plank seams at x 20, 48 and 76. The hoops come afterwards so that they lie over the
            // wood.
            c.Stroke(new PathBuilder().MoveTo(20 + i * 28, 8).LineTo(20 + i * 28, 52).Open(), 1.5f, P.BrownDark, 0.6f);
        }
        Kit.Solid(c, new RoundRect(22, 5, 8, 50, 3), P.SteelDark, P.GreyDark, 0, false);
        Kit.Solid(c, new RoundRect(66, 5, 8, 50, 3), P.SteelDark, P.GreyDark, 0, false);
        c.Stroke(new PathBuilder().MoveTo(48, 54).QuadTo(54, 62, 62, 60).Open(), 2.5f, P.Ink);
        c.Fill(Ellipse.Circle(62, 60, 3.5f), P.Yellow);
    }

    private static void HeroBomb(Canvas c)
    {
        // The glow reaches zero at radius 31, just inside the 64-pixel tile, so no square edge
        // shows.
        c.Fill(Ellipse.Circle(32, 32, 31), Paint.Radial(32, 32, 31, P.BlueLight.WithAlpha(0.8f), P.Blue.WithAlpha(0f)));
        Kit.Solid(c, Ellipse.Circle(32, 30, 17), P.Blue, P.NavyBottom);
        c.Fill(PathShape.Star(32, 30, 4, 12, 4), P.CyanLight);
    }

    private static void Tentacle(Canvas c)
    {
        Shape arm = new PathBuilder().MoveTo(20, 0).QuadTo(4, 80, 40, 140).QuadTo(64, 180, 50, 198).QuadTo(84, 170, 70, 120).QuadTo(56, 70, 78, 0).Close().Fill();
        c.Styled(arm, Kit.Down(0, 198, P.PurpleLight, P.Purple.Darker(0.3f)), P.Ink, 3f);
        for (int i = 0; i < 5; i++)
        {
            // Suckers shrink and lean left as they climb with the arm: the first is at (58, 20)
            // with radius 6, the last at (46, 132) with radius 3.6.
            c.Fill(Ellipse.Circle(58 - i * 3, 20 + i * 28, 6 - i * 0.6f), P.PurpleLight.Lighter(0.4f));
        }
    }

    private static void WarnMark(Canvas c)
    {
        var disc = new Ellipse(80, 32, 78, 30);
        c.Fill(disc, Paint.Radial(80, 32, 78, P.Red.WithAlpha(0.15f), P.Red.WithAlpha(0.75f)));
        c.Stroke(disc, 3f, P.RedLight);
        c.Stroke(new Ellipse(80, 32, 50, 18), 2f, P.RedLight, 0.8f);
        // The bar and the dot below it form an exclamation mark, painted over the rings.
        Kit.Solid(c, new RoundRect(75, 26, 10, 26, 4), P.Yellow, P.Orange, 0, false);
        Kit.Solid(c, Ellipse.Circle(80, 16, 5), P.Yellow, P.Orange, 0, false);
    }

    private static void Chevron(Canvas c)
    {
        // Points right; the row is mirrored by its scale for the other side.
        PathShape chevron = PathShape.Polygon(6, 6, 22, 6, 42, 24, 22, 42, 6, 42, 26, 24);
        c.Styled(chevron, Kit.Down(6, 42, P.Yellow, P.Orange), P.Ink, 2.5f);
    }

    private static void Miss(Canvas c)
    {
        // Three speed strokes: a blow that passed by.
        for (int i = 0; i < 3; i++)
        {
            // Strokes are 12 pixels apart and lose 8 at each end per step, so the lowest runs from
            // x 6 to 114 and the highest from 22 to 98.
            float y = 12 + i * 12;
            Shape stroke = new PathBuilder().MoveTo(6 + i * 8, y).QuadTo(60, y + 6, 114 - i * 8, y).Open();
            // The wider ink stroke must come first; the blue one on top leaves 1.5 pixels of
            // outline on each side.
            c.Stroke(stroke, 7f, P.Ink, 0.8f);
            c.Stroke(stroke, 4f, P.BlueLight);
        }
    }

    private static void Immune(Canvas c)
    {
        Shape shield = new PathBuilder().MoveTo(32, 70).LineTo(60, 58).QuadTo(60, 18, 32, 2).QuadTo(4, 18, 4, 58).Close().Fill();
        Kit.Solid(c, shield, P.GoldLight, P.GoldDark);
        // A smaller copy of the shield's outline, leaving the gold visible as a rim.
        c.Fill(new PathBuilder().MoveTo(32, 60).LineTo(50, 52).QuadTo(50, 24, 32, 12).QuadTo(14, 24, 14, 52).Close().Fill(), P.Blue);
        c.Fill(PathShape.Star(32, 37, 5, 12, 5), P.White);
    }

    private static void Forbid(Canvas c)
    {
        var disc = Ellipse.Circle(36, 36, 33);
        c.Styled(disc, P.White, P.Ink);
        c.Stroke(Ellipse.Circle(36, 36, 27), 7f, P.Red);
        // The bar slants from upper left to lower right. It is about 7 pixels thick to match the
        // ring, and its ends lie within the ring's band, so no gap shows.
        c.Fill(PathShape.Polygon(15, 52, 20, 57, 57, 20, 52, 15), P.Red);
    }
}
