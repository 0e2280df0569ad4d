/*
 * Draws small pictograms as vector shapes straight onto a canvas the caller owns. Draw maps a
 * 64-unit design square to canvas units through local helpers, then a switch on the symbol paints
 * its parts from back to front. Filled parts go through Kit.Solid and thick lines through
 * Kit.InkedLine, which add the dark outline. The caller's two colours shade the main parts, while
 * details such as eyes, hilts and highlights use fixed palette colours. No state is kept between
 * calls.
 */
using Bladeline.Content.Art.Drawing;
using P = Bladeline.Content.Art.Skin.Palette;

namespace Bladeline.Content.Art.Skin;

/// <summary>
/// Each value selects a branch in Symbols.Draw; a value added here without a branch there is drawn
/// as the paw.
/// </summary>
public enum Symbol
{
    Flame,
    Heart,
    Eye,
    Shield,
    Skull,
    Drop,
    Axe,
    Chevrons,
    Sword,
    Bolt,
    Arrow,
    Slashes,
    Burst,
    Swirl,
    Dagger,
    TwinSwords,
    Wing,
    Crown,
    Clover,
    Diamond,
    UpArrows,
    Bubbles,
    Counter,
    Claw,
    /// <summary>
    /// Has no case label of its own: the default branch of Draw paints it.
    /// </summary>
    Paw,
}

/// <summary>Pictograms drawn in the house style inside a 64-unit square centred on (cx, cy), scaled by s.</summary>
public static class Symbols
{
    /// <summary>
    /// The scale s applies to positions, radii and line widths, but the dark outline keeps its
    /// Kit.Line width of 2.5, so it looks heavier on small symbols.
    /// </summary>
    public static void Draw(Canvas c, Symbol sym, float cx, float cy, float s, Rgba light, Rgba dark)
    {
        // Design x 32 lands on cx. With cx = 100 and s = 0.5, design x 6 becomes 100 - 26 * 0.5 =
        // 87.
        float X(float x) => cx + (x - 32) * s;
        // Y grows upwards, as Kit.Down expects, so design y 58 is near the top of the symbol and y
        // 6 near the bottom.
        float Y(float y) => cy + (y - 32) * s;
        // Takes corners as x, y pairs in design units. The count must be even, since the loop
        // reads two values per step and an odd count would run past the end.
        PathShape Poly(params float[] xy)
        {
            var o = new float[xy.Length];
            for (int i = 0; i < xy.Length; i += 2)
            {
                o[i] = X(xy[i]);
                o[i + 1] = Y(xy[i + 1]);
            }
            return PathShape.Polygon(o);
        }
        // No shadow and no gloss. The gradient spans the bounds of the shape passed in, so each
        // part of a symbol runs from light to dark by itself.
        void Body(Shape sh) => Kit.Solid(c, sh, light, dark, 0, false);
        // Here the gradient spans the whole 64-unit square, so separate strokes at the same height
        // get the same shade.
        void Line(Shape sh, float w) => Kit.InkedLine(c, sh, w * s, Kit.Down(Y(0), Y(64), light, dark));
        switch (sym)
        {
            case Symbol.Flame:
                Body(new PathBuilder().MoveTo(X(32), Y(58)).CubicTo(X(44), Y(44), X(52), Y(34), X(48), Y(20)).QuadTo(X(44), Y(8), X(32), Y(8))
                    .QuadTo(X(18), Y(8), X(16), Y(22)).CubicTo(X(15), Y(30), X(20), Y(36), X(24), Y(40)).QuadTo(X(24), Y(30), X(30), Y(28)).QuadTo(X(26), Y(44), X(32), Y(58)).Fill());
                c.Fill(new Ellipse(X(32), Y(18), 7 * s, 8 * s), P.Yellow.Lighter(0.4f), 0.9f);
                break;
            case Symbol.Heart:
                Body(new PathBuilder().MoveTo(X(32), Y(10)).CubicTo(X(12), Y(24), X(6), Y(38), X(14), Y(48)).CubicTo(X(22), Y(56), X(30), Y(52), X(32), Y(44))
                    .CubicTo(X(34), Y(52), X(42), Y(56), X(50), Y(48)).CubicTo(X(58), Y(38), X(52), Y(24), X(32), Y(10)).Fill());
                c.Fill(new Ellipse(X(21), Y(42), 5 * s, 3.5f * s), P.White, 0.55f);
                break;
            case Symbol.Eye:
                Body(new PathBuilder().MoveTo(X(6), Y(32)).QuadTo(X(32), Y(58), X(58), Y(32)).QuadTo(X(32), Y(6), X(6), Y(32)).Fill());
                c.Fill(Ellipse.Circle(X(32), Y(32), 10 * s), P.Ink);
                c.Fill(Ellipse.Circle(X(35), Y(35), 3.5f * s), P.White);
                break;
            case Symbol.Shield:
                Body(new PathBuilder().MoveTo(X(32), Y(6)).QuadTo(X(52), Y(16), X(52), Y(50)).LineTo(X(32), Y(58)).LineTo(X(12), Y(50)).QuadTo(X(12), Y(16), X(32), Y(6)).Fill());
                c.Stroke(new PathBuilder().MoveTo(X(32), Y(12)).LineTo(X(32), Y(52)).Open(), 3 * s, P.Ink, 0.35f);
                break;
            case Symbol.Skull:
                Body(new RoundRect(X(14), Y(20), 36 * s, 34 * s, 16 * s));
                // The jaw reaches y 24 and the head starts at y 20; drawn second, the jaw lays its
                // outline over the head.
                Body(new RoundRect(X(22), Y(8), 20 * s, 16 * s, 4 * s));
                c.Fill(Ellipse.Circle(X(24), Y(36), 6 * s), P.Ink);
                c.Fill(Ellipse.Circle(X(40), Y(36), 6 * s), P.Ink);
                c.Fill(Poly(32, 30, 29, 24, 35, 24), P.Ink);
                break;
            case Symbol.Drop:
                // The arc goes from angle 0 down to -PI, which carries the outline from (48, 26)
                // under the drop to (16, 26), where the next curve starts.
                Body(new PathBuilder().MoveTo(X(32), Y(58)).CubicTo(X(40), Y(46), X(48), Y(36), X(48), Y(26)).ArcTo(X(32), Y(26), 16 * s, 0, -MathF.PI).CubicTo(X(16), Y(36), X(24), Y(46), X(32), Y(58)).Fill());
                c.Fill(new Ellipse(X(26), Y(24), 3 * s, 5 * s), P.White, 0.6f);
                break;
            case Symbol.Axe:
                Kit.Solid(c, Poly(30, 6, 35, 6, 35, 56, 30, 56), P.BrownLight, P.BrownDark, 0, false);
                Body(new PathBuilder().MoveTo(X(34), Y(52)).QuadTo(X(58), Y(54), X(56), Y(32)).QuadTo(X(46), Y(38), X(34), Y(36)).Close().Fill());
                break;
            case Symbol.Chevrons:
                Line(new PathBuilder().MoveTo(X(16), Y(40)).LineTo(X(32), Y(52)).LineTo(X(48), Y(40)).MoveTo(X(16), Y(24)).LineTo(X(32), Y(36)).LineTo(X(48), Y(24)).Open(), 6);
                break;
            case Symbol.Sword:
            case Symbol.Dagger:
                // Only the blade shortens: the tip is at y 58 for the sword and 26 + 32 * 0.7 =
                // 48.4 for the dagger, with the same guard and grip.
                float len = sym == Symbol.Sword ? 1f : 0.7f;
                Body(Poly(28, 22, 36, 22, 36, 22 + 30 * len, 32, 26 + 32 * len, 28, 22 + 30 * len));
                // Drawn after the blade so that the guard covers the blade's flat lower end at y
                // 22.
                Kit.Solid(c, Poly(18, 18, 46, 18, 46, 23, 18, 23), P.GoldLight, P.GoldDark, 0, false);
                Kit.Solid(c, Poly(29.5f, 6, 34.5f, 6, 34.5f, 18, 29.5f, 18), P.BrownLight, P.BrownDark, 0, false);
                break;
            case Symbol.TwinSwords:
                // The step of 2 gives just -1 and 1, one sword for each lean.
                for (int k = -1; k <= 1; k += 2)
                {
                    float a = k * MathF.PI / 5;
                    // These points are offsets from the centre, already scaled, because Kit.Rotate
                    // adds cx and cy itself; passing them through X and Y would shift them twice.
                    // At 36 degrees the tip offset (0, 26) becomes about (-15.3, 21), so the
                    // second sword leans left across the first.
                    Body(PathShape.Polygon(Kit.Rotate([-3.5f * s, -8 * s, 3.5f * s, -8 * s, 3.5f * s, 20 * s, 0, 26 * s, -3.5f * s, 20 * s], cx, cy, a)));
                    Kit.Solid(c, PathShape.Polygon(Kit.Rotate([-10 * s, -12 * s, 10 * s, -12 * s, 10 * s, -8 * s, -10 * s, -8 * s], cx, cy, a)), P.GoldLight, P.GoldDark, 0, false);
                }
                break;
            case Symbol.Bolt:
                Body(Poly(38, 60, 16, 30, 30, 30, 24, 4, 48, 36, 34, 36));
                break;
            case Symbol.Arrow:
                Line(new PathBuilder().MoveTo(X(12), Y(12)).LineTo(X(46), Y(46)).Open(), 4);
                // The head goes over the shaft's end at (46, 46) and hides it.
                Body(Poly(54, 54, 36, 50, 50, 36));
                Body(Poly(10, 20, 14, 14, 20, 10, 18, 18));
                break;
            case Symbol.Slashes:
                for (int k = 0; k < 3; k++)
                {
                    Line(new PathBuilder().MoveTo(X(14 + k * 10), Y(10)).QuadTo(X(22 + k * 10), Y(34), X(20 + k * 10), Y(56)).Open(), 4);
                }
                break;
            case Symbol.Burst:
                Body(PathShape.Star(cx, cy, 8, 26 * s, 11 * s));
                c.Fill(Ellipse.Circle(cx, cy, 7 * s), P.White, 0.7f);
                break;
            case Symbol.Swirl:
                var sp = new PathBuilder().MoveTo(cx, cy);
                for (int k = 1; k <= 40; k++)
                {
                    // Forty short straight steps make 1.6 turns, 14.4 degrees each, while the
                    // radius grows from 3.6 to 27 design units.
                    float t = k / 40f * MathF.Tau * 1.6f;
                    float r = (3 + k * 0.6f) * s;
                    sp.LineTo(cx + MathF.Cos(t) * r, cy + MathF.Sin(t) * r);
                }
                Line(sp.Open(), 5);
                break;
            case Symbol.Wing:
                Body(new PathBuilder().MoveTo(X(10), Y(14)).QuadTo(X(30), Y(16), X(54), Y(54)).QuadTo(X(40), Y(50), X(36), Y(44)).QuadTo(X(30), Y(40), X(28), Y(34))
                    .QuadTo(X(20), Y(32), X(18), Y(26)).QuadTo(X(12), Y(22), X(10), Y(14)).Fill());
                break;
            case Symbol.Crown:
                Body(Poly(10, 14, 54, 14, 58, 48, 44, 32, 32, 54, 20, 32, 6, 48));
                c.Fill(Ellipse.Circle(X(32), Y(24), 4 * s), P.RedLight);
                break;
            case Symbol.Clover:
                foreach ((float dx, float dy) in new[] { (0f, 11f), (11f, 0f), (0f, -11f), (-11f, 0f) })
                {
                    // Leaves of radius 10 sit 11 from their common centre, so neighbours overlap
                    // and leave no hole. The extra 4 lifts the whole group.
                    Body(Ellipse.Circle(cx + dx * s, cy + dy * s + 4 * s, 10 * s));
                }
                break;
            case Symbol.Diamond:
                Body(Poly(32, 6, 54, 36, 44, 52, 20, 52, 10, 36));
                // Lightens only the part above the widest line, y 36 to 52, so it reads as the cut
                // top of the gem.
                c.Fill(Poly(20, 52, 44, 52, 54, 36, 10, 36), P.White, 0.35f);
                break;
            case Symbol.UpArrows:
                Body(Poly(32, 58, 50, 38, 38, 38, 38, 8, 26, 8, 26, 38, 14, 38));
                break;
            case Symbol.Bubbles:
                Body(Ellipse.Circle(X(26), Y(24), 13 * s));
                Body(Ellipse.Circle(X(42), Y(40), 9 * s));
                Body(Ellipse.Circle(X(24), Y(48), 6 * s));
                break;
            case Symbol.Counter:
                // Each arc stops 0.3 radians short of the horizontal, leaving gaps at the left and
                // right for the two arrow heads, which together show a clockwise turn.
                Line(new PathBuilder().ArcTo(cx, cy, 18 * s, 0.3f, MathF.PI - 0.3f).Open(), 5);
                Line(new PathBuilder().ArcTo(cx, cy, 18 * s, MathF.PI + 0.3f, MathF.Tau - 0.3f).Open(), 5);
                Body(Poly(14, 40, 4, 28, 20, 28));
                Body(Poly(50, 24, 60, 36, 44, 36));
                break;
            case Symbol.Claw:
                for (int k = 0; k < 3; k++)
                {
                    Body(new PathBuilder().MoveTo(X(14 + k * 13), Y(8)).QuadTo(X(10 + k * 13), Y(40), X(22 + k * 13), Y(58)).QuadTo(X(20 + k * 13), Y(32), X(24 + k * 13), Y(8)).Fill());
                }
                break;
            // Draws the paw, one pad with four toes above it, and also catches any value without a
            // case.
            default:
                Body(new Ellipse(cx, cy - 6 * s, 14 * s, 12 * s));
                foreach ((float dx, float dy) in new[] { (-18f, 10f), (-7f, 20f), (7f, 20f), (18f, 10f) })
                {
                    Body(new Ellipse(cx + dx * s, cy + dy * s, 6 * s, 7.5f * s));
                }
                break;
        }
    }
}
