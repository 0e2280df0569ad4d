/*
 * Holds the coverage grid between rasterizing a shape and painting it. Canvas calls Reset to set
 * the window, a shape writes its coverage, Multiply or Blur may alter it, and Canvas then reads it
 * row by row. The backing arrays outlive each shape and grow when a larger window comes, so the
 * contents last until the next Reset on the same mask.
 */
using System.Runtime.CompilerServices;

namespace Bladeline.Content.Art.Drawing;

/// <summary>
/// Per-pixel coverage (0..1) of a window of the canvas, where shapes are rasterized before they are
/// painted. One pair is kept per thread and reused, so drawing allocates nothing per shape.
/// </summary>
public sealed class CoverageMask
{
    /// <summary>
    /// A field initializer on a thread-static field runs for one thread alone, so the getter below
    /// creates the mask on first use in each thread.
    /// </summary>
    [ThreadStatic]
    private static CoverageMask? primary;

    [ThreadStatic]
    private static CoverageMask? secondary;

    /// <summary>
    /// Cells lie row by row with Width as the stride; the array may be longer than Width * Height,
    /// and cells past that are stale.
    /// </summary>
    private float[] data = new float[4096];
    private float[] scratch = new float[256];

    /// <summary>Canvas pixel of the mask's lower-left cell.</summary>
    public int X0 { get; private set; }

    public int Y0 { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Span<float> Data => data.AsSpan(0, Width * Height);

    /// <summary>
    /// Repeated calls on a thread return the same mask, so a clip shape must go into Secondary
    /// while Primary holds the shape being drawn.
    /// </summary>
    internal static CoverageMask Primary => primary ??= new CoverageMask();

    internal static CoverageMask Secondary => secondary ??= new CoverageMask();

    /// <summary>Takes this thread's masks away from it (to lend them to another worker, or to let them go).</summary>
    internal static (CoverageMask? Primary, CoverageMask? Secondary) TakeFromThisThread()
    {
        (CoverageMask? p, CoverageMask? s) = (primary, secondary);
        (primary, secondary) = (null, null);
        return (p, s);
    }

    /// <summary>
    /// Replaces whatever the thread held; a null makes the next access create a fresh mask.
    /// </summary>
    internal static void GiveToThisThread(CoverageMask? p, CoverageMask? s) => (primary, secondary) = (p, s);

    /// <summary>
    /// Here y counts from the mask's own bottom: row 0 is canvas row Y0.
    /// </summary>
    public Span<float> Row(int y) => data.AsSpan(y * Width, Width);

    /// <summary>Sets the window and clears it.</summary>
    public void Reset(int x0, int y0, int width, int height)
    {
        X0 = x0;
        Y0 = y0;
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        int n = Width * Height;
        if (data.Length < n)
        {
            // At least doubles, so slowly growing shapes do not reallocate each time: 5000 cells
            // on a 4096 array gives 8192. Old values need no copy, as the window is cleared next.
            data = new float[Math.Max(n, data.Length * 2)];
        }
        data.AsSpan(0, n).Clear();
    }

    /// <summary>Scratch space of at least n floats, owned by this mask.</summary>
    internal Span<float> Scratch(int n)
    {
        if (scratch.Length < n)
        {
            scratch = new float[Math.Max(n, scratch.Length * 2)];
        }
        // Each call hands out the same memory, so a caller must be done with one span before
        // asking for another.
        Span<float> s = scratch.AsSpan(0, n);
        s.Clear();
        return s;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Multiply(CoverageMask other)
    {
        for (int y = 0; y < Height; y++)
        {
            Span<float> row = Row(y);
            // Cells are matched by canvas pixel, so the two windows may differ; where other has no
            // cell, coverage becomes 0.
            int oy = Y0 + y - other.Y0;
            for (int x = 0; x < Width; x++)
            {
                int ox = X0 + x - other.X0;
                // The cast turns a negative index into a huge one, so one comparison checks both
                // ends.
                float o = (uint)ox < (uint)other.Width && (uint)oy < (uint)other.Height ? other.data[oy * other.Width + ox] : 0f;
                row[x] *= o;
            }
        }
    }

    /// <summary>Three box passes per axis: close to a Gaussian of the given radius.</summary>
    public void Blur(float radius)
    {
        // Radius 10 gives r = 6, a box 13 cells wide; the minimum of 1 means even radius 0 softens
        // a little.
        int r = Math.Max(1, (int)MathF.Round(radius / 3f * 1.7f));
        if (Width == 0 || Height == 0)
        {
            return;
        }
        for (int pass = 0; pass < 3; pass++)
        {
            BoxRows(r);
            BoxColumns(r);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BoxRows(int r)
    {
        int w = Width;
        Span<float> tmp = Scratch(w);
        float inv = 1f / (2 * r + 1);
        for (int y = 0; y < Height; y++)
        {
            Span<float> row = Row(y);
            // The row is overwritten as the window slides, yet the sum still needs the unblurred
            // values.
            row.CopyTo(tmp);
            float sum = 0f;
            for (int i = -r; i <= r; i++)
            {
                // Cells outside the mask add 0 while the divisor stays 2r + 1, so coverage fades
                // at the window's edges.
                sum += (uint)i < (uint)w ? tmp[i] : 0f;
            }
            for (int x = 0; x < w; x++)
            {
                row[x] = sum * inv;
                // Moving one cell right adds the cell entering and drops the one leaving, so the
                // cost per cell does not depend on r.
                int add = x + r + 1;
                int sub = x - r;
                if (add < w)
                {
                    sum += tmp[add];
                }
                if (sub >= 0)
                {
                    sum -= tmp[sub];
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BoxColumns(int r)
    {
        int w = Width;
        int h = Height;
        Span<float> tmp = Scratch(h);
        float inv = 1f / (2 * r + 1);
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++)
            {
                // Copies the column into adjacent cells; as in BoxRows, the sums must read values
                // from before this pass overwrites them.
                tmp[y] = data[y * w + x];
            }
            float sum = 0f;
            for (int i = -r; i <= r; i++)
            {
                sum += (uint)i < (uint)h ? tmp[i] : 0f;
            }
            for (int y = 0; y < h; y++)
            {
                data[y * w + x] = sum * inv;
                int add = y + r + 1;
                int sub = y - r;
                if (add < h)
                {
                    sum += tmp[add];
                }
                if (sub >= 0)
                {
                    sum -= tmp[sub];
                }
            }
        }
    }
}
