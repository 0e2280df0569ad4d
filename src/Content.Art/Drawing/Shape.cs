using System.Runtime.CompilerServices;

namespace Bladeline.Content.Art.Drawing;

/// <summary>Something with an inside that can be filled, outlined, grown and moved.</summary>
public abstract class Shape
{
    public abstract Bounds Bounds { get; }

    /// <summary>Adds (as a union) the coverage of the shape grown outwards by <paramref name="grow"/> pixels.</summary>
    public abstract void Cover(CoverageMask mask, float grow);

    /// <summary>Adds the coverage of a band of half-width <paramref name="halfWidth"/> centred on the outline.</summary>
    public abstract void CoverOutline(CoverageMask mask, float halfWidth);

    public abstract Shape Translate(float dx, float dy);

    protected static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);
}

/// <summary>A shape known by its signed distance (negative inside), which gives clean anti-aliasing and free growth.</summary>
public abstract class DistanceShape : Shape
{
    public abstract float Distance(float x, float y);

    /// <summary>
    /// True when <see cref="Distance"/> is an exact distance, so it never changes faster than the step:
    /// then rows can leap over runs that are surely inside or outside.
    /// </summary>
    protected virtual bool IsExactDistance => false;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Cover(CoverageMask mask, float grow)
    {
        bool leap = IsExactDistance;
        for (int j = 0; j < mask.Height; j++)
        {
            Span<float> row = mask.Row(j);
            float py = mask.Y0 + j + 0.5f;
            int i = 0;
            while (i < row.Length)
            {
                float d = Distance(mask.X0 + i + 0.5f, py) - grow;
                float c = Coverage(d);
                if (c > row[i])
                {
                    row[i] = c;
                }
                int run = leap ? (int)(MathF.Abs(d) - 1f) : 0;
                if (run > 0)
                {
                    run = Math.Min(run, row.Length - i - 1);
                    if (d < 0f)
                    {
                        row.Slice(i + 1, run).Fill(1f);
                    }
                    i += run;
                }
                i++;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void CoverOutline(CoverageMask mask, float halfWidth)
    {
        bool leap = IsExactDistance;
        for (int j = 0; j < mask.Height; j++)
        {
            Span<float> row = mask.Row(j);
            float py = mask.Y0 + j + 0.5f;
            int i = 0;
            while (i < row.Length)
            {
                float d = MathF.Abs(Distance(mask.X0 + i + 0.5f, py)) - halfWidth;
                float c = Coverage(d);
                if (c > row[i])
                {
                    row[i] = c;
                }
                // Away from the line on either side nothing is covered for at least d - 1 pixels.
                int run = leap ? (int)(d - 1f) : 0;
                i += run > 0 ? run + 1 : 1;
            }
        }
    }
}
