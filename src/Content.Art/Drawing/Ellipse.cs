namespace Bladeline.Content.Art.Drawing;

/// <summary>An ellipse (a circle when both radii match) around a centre.</summary>
public sealed class Ellipse : DistanceShape
{
    private readonly float cx;
    private readonly float cy;
    private readonly float rx;
    private readonly float ry;

    public Ellipse(float cx, float cy, float rx, float ry)
    {
        this.cx = cx;
        this.cy = cy;
        this.rx = MathF.Max(rx, 0.01f);
        this.ry = MathF.Max(ry, 0.01f);
    }

    public static Ellipse Circle(float cx, float cy, float r) => new(cx, cy, r, r);

    /// <summary>Only a circle's distance is exact; an ellipse's is an estimate near its edge.</summary>
    protected override bool IsExactDistance => rx == ry;

    public override Bounds Bounds => new(cx - rx, cy - ry, cx + rx, cy + ry);

    public override float Distance(float x, float y)
    {
        float px = x - cx;
        float py = y - cy;
        if (rx == ry)
        {
            return MathF.Sqrt(px * px + py * py) - rx;
        }
        // First-order distance estimate: exact enough for the one-pixel edge band.
        float ax = px / rx;
        float ay = py / ry;
        float k0 = MathF.Sqrt(ax * ax + ay * ay);
        float bx = px / (rx * rx);
        float by = py / (ry * ry);
        float k1 = MathF.Sqrt(bx * bx + by * by);
        return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
    }

    public override Shape Translate(float dx, float dy) => new Ellipse(cx + dx, cy + dy, rx, ry);
}
