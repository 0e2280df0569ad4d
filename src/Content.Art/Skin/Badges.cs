/*
 * Draws a family of small badge sprites and registers them on an atlas under names built from a
 * number. AddTo is the entry point: it hands the atlas builder a name, a size and a drawing
 * callback for each sprite, and the name helpers let other code ask for the same sprite later.
 * Each numbered callback turns its number into colours and shapes, through a switch or a little
 * arithmetic. Coordinates are canvas pixels with y growing upwards, and whatever is drawn later
 * covers what came before.
 */
using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Drawing;
using Bladeline.Platform.Engine;
using P = Bladeline.Content.Art.Skin.Palette;

namespace Bladeline.Content.Art.Skin;

/// <summary>
/// Level badges 1..10 (bronze, silver, gold, violet, crimson; one or two stars each), the rays and
/// sparks that animate a badge, the buff-tip icons 1..10 and the main-attribute badges of equipment.
/// </summary>
public static class Badges
{
    public const int LevelBadgeCount = 10;
    public const int BuffIconCount = 10;

    /// <summary>
    /// The number is padded to two digits, so level 3 is badge_03 and level 10 is badge_10. The
    /// other numbered names here are not padded.
    /// </summary>
    public static string LevelBadge(int n) => $"badge_{n:D2}";

    public const string Rays = "badge_rays";
    public const string Spark = "badge_spark";

    /// <summary>Equipment main attributes: 1 attack, 2 defence, 3 hp.</summary>
    public const int AttributeKinds = 3;

    /// <summary>The main attribute's round icon badge.</summary>
    public static string AttributeIcon(int type) => $"equip_attr_{type}";

    /// <summary>The main attribute's coloured plate, laid behind its name.</summary>
    public static string AttributeTag(int type) => $"equip_attr_tag_{type}";

    /// <summary>
    /// The plate's round ends take up 3 px of margin plus a 14 px radius, 17 px in all, so an 18 px
    /// border on the left and right keeps them from being stretched. Enlarge the border along with
    /// the radius in AttributeTagArt.
    /// </summary>
    public static readonly Vector4 AttributeTagBorder = new(18, 0, 18, 0);

    /// <summary>The pill a night patrol card wears: a crescent and two stars.</summary>
    public const string NightBadge = "patrol_night";

    /// <summary>Buff-tip icon: 1 poison, 2 bleed, 3 burn, 4 bind, 5 shield, 6 heal, 7 attack, 8 defence, 9 crit, 10 weakness.</summary>
    public static string BuffIcon(int n) => $"buff_icon_{n}";

    public static void AddTo(AtlasBuilder a)
    {
        for (int n = 1; n <= LevelBadgeCount; n++)
        {
            // A for loop has a single variable shared by all lambdas made in it. The copy gives
            // each callback its own level, where capturing n would let a callback that runs after
            // the loop see 11.
            int level = n;
            a.Add(LevelBadge(n), 128, 128, c => Badge(c, level));
        }
        for (int n = 1; n <= BuffIconCount; n++)
        {
            int kind = n;
            a.Add(BuffIcon(n), 64, 64, c => Buff(c, kind));
        }
        a.Add(Rays, 192, 192, RaysArt);
        a.Add(NightBadge, 90, 30, NightBadgeArt);
        a.Add(Spark, 48, 48, SparkArt);
        for (int t = 1; t <= AttributeKinds; t++)
        {
            int type = t;
            a.Add(AttributeIcon(t), 48, 48, c => AttributeIconArt(c, type));
            a.Add(AttributeTag(t), 96, 40, c => AttributeTagArt(c, type), border: AttributeTagBorder);
        }
    }

    /// <summary>
    /// Shared by the icon and the tag, so that both show an attribute in the same colours. Any type
    /// other than 1 or 2 gets the green heart.
    /// </summary>
    private static (Rgba Light, Rgba Dark, Symbol Mark) Attribute(int type) => type switch
    {
        1 => (P.RedLight, P.RedDark, Symbol.Sword),
        2 => (P.BlueLight, P.Blue.Darker(0.35f), Symbol.Shield),
        _ => (P.GreenLight, P.GreenDark, Symbol.Heart),
    };

    private static void AttributeIconArt(Canvas c, int type)
    {
        (Rgba light, Rgba dark, Symbol mark) = Attribute(type);
        Kit.Solid(c, Ellipse.Circle(24, 24, 20), light, dark, 2f);
        Symbols.Draw(c, mark, 24, 24, 0.62f, P.White, P.Cream);
    }

    private static void AttributeTagArt(Canvas c, int type)
    {
        (Rgba light, Rgba dark, Symbol _) = Attribute(type);
        var plate = new RoundRect(3, 4, c.Width - 6, c.Height - 8, 14);
        // The plate is translucent and only its outline carries the light colour, which leaves the
        // middle dark behind the name.
        c.Fill(plate, Kit.Down(4, c.Height - 4, dark.WithAlpha(0.75f), dark.Darker(0.4f).WithAlpha(0.75f)));
        c.Stroke(plate, 2f, light, 0.8f);
    }

    private static void NightBadgeArt(Canvas c)
    {
        var pill = new RoundRect(2, 2, c.Width - 4, c.Height - 4, 13);
        // Kept in a variable because the crescent needs the very same paint again.
        Paint sky = Kit.Down(2, c.Height - 2, Rgba.Hex("#3A3A6E"), Rgba.Hex("#141A3A"));
        c.Fill(pill, sky);
        c.Stroke(pill, 1.5f, P.PurpleLight, 0.9f);
        // A crescent: the moon with a disc of the sky laid over its side.
        c.Fill(Ellipse.Circle(45, 15, 9), P.Cream);
        // The gradient is given in canvas coordinates, so this disc has the same colour at each
        // height as the pill behind it and its edge does not show. A different paint here would
        // reveal the disc.
        c.Fill(Ellipse.Circle(49, 17, 8), sky);
        c.Fill(PathShape.Star(24, 17, 4, 5, 1.8f), P.GoldLight);
        c.Fill(PathShape.Star(66, 12, 4, 4, 1.5f), P.GoldLight);
    }

    /// <summary>Twelve soft golden rays fading from the centre; their twelvefold turn lets them spin seamlessly.</summary>
    private static void RaysArt(Canvas c)
    {
        const float cx = 96, cy = 96, r = 94;
        // The gradient reaches zero alpha at radius 94, exactly where the rays end, so their outer
        // edges are invisible.
        var fade = Paint.Radial(cx, cy, r, P.GoldLight.WithAlpha(0.85f), P.GoldLight.WithAlpha(0f));
        for (int i = 0; i < 12; i++)
        {
            // Rays are 30 degrees apart and reach 6 degrees to each side of their axis, which
            // leaves 18 degrees of gap between neighbours.
            float a = i * MathF.PI / 6;
            const float half = MathF.PI / 30;
            c.Fill(PathShape.Polygon(cx, cy, cx + r * MathF.Cos(a - half), cy + r * MathF.Sin(a - half), cx + r * MathF.Cos(a + half), cy + r * MathF.Sin(a + half)), fade);
        }
        c.Fill(Ellipse.Circle(cx, cy, 46), Paint.Radial(cx, cy, 46, P.Cream.WithAlpha(0.7f), P.Cream.WithAlpha(0f)));
    }

    private static void SparkArt(Canvas c)
    {
        c.Fill(PathShape.Star(24, 24, 4, 22, 4.5f), Paint.Radial(24, 24, 22, P.White, P.GoldLight.WithAlpha(0.6f)));
        c.Fill(Ellipse.Circle(24, 24, 5), P.White);
    }

    /// <summary>
    /// Tier 5 and any unknown tier share the last, crimson entry.
    /// </summary>
    private static (Rgba Light, Rgba Dark) Metal(int tier) => tier switch
    {
        1 => (P.BrownLight.Lighter(0.2f), P.BrownDark),
        2 => (P.White, P.SteelDark),
        3 => (P.GoldLight, P.GoldDark),
        4 => (P.PurpleLight, P.Purple.Darker(0.35f)),
        _ => (P.RedLight, P.RedDark),
    };

    private static void Badge(Canvas c, int level)
    {
        // Two levels share a tier through integer division: levels 1 and 2 give tier 1, level 7
        // gives 8 / 2 = 4, level 8 gives 9 / 2 = 4, and level 10 gives 5.
        int tier = (level + 1) / 2;
        (Rgba light, Rgba dark) = Metal(tier);
        if (tier >= 3)
        {
            // Wings from gold up.
            for (int side = -1; side <= 1; side += 2)
            {
                // The outline is a flat list of x, y pairs relative to the wing's root.
                // Multiplying each x by side mirrors the wing, while y stays the same.
                float[] wing = [0, 0, side * 44, 22, side * 52, 44, side * 40, 40, side * 46, 58, side * 30, 50, side * 10, 30];
                float[] xy = new float[wing.Length];
                for (int i = 0; i < wing.Length; i += 2)
                {
                    // Moves the root to (64, 50), behind the shield. The wings are drawn first, so
                    // the shield hides where they join.
                    xy[i] = 64 + wing[i];
                    xy[i + 1] = 50 + wing[i + 1];
                }
                Kit.Solid(c, PathShape.Polygon(xy), P.Cream, P.GoldDark, 0, false);
            }
        }
        // The path ends on its starting point (64, 14), so it needs no Close call. The lower tip
        // is at y 14 and the peak at 104, where the crown of the top tier stands.
        Shape shield = new PathBuilder().MoveTo(64, 14).CubicTo(90, 26, 98, 44, 96, 92).LineTo(64, 104).LineTo(32, 92).CubicTo(30, 44, 38, 26, 64, 14).Fill();
        c.Shadow(shield, 0, -3, 5, P.Shadow, Kit.Line);
        Kit.Solid(c, shield, light, dark);
        Shape inner = new PathBuilder().MoveTo(64, 24).CubicTo(84, 34, 88, 48, 87, 86).LineTo(64, 95).LineTo(41, 86).CubicTo(40, 48, 44, 34, 64, 24).Fill();
        c.Fill(inner, Paint.Radial(64, 70, 40, P.NavyTop.Lighter(0.15f), P.NavyBottom));
        // Odd levels get one star and even levels two: level 7 gives 6 % 2 + 1 = 1 and level 8
        // gives 7 % 2 + 1 = 2. With the tier this makes every level from 1 to 10 distinct.
        int stars = (level - 1) % 2 + 1;
        for (int i = 0; i < stars; i++)
        {
            // A single star sits on the middle line at 64, and a pair sits at 54 and 74, evenly
            // around it.
            float x = stars == 1 ? 64 : 54 + i * 20;
            Kit.Solid(c, PathShape.Star(x, 60, 5, 12, 5.5f), P.GoldLight, P.Orange, 0, false);
        }
        if (tier == 5)
        {
            PathShape crown = PathShape.Polygon(46, 104, 82, 104, 86, 122, 74, 112, 64, 124, 54, 112, 42, 122);
            Kit.Solid(c, crown, P.GoldLight, P.GoldDark, 0, false);
        }
    }

    private static void Buff(Canvas c, int kind)
    {
        var disc = Ellipse.Circle(32, 32, 27);
        Kit.Solid(c, disc, P.SlateTop, P.NavyBottom, 0, false);
        switch (kind)
        {
            case 1:
                Kit.Solid(c, Ellipse.Circle(28, 26, 10), P.GreenLight, P.GreenDark, 0, false);
                Kit.Solid(c, Ellipse.Circle(40, 38, 6), P.GreenLight, P.GreenDark, 0, false);
                Kit.Solid(c, Ellipse.Circle(26, 44, 4), P.GreenLight, P.GreenDark, 0, false);
                break;
            case 2:
            case 3:
                // Bleed and burn share these steps and differ only in colours and outline.
                Rgba light = kind == 2 ? P.RedLight : P.Yellow;
                Rgba dark = kind == 2 ? P.RedDark : P.Orange;
                // The arc of the blood drop begins at angle 0 on a circle round (32, 26), which is
                // (46, 26), and sweeps below the centre to (18, 26). Its neighbouring curves end
                // and start on those points, so change the three together.
                Shape drop = kind == 2
                    ? new PathBuilder().MoveTo(32, 52).CubicTo(38, 42, 46, 34, 46, 26).ArcTo(32, 26, 14, 0, -MathF.PI).CubicTo(18, 34, 26, 42, 32, 52).Fill()
                    : new PathBuilder().MoveTo(32, 54).CubicTo(40, 44, 48, 36, 46, 24).QuadTo(44, 12, 32, 12).QuadTo(20, 12, 18, 24).CubicTo(18, 30, 22, 34, 24, 38).QuadTo(26, 30, 30, 28).QuadTo(28, 42, 32, 54).Fill();
                Kit.Solid(c, drop, light, dark, 0, false);
                break;
            case 4:
                // Each link is stroked twice, first in ink and wider by Kit.Line on both sides,
                // then in steel, which leaves an ink outline. Finishing the left link before
                // starting the right one makes the right one lie on top where they overlap.
                c.Stroke(new Ellipse(24, 32, 10, 7), 4 + 2 * Kit.Line, P.Ink);
                c.Stroke(new Ellipse(24, 32, 10, 7), 4, P.Steel);
                c.Stroke(new Ellipse(40, 32, 10, 7), 4 + 2 * Kit.Line, P.Ink);
                c.Stroke(new Ellipse(40, 32, 10, 7), 4, P.Steel);
                break;
            case 5:
            case 8:
                Shape shield = new PathBuilder().MoveTo(32, 12).LineTo(46, 20).QuadTo(46, 42, 32, 52).QuadTo(18, 42, 18, 20).Close().Fill();
                Kit.Solid(c, shield, kind == 5 ? P.CyanLight : P.BlueLight, kind == 5 ? P.CyanDark : P.Blue.Darker(0.3f), 0, false);
                // The defence icon is the shield of kind 5 in blue with a triangle added, so a
                // change to the outline above alters both icons.
                if (kind == 8)
                {
                    Kit.Solid(c, Kit.Triangle(32, 34, 16, 1), P.GreenLight, P.Green, 0, false);
                }
                break;
            case 6:
                Kit.Solid(c, new RoundRect(27, 14, 10, 36, 3), P.GreenLight, P.Green, 0, false);
                Kit.Solid(c, new RoundRect(14, 27, 36, 10, 3), P.GreenLight, P.Green, 0, false);
                break;
            case 7:
                // The blade is written upright around its own origin, then turned by 45 degrees
                // and moved to (30, 30).
                Kit.Solid(c, PathShape.Polygon(Kit.Rotate([-4, -16, 4, -16, 4, 12, 0, 20, -4, 12], 30, 30, -MathF.PI / 4)), P.White, P.Steel, 0, false);
                Kit.Solid(c, Kit.Triangle(46, 44, 14, 1), P.RedLight, P.Red, 0, false);
                break;
            case 9:
                Kit.Solid(c, PathShape.Star(32, 32, 8, 22, 9), P.Yellow.Lighter(0.3f), P.Orange, 0, false);
                break;
            // Reached by kind 10 and by any number without a case of its own.
            default:
                Kit.Solid(c, Kit.Triangle(32, 30, 30, 3), P.PurpleLight, P.Purple.Darker(0.3f), 0, false);
                break;
        }
    }
}
