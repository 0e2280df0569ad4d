using Bladeline.Content.Art.Drawing;

namespace Bladeline.Content.Art.Skin;

/// <summary>The house shapes every sprite is built from (outline width and shading in one place).</summary>
public static class Kit
{
    /// <summary>Outline width at the 720×1280 canvas.</summary>
    public const float Line = 2.5f;

    public static Paint Down(float y0, float y1, Rgba top, Rgba bottom) => Paint.Vertical(y0, bottom, y1, top);

    /// <summary>Shadow, dark outline, top-lit gradient body and a soft gloss across the upper part.</summary>
    public static void Solid(Canvas c, Shape body, Rgba top, Rgba bottom, float shadow = 0f, bool gloss = true)
    {
        Bounds b = body.Bounds;
        c.Styled(body, Down(b.MinY, b.MaxY, top, bottom), Palette.Ink, Line, shadow);
        if (gloss)
        {
            Gloss(c, body);
        }
    }

    public static void Gloss(Canvas c, Shape body, float strength = 0.28f)
    {
        Bounds b = body.Bounds;
        float w = b.MaxX - b.MinX;
        float h = b.MaxY - b.MinY;
        var band = new Ellipse((b.MinX + b.MaxX) * 0.5f, b.MaxY - h * 0.12f, w * 0.42f, h * 0.28f);
        c.Fill(band, Paint.Vertical(b.MaxY - h * 0.4f, Palette.White.WithAlpha(0f), b.MaxY, Palette.White.WithAlpha(strength)), 1f, body);
    }

    /// <summary>A raised pill: a darker lip under the body, the body lowered when pressed.</summary>
    public static void Pill(Canvas c, Rgba light, Rgba mid, Rgba dark, bool pressed)
    {
        const float m = 6f;
        float w = c.Width - 2 * m;
        float h = c.Height - 2 * m - 2;
        float r = h * 0.5f;
        float lip = pressed ? 1.5f : 6f;
        float y0 = m + 2 + (pressed ? 3f : 0f);
        var outer = new RoundRect(m, y0, w, h - (pressed ? 3f : 0f), r);
        if (!pressed)
        {
            c.Shadow(outer, 0, -3, 5, Palette.Shadow, Line);
        }
        c.Grow(outer, Line, Palette.Ink);
        c.Fill(outer, dark);
        var body = new RoundRect(m, y0 + lip, w, h - lip - (pressed ? 3f : 0f), r);
        Bounds bb = body.Bounds;
        c.Fill(body, Down(bb.MinY, bb.MaxY, pressed ? mid : light, pressed ? dark.Lighter(0.15f) : mid));
        var shine = new RoundRect(m + r * 0.6f, bb.MaxY - (bb.MaxY - bb.MinY) * 0.42f, w - r * 1.2f, (bb.MaxY - bb.MinY) * 0.3f, r * 0.4f);
        c.Fill(shine, Palette.White, pressed ? 0.12f : 0.25f);
    }

    /// <summary>A triangular arrow head around (cx, cy): pointing right, then turned by quarter turns.</summary>
    public static PathShape Triangle(float cx, float cy, float size, int quarterTurns)
    {
        float[] p = [size * 0.55f, 0, -size * 0.4f, size * 0.55f, -size * 0.4f, -size * 0.55f];
        return PathShape.Polygon(Rotate(p, cx, cy, quarterTurns * MathF.PI / 2));
    }

    public static float[] Rotate(float[] xy, float cx, float cy, float angle)
    {
        float cs = MathF.Cos(angle);
        float sn = MathF.Sin(angle);
        var o = new float[xy.Length];
        for (int i = 0; i < xy.Length; i += 2)
        {
            o[i] = cx + xy[i] * cs - xy[i + 1] * sn;
            o[i + 1] = cy + xy[i] * sn + xy[i + 1] * cs;
        }
        return o;
    }

    /// <summary>A thick line with the house outline (drawn as two strokes).</summary>
    public static void InkedLine(Canvas c, Shape path, float width, Paint paint)
    {
        c.Stroke(path, width + 2 * Line, Palette.Ink);
        c.Stroke(path, width, paint);
    }
}
