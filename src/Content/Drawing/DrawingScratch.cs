namespace Bladeline.Content.Drawing;

/// <summary>
/// The per-thread buffers shapes are rasterised in grow to the largest shape a thread drew (a
/// background is megabytes); they are let go when a thread's share of the drawing is done.
/// </summary>
internal static class DrawingScratch
{
    public static void Release()
    {
        CoverageMask.ReleaseForThisThread();
        Rasterizer.ReleaseForThisThread();
    }

    /// <summary>Runs <paramref name="body"/> for 0..count-1 in parallel; each worker lets go of its buffers at the end.</summary>
    public static void For(int count, Action<int> body) =>
        Parallel.For(0, count, static () => 0, (i, _, local) =>
        {
            body(i);
            return local;
        }, static _ => Release());
}
