using System.Collections.Concurrent;

namespace Bladeline.Content.Art.Drawing;

/// <summary>
/// The per-thread buffers shapes are rasterised in grow to the largest shape a thread drew (a
/// background is megabytes). While the art is built, a worker that finishes hands its buffers to the
/// next one; when the build is over they are let go.
/// </summary>
internal static class DrawingScratch
{
    private static readonly ConcurrentBag<Buffers> Spare = new();
    private static readonly ParallelOptions Paint = new() { MaxDegreeOfParallelism = Math.Min(4, Environment.ProcessorCount) };

    /// <summary>Runs <paramref name="body"/> for 0..count-1 in parallel, each worker on lent buffers.</summary>
    public static void For(int count, Action<int> body) =>
        Parallel.For(0, count, Lend, (i, _, lent) =>
        {
            body(i);
            return lent;
        }, GiveBack);

    /// <summary>
    /// Runs <paramref name="body"/> for 0..count-1 (in parallel when asked), then lets the buffers go:
    /// for one picture painted on its first use, long after the start-up build.
    /// </summary>
    public static void Run(int count, Action<int> body, bool parallel)
    {
        if (parallel)
        {
            // A few cores, not all: each worker grows buffers as large as its largest shape.
            Parallel.For(0, count, Paint, Lend, (i, _, lent) =>
            {
                body(i);
                return lent;
            }, GiveBack);
        }
        else
        {
            for (int i = 0; i < count; i++)
            {
                body(i);
            }
        }
        Release();
    }

    /// <summary>Puts this thread's buffers back for the next worker.</summary>
    public static void GiveBackThisThread() => GiveBack(new Buffers());

    /// <summary>Lets go of every buffer (the drawing is over; a later drawing makes new ones).</summary>
    public static void Release()
    {
        CoverageMask.TakeFromThisThread();
        Rasterizer.TakeFromThisThread();
        Spare.Clear();
    }

    private static Buffers Lend()
    {
        (CoverageMask? own, CoverageMask? ownSecond) = CoverageMask.TakeFromThisThread();
        if (own is not null || ownSecond is not null)
        {
            // A thread that already drew keeps its own buffers.
            CoverageMask.GiveToThisThread(own, ownSecond);
            return new Buffers();
        }
        if (Spare.TryTake(out Buffers? b))
        {
            CoverageMask.GiveToThisThread(b.Primary, b.Secondary);
            Rasterizer.GiveToThisThread(b.Accumulator);
            return b;
        }
        return new Buffers();
    }

    private static void GiveBack(Buffers b)
    {
        (b.Primary, b.Secondary) = CoverageMask.TakeFromThisThread();
        b.Accumulator = Rasterizer.TakeFromThisThread();
        if (b.Primary is not null || b.Secondary is not null || b.Accumulator is not null)
        {
            Spare.Add(b);
        }
    }

    private sealed class Buffers
    {
        public CoverageMask? Primary;
        public CoverageMask? Secondary;
        public float[]? Accumulator;
    }
}
