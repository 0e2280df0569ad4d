/*
 * Gives the signed distance to a rounded rectangle, from which DistanceShape makes fills, growth
 * and outlines. The constructor stores a centre and half sizes, and Distance uses the radius of
 * the quadrant the point lies in.
 */
namespace Bladeline.Content.Art.Drawing;

/// <summary>A rectangle (lower-left x, y) with a radius per corner: bottom-left, bottom-right, top-right, top-left.</summary>
public sealed class RoundRect : DistanceShape
{
    private readonly float cx;
    private readonly float cy;
    private readonly float hw;
    private readonly float hh;
    private readonly float rbl;
    private readonly float rbr;
    private readonly float rtr;
    private readonly float rtl;

    public RoundRect(float x, float y, float width, float height, float radius)
        : this(x, y, width, height, radius, radius, radius, radius)
    {
    }

    public RoundRect(float x, float y, float width, float height, float bottomLeft, float bottomRight, float topRight, float topLeft)
    {
        hw = width * 0.5f;
        hh = height * 0.5f;
        cx = x + hw;
        cy = y + hh;
        float max = MathF.Min(hw, hh);
        // Capping at half the shorter side keeps the quadrants agreeing where they meet on the
        // centre lines. A negative width or height makes Clamp throw.
        rbl = Math.Clamp(bottomLeft, 0f, max);
        rbr = Math.Clamp(bottomRight, 0f, max);
        rtr = Math.Clamp(topRight, 0f, max);
        rtl = Math.Clamp(topLeft, 0f, max);
    }

    protected override bool IsExactDistance => true;

    public override Bounds Bounds => new(cx - hw, cy - hh, cx + hw, cy + hh);

    public override float Distance(float x, float y)
    {
        float px = x - cx;
        float py = y - cy;
        float r = px >= 0 ? (py >= 0 ? rtr : rbr) : (py >= 0 ? rtl : rbl);
        float qx = MathF.Abs(px) - hw + r;
        float qy = MathF.Abs(py) - hh + r;
        float ox = MathF.Max(qx, 0f);
        float oy = MathF.Max(qy, 0f);
        // With half sizes 10 and 5 and radius 2, a point (11, 0) from the centre gives 3 + 0 - 2 =
        // 1, and the square corner (10, 5) gives about 0.83.
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    public override Shape Translate(float dx, float dy) =>
        new RoundRect(cx - hw + dx, cy - hh + dy, hw * 2, hh * 2, rbl, rbr, rtr, rtl);
}
