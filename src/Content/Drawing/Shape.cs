using System.Runtime.CompilerServices;

namespace Bladeline.Content.Drawing;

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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Cover(CoverageMask mask, float grow)
    {
        for (int j = 0; j < mask.Height; j++)
        {
            Span<float> row = mask.Row(j);
            float py = mask.Y0 + j + 0.5f;
            for (int i = 0; i < row.Length; i++)
            {
                float c = Coverage(Distance(mask.X0 + i + 0.5f, py) - grow);
                if (c > row[i])
                {
                    row[i] = c;
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void CoverOutline(CoverageMask mask, float halfWidth)
    {
        for (int j = 0; j < mask.Height; j++)
        {
            Span<float> row = mask.Row(j);
            float py = mask.Y0 + j + 0.5f;
            for (int i = 0; i < row.Length; i++)
            {
                float c = Coverage(MathF.Abs(Distance(mask.X0 + i + 0.5f, py)) - halfWidth);
                if (c > row[i])
                {
                    row[i] = c;
                }
            }
        }
    }
}
