/*
 * An immutable box whose operations each return a new one, so a shape's extent can be gathered
 * point by point from Empty.
 */
namespace Bladeline.Content.Art.Drawing;

/// <summary>An axis-aligned box in canvas coordinates (y up).</summary>
public readonly struct Bounds
{
    public readonly float MinX;
    public readonly float MinY;
    public readonly float MaxX;
    public readonly float MaxY;

    public Bounds(float minX, float minY, float maxX, float maxY)
    {
        MinX = minX;
        MinY = minY;
        MaxX = maxX;
        MaxY = maxY;
    }

    /// <summary>
    /// Inverted limits let the first Include or Union replace them: including (3, 5) gives 3 and 5
    /// as both minimum and maximum.
    /// </summary>
    public static Bounds Empty => new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    /// <summary>
    /// Zero width or height counts as empty, so a single point does too.
    /// </summary>
    public bool IsEmpty => MaxX <= MinX || MaxY <= MinY;

    public Bounds Grow(float d) => new(MinX - d, MinY - d, MaxX + d, MaxY + d);

    public Bounds Offset(float dx, float dy) => new(MinX + dx, MinY + dy, MaxX + dx, MaxY + dy);

    public Bounds Include(float x, float y) => new(MathF.Min(MinX, x), MathF.Min(MinY, y), MathF.Max(MaxX, x), MathF.Max(MaxY, y));

    public Bounds Union(Bounds o) => new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));
}
