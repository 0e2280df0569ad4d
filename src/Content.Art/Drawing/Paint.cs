namespace Bladeline.Content.Art.Drawing;

public enum PaintKind : byte
{
    Solid,
    Linear,
    Radial,
}

/// <summary>
/// What fills a shape: one colour, or a two-stop gradient (linear between two points, radial from a
/// centre out to a radius). Coordinates are those of the canvas the shape is drawn on.
/// </summary>
public readonly struct Paint
{
    public readonly PaintKind Kind;
    public readonly Rgba From;
    public readonly Rgba To;
    private readonly float x0;
    private readonly float y0;
    private readonly float dx;
    private readonly float dy;
    private readonly float invLen2;

    private Paint(PaintKind kind, Rgba from, Rgba to, float x0, float y0, float dx, float dy, float invLen2)
    {
        Kind = kind;
        From = from;
        To = to;
        this.x0 = x0;
        this.y0 = y0;
        this.dx = dx;
        this.dy = dy;
        this.invLen2 = invLen2;
    }

    public static implicit operator Paint(Rgba c) => Solid(c);

    public static Paint Solid(Rgba c) => new(PaintKind.Solid, c, c, 0, 0, 0, 0, 0);

    /// <summary>From at (x0, y0) to To at (x1, y1), clamped beyond the ends.</summary>
    public static Paint Linear(float x0, float y0, Rgba from, float x1, float y1, Rgba to)
    {
        float dx = x1 - x0;
        float dy = y1 - y0;
        float l2 = dx * dx + dy * dy;
        return new Paint(PaintKind.Linear, from, to, x0, y0, dx, dy, l2 > 1e-6f ? 1f / l2 : 0f);
    }

    /// <summary>A vertical gradient: bottom colour at y0, top colour at y1.</summary>
    public static Paint Vertical(float y0, Rgba bottom, float y1, Rgba top) => Linear(0, y0, bottom, 0, y1, top);

    /// <summary>Inner colour at the centre, outer colour at the radius and beyond.</summary>
    public static Paint Radial(float cx, float cy, float radius, Rgba inner, Rgba outer) =>
        new(PaintKind.Radial, inner, outer, cx, cy, 0, 0, radius > 1e-3f ? 1f / radius : 0f);

    /// <summary>True when the colour depends on y only (solid paints too), so a row can share one colour.</summary>
    public bool IsRowConstant => Kind == PaintKind.Solid || (Kind == PaintKind.Linear && dx == 0f);

    /// <summary>The colour at a point (pixel centres are at half-integers).</summary>
    public Rgba At(float x, float y)
    {
        float t;
        switch (Kind)
        {
            case PaintKind.Linear:
                t = ((x - x0) * dx + (y - y0) * dy) * invLen2;
                break;
            case PaintKind.Radial:
                float rx = x - x0;
                float ry = y - y0;
                t = MathF.Sqrt(rx * rx + ry * ry) * invLen2;
                break;
            default:
                return From;
        }
        t = Math.Clamp(t, 0f, 1f);
        // Smoothstep keeps the gradient gentle at both stops.
        t = t * t * (3f - 2f * t);
        return Rgba.Lerp(From, To, t);
    }
}
