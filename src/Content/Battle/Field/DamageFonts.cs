/*
 * Draws the glyphs of the damage numbers into one atlas and makes five sprite fonts from it. The
 * first Get triggers Build, which registers every glyph and mark with the atlas builder, builds
 * the atlas and then looks the sprites up again by name. All five fonts share the same digit
 * sprites; the typed ones add their mark under the letter "a". Glyph and Mark do the drawing, from
 * the polylines in Strokes and from closed shapes.
 */
using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Drawing;
using Font = Bladeline.Platform.UI.Font;
using P = Bladeline.Content.Art.Skin.Palette;

namespace Bladeline.Content.Battle.Field;

/// <summary>
/// The damage numbers' picture fonts: chunky slanted digits, signs, "." and "k", drawn white with a
/// dark rim so each text's colour tints them. The four damage-type fonts draw their "a" as the type's
/// mark (poison bubble, flame, blood drop, bolt), which the typed numbers end with.
/// </summary>
public static class DamageFonts
{
    public const string Plain = "dmg_plain";
    public const string Poison = "dmg_poison";
    public const string Fire = "dmg_fire";
    public const string Blood = "dmg_blood";
    public const string Thunder = "dmg_thunder";

    /// <summary>Glyph height in pixels: a text of this font size shows the glyphs 1:1.</summary>
    public const float NativeSize = 40f;

    /// <summary>
    /// Every cell in the atlas has this height; the strokes run from 7 to 35, which leaves room for
    /// the rim above and below.
    /// </summary>
    private const int GlyphH = 44;
    /// <summary>
    /// Each character here needs an entry in Strokes, except ".", which Glyph draws by itself.
    /// </summary>
    private const string Characters = "0123456789-+.k";

    /// <summary>
    /// With this mode one thread builds while others wait for the result. Laziness also matters for
    /// order: Strokes is initialised further down, and is ready by the time Get first runs Build.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Font>> Built = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Expects one of the five names above; any other throws a KeyNotFoundException.
    /// </summary>
    public static Font Get(string name) => Built.Value[name];

    private static Dictionary<string, Font> Build()
    {
        var a = new AtlasBuilder("damage_digits", 512);
        foreach (char ch in Characters)
        {
            char c = ch;
            a.Add(Name(c), Width(c), GlyphH, canvas => Glyph(canvas, c));
        }
        a.Add("mark_poison", 34, GlyphH, c => Mark(c, 0));
        a.Add("mark_fire", 34, GlyphH, c => Mark(c, 1));
        a.Add("mark_blood", 34, GlyphH, c => Mark(c, 2));
        a.Add("mark_thunder", 34, GlyphH, c => Mark(c, 3));
        SpriteAtlas atlas = a.Build().KeepOnlyOnGpu();
        var digits = new Dictionary<char, Platform.Rendering.Sprite>(Characters.Length);
        foreach (char ch in Characters)
        {
            digits.Add(ch, atlas[Name(ch)]);
        }
        // Copies the digit map before adding "a", so the mark of one type never reaches the plain
        // font or another type.
        Font Typed(string name, string mark)
        {
            var glyphs = new Dictionary<char, Platform.Rendering.Sprite>(digits) { ['a'] = atlas[mark] };
            return Font.CreateFromSprites(name, glyphs, NativeSize, -3f);
        }
        return new Dictionary<string, Font>(StringComparer.Ordinal)
        {
            [Plain] = Font.CreateFromSprites(Plain, digits, NativeSize, -3f),
            [Poison] = Typed(Poison, "mark_poison"),
            [Fire] = Typed(Fire, "mark_fire"),
            [Blood] = Typed(Blood, "mark_blood"),
            [Thunder] = Typed(Thunder, "mark_thunder"),
        };
    }

    /// <summary>
    /// Used both to add a glyph and to find it again, so the two always agree on the name.
    /// </summary>
    private static string Name(char c) => c switch
    {
        '-' => "glyph_minus",
        '+' => "glyph_plus",
        '.' => "glyph_dot",
        _ => $"glyph_{c}",
    };

    private static int Width(char c) => c switch
    {
        '.' => 14,
        '-' or '+' => 26,
        '1' => 22,
        _ => 30,
    };

    // Segment ends of a digit (x left/right, y bottom/middle/top), before the slant.
    private const float L = 7f;
    private const float R = 21f;
    private const float B = 7f;
    private const float M = 21f;
    private const float T = 35f;

    /// <summary>
    /// Each inner array is one polyline, written as x, y pairs in pen order. A character may need
    /// several: "4" is an angle plus an upright.
    /// </summary>
    private static readonly Dictionary<char, float[][]> Strokes = new()
    {
        ['0'] = [[L, B, R, B, R, T, L, T, L, B]],
        ['1'] = [[8, 30, 13, T, 13, B]],
        ['2'] = [[L, T, R, T, R, M, L, M, L, B, R, B]],
        ['3'] = [[L, T, R, T, R, B, L, B], [L + 3, M, R, M]],
        ['4'] = [[L, T, L, M, R, M], [R, T, R, B]],
        ['5'] = [[R, T, L, T, L, M, R, M, R, B, L, B]],
        ['6'] = [[R, T, L, T, L, B, R, B, R, M, L, M]],
        ['7'] = [[L, T, R, T, R - 3, B]],
        ['8'] = [[L, B, R, B, R, T, L, T, L, B], [L, M, R, M]],
        ['9'] = [[R, M, L, M, L, T, R, T, R, B, L, B]],
        ['-'] = [[6, M, 20, M]],
        ['+'] = [[5, M, 21, M], [13, M - 8, 13, M + 8]],
        ['k'] = [[L, T, L, B], [R, 28, L, 16], [L + 4, 19, R, B]],
    };

    /// <summary>
    /// Strokes all the rims first and all the white afterwards. Done stroke by stroke, the rim of
    /// the second line would cut through the white of the first wherever they cross, as in "+".
    /// </summary>
    private static void Glyph(Canvas c, char ch)
    {
        if (ch == '.')
        {
            c.Fill(Ellipse.Circle(6, 9, 5.5f), P.Ink);
            c.Fill(Ellipse.Circle(6, 9, 3f), P.White);
            return;
        }
        var paths = new List<PathShape>();
        foreach (float[] stroke in Strokes[ch])
        {
            paths.Add(Slanted(stroke));
        }
        foreach (PathShape p in paths)
        {
            // A width of 11 under a white line of 6 leaves a rim of 2.5 on each side.
            c.Stroke(p, 11f, P.Ink);
        }
        foreach (PathShape p in paths)
        {
            c.Stroke(p, 6f, P.White);
        }
    }

    /// <summary>A polyline leaning forward a little, as numbers flying off a blow do.</summary>
    private static PathShape Slanted(float[] xy)
    {
        var b = new PathBuilder();
        for (int i = 0; i < xy.Length; i += 2)
        {
            // The shift grows with height above the bottom line: at y = 7 it is 0, at y = 35 it is
            // 28 × 0.18 = 5.04, so the corner (21, 35) moves to x = 26.04.
            float x = xy[i] + (xy[i + 1] - B) * 0.18f;
            if (i == 0)
            {
                b.MoveTo(x, xy[i + 1]);
            }
            else
            {
                b.LineTo(x, xy[i + 1]);
            }
        }
        // The path stays open; closed digits such as "0" repeat their first point instead.
        return b.Open();
    }

    /// <summary>
    /// Kinds 0, 1 and 2 are the bubble, flame and drop, and any other value gives the bolt.
    /// </summary>
    private static void Mark(Canvas c, int kind)
    {
        Shape shape = kind switch
        {
            0 => Ellipse.Circle(17, 18, 11),
            1 => new PathBuilder().MoveTo(17, 36).QuadTo(30, 20, 27, 12).QuadTo(24, 4, 17, 4).QuadTo(8, 4, 7, 14).QuadTo(6, 22, 13, 26).QuadTo(14, 18, 18, 16).QuadTo(18, 26, 17, 36).Close().Fill(),
            2 => new PathBuilder().MoveTo(17, 36).QuadTo(29, 18, 27, 12).QuadTo(25, 4, 17, 4).QuadTo(9, 4, 7, 12).QuadTo(5, 18, 17, 36).Close().Fill(),
            _ => PathShape.Polygon(20, 38, 8, 20, 16, 20, 12, 4, 27, 24, 19, 24, 25, 38),
        };
        // The grown dark shape goes down first, so that the white fill leaves a rim of 3 around
        // it.
        c.Grow(shape, 3f, P.Ink);
        c.Fill(shape, P.White);
        if (kind == 0)
        {
            // Only the bubble gets extras: a faint inner spot and a second, smaller bubble at its
            // upper right.
            c.Fill(Ellipse.Circle(13, 22, 3.5f), P.Ink, 0.35f);
            c.Fill(Ellipse.Circle(27, 32, 4f), P.Ink);
            c.Fill(Ellipse.Circle(27, 32, 2.5f), P.White);
        }
    }
}
