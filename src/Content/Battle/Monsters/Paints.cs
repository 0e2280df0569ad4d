/*
 * Paints shared creature parts straight onto the canvas the caller passes in and keeps no state
 * between calls. Later strokes cover earlier ones, so a face has to be painted before the eyes and
 * mouth that sit on it. Facial features go where the caller's coordinates put them, while the
 * torso and blade centre themselves and take their height from the canvas. Y runs upward and +x is
 * the way the creature faces.
 */
using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Skin;
using P = Bladeline.Content.Art.Skin.Palette;

namespace Bladeline.Content.Battle.Monsters;

/// <summary>Drawing pieces the creatures share: faces, eyes, torsos, blades, in the kit's inked style.</summary>
public static class Paints
{
    public static void Face(Canvas c, Shape face, Rgba skin)
    {
        // The light's centre is 1.1 times the box's midpoint, so it shifts with the face's place
        // on the canvas: a box from x 10 to 50 is lit at 33, not 30.
        Bounds b = face.Bounds;
        // The grown ink shape goes down first; the fill then hides all but its rim, which stays as
        // the outline.
        c.Grow(face, Kit.Line, P.Ink);
        c.Fill(face, Paint.Radial((b.MinX + b.MaxX) * 0.55f, (b.MinY + b.MaxY) * 0.55f, (b.MaxX - b.MinX) * 0.7f, skin.Lighter(0.15f), skin.Darker(0.18f)));
    }

    /// <summary>An eye looking forward (+x); <paramref name="angry"/> adds a slanted brow.</summary>
    public static void Eye(Canvas c, float x, float y, float r, Rgba iris, bool angry = true, bool glow = false)
    {
        if (glow)
        {
            c.Fill(Ellipse.Circle(x, y, r * 2f), Paint.Radial(x, y, r * 2f, iris.WithAlpha(0.6f), iris.WithAlpha(0f)));
        }
        c.Fill(new Ellipse(x, y, r, r * 1.1f), glow ? iris.Lighter(0.5f) : P.White);
        c.Stroke(new Ellipse(x, y, r, r * 1.1f), 1.5f, P.Ink, 0.8f);
        // The iris sits forward but stays inside the white: 0.35r + 0.55r reaches 0.9r.
        c.Fill(Ellipse.Circle(x + r * 0.35f, y - r * 0.1f, r * 0.55f), glow ? iris : iris);
        c.Fill(Ellipse.Circle(x + r * 0.5f, y + r * 0.15f, r * 0.2f), P.White);
        if (angry)
        {
            // The brow is lower at the front than at the back, which makes the frown.
            c.Fill(PathShape.Polygon(x - r * 1.2f, y + r * 1.6f, x + r * 1.3f, y + r * 0.9f, x + r * 1.3f, y + r * 1.5f, x - r * 1.2f, y + r * 2.2f), P.Ink);
        }
    }

    public static void Mouth(Canvas c, float x0, float y0, float x1, float y1, bool teeth = false)
    {
        // The control point is 4 below y0, but a quadratic curve goes only halfway to it, so a
        // level mouth sags by 2.
        Shape m = new PathBuilder().MoveTo(x0, y0).QuadTo((x0 + x1) / 2, y0 - 4, x1, y1).Open();
        c.Stroke(m, 2.5f, P.Ink);
        if (teeth)
        {
            c.Fill(PathShape.Polygon(x1 - 6, y1 - 1, x1 - 2, y1 - 1, x1 - 4, y1 + 5), P.Cream);
        }
    }

    /// <summary>A plain body block: wide at the chest, narrower at the hips, belt low.</summary>
    public static void Torso(Canvas c, Rgba cloth, Rgba belt, float hipW, float chestW, bool beltOn = true)
    {
        float w = c.Width;
        float h = c.Height;
        float cx = w / 2;
        Shape body = new PathBuilder().MoveTo(cx - hipW / 2, 4).LineTo(cx + hipW / 2, 4)
            .QuadTo(cx + chestW / 2 + 2, h * 0.6f, cx + chestW / 2, h - 10).QuadTo(cx, h - 1, cx - chestW / 2, h - 10)
            .QuadTo(cx - chestW / 2 - 2, h * 0.6f, cx - hipW / 2, 4).Close().Fill();
        Kit.Solid(c, body, cloth.Lighter(0.15f), cloth.Darker(0.3f));
        if (beltOn)
        {
            Kit.Solid(c, new RoundRect(cx - hipW / 2 - 1, 8, hipW + 2, 9, 3), belt.Lighter(0.15f), belt.Darker(0.35f), 0, false);
            // The buckle is set forward of the middle and overlaps the belt by 1 above and below.
            Kit.Solid(c, new RoundRect(cx + 2, 7, 9, 11, 2), P.GoldLight, P.GoldDark, 0, false);
        }
    }

    /// <summary>A blade pointing up from a grip at the bottom.</summary>
    public static void Blade(Canvas c, Rgba metal, float gripH, float width, bool curved = false)
    {
        float w = c.Width;
        float h = c.Height;
        float cx = w / 2;
        Kit.Solid(c, new RoundRect(cx - 3, 2, 6, gripH, 3), P.BrownLight, P.BrownDark, 0, false);
        Kit.Solid(c, new RoundRect(cx - width * 0.8f, gripH, width * 1.6f, 6, 3), P.Gold, P.GoldDark, 0, false);
        // The blade starts 1 below the guard's top, so no gap shows. The straight one needs a
        // canvas taller than gripH + 5 + width, or its shoulders drop below its base.
        Shape blade = curved
            ? new PathBuilder().MoveTo(cx - width / 2, gripH + 5).LineTo(cx + width / 2, gripH + 5).QuadTo(cx + width, h * 0.7f, cx - width * 0.2f, h - 2).QuadTo(cx + width * 0.1f, h * 0.6f, cx - width / 2, gripH + 5).Close().Fill()
            : PathShape.Polygon(cx - width / 2, gripH + 5, cx + width / 2, gripH + 5, cx + width / 2, h - width, cx, h - 2, cx - width / 2, h - width);
        c.Styled(blade, Kit.Down(gripH, h, P.White, metal), P.Ink);
    }
}
