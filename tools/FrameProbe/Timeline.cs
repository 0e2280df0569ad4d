/*
 * Times the window thread through a battle, frame by frame. A frame runs from the start of one
 * Update to the start of the next, so Update first closes the previous frame's record, then opens
 * a new one and runs the game's own update. Recording begins when the hero stands and lasts the
 * given seconds; Report turns the records into percentiles, over-budget lines and memory growth.
 * CPU time comes from a per-thread clock, and numbered marks go out as events so that a profiler
 * trace can be matched to the same frames.
 */
using System.Runtime.InteropServices;
using Bladeline.Platform.Desktop;
using Bladeline.Platform.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bladeline.FrameProbe;

/// <summary>
/// A battle as a player meets it, frame by frame: from the frame the hero stands (the loading shutter has
/// lifted), the window thread's CPU time of every frame (update, draw and the loop between frames), for
/// <c>seconds</c> of real time; then the peak resident memory at that moment. Prints the frames over the
/// 8 ms budget with when they came and where their time went, the full collections in that time, and
/// with <c>profile</c> the methods that frame's samples fall in.
/// </summary>
internal sealed class TimelineWindow : DesktopWindow
{
    public const double BudgetMs = 8.0;
    private const int GiveUpFrames = 6000;

    private readonly double seconds;
    /// <summary>
    /// Room for 20000 frames up front keeps the list from growing, and so allocating, in the middle
    /// of a shorter run.
    /// </summary>
    private readonly List<Frame> recorded = new(20000);
    private readonly System.Diagnostics.Stopwatch since = new();
    private int waited;
    private bool standing;
    private double cycleStart;
    private double updateCpu;
    private double drawCpu;
    private int gen2AtStand;
    private int gen0AtStand;
    private double? liftedAt;
    private int gen2At;
    private (long Allocated, long Committed) heapAtStand;
    private readonly List<string> made = new();

    public TimelineWindow(EngineRuntime runtime, double seconds)
        : base(runtime, new DesktopOptions())
    {
        this.seconds = seconds;
    }

    /// <summary>
    /// At is when the frame ended, in seconds since the hero stood; Bytes is what the window thread
    /// alone allocated, and Resident is in KB.
    /// </summary>
    private record struct Frame(double At, double Cpu, double Update, double Draw, long Bytes, int FullCollections, long Resident);

    // The panels have begun to move apart (or the shutter is gone).
    private static bool ShutterOpening() =>
        Bladeline.Game.Shell.Core.GameEntry.GetUIForm(Bladeline.Game.Shell.UI.UIFormId.AwaitLoading) is not Bladeline.Game.Shell.UI.AwaitLoadingScripts { LoadUp: { } up }
        || up.anchoredPosition.y > Bladeline.Game.Shell.UI.AwaitLoadingScripts.Closed.y + 1f;

    private static bool HeroStands() => Bladeline.Game.Battle.GFight.Instance?.getHero() is { tbHero: not null };

    private long bytesAt;

    protected override void Update(GameTime gameTime)
    {
        // Both readings come before the bookkeeping below, so the probe's own work, such as
        // reading resident memory, is charged to the frame that starts here.
        double now = ThreadCpu.Milliseconds();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        if (standing)
        {
            double cpu = now - cycleStart;
            int gen2 = GC.CollectionCount(2);
            recorded.Add(new Frame(since.Elapsed.TotalSeconds, cpu, updateCpu, drawCpu, bytes - bytesAt, gen2 - gen2At, ResidentKb()));
            gen2At = gen2;
            if (since.Elapsed.TotalSeconds >= seconds)
            {
                Exit();
                return;
            }
        }
        else if (HeroStands())
        {
            // This call only takes baselines; the first record is added on the next Update.
            standing = true;
            since.Start();
            gen2AtStand = GC.CollectionCount(2);
            gen2At = gen2AtStand;
            gen0AtStand = GC.CollectionCount(0);
            heapAtStand = (GC.GetTotalMemory(false), GC.GetGCMemoryInfo().TotalCommittedBytes);
            TextureMade = (name, w, h) => made.Add(FormattableString.Invariant($"{since.Elapsed.TotalSeconds:F2} s {name} {w}x{h}"));
        }
        else if (++waited == GiveUpFrames)
        {
            Console.Error.WriteLine($"The hero did not stand in {GiveUpFrames} frames.");
            Environment.Exit(1);
        }
        if (standing && liftedAt is null && ShutterOpening())
        {
            liftedAt = since.Elapsed.TotalSeconds;
        }
        cycleStart = now;
        bytesAt = bytes;
        if (standing)
        {
            // The list holds finished frames only, so the one starting now is Count + 1, the
            // number Report prints as i + 1.
            TimelineMarks.Log.FrameBegin(recorded.Count + 1);
        }
        base.Update(gameTime);
        updateCpu = ThreadCpu.Milliseconds() - now;
    }

    protected override void DrawFrame(GraphicsDevice device)
    {
        double at = ThreadCpu.Milliseconds();
        base.DrawFrame(device);
        drawCpu = ThreadCpu.Milliseconds() - at;
    }

    // Resident pages from /proc/self/statm (second field), in KB.
    private static long ResidentKb()
    {
        // A buffer size of 1 turns off FileStream's own buffering; the bytes go straight to the
        // stack span.
        using var f = new FileStream("/proc/self/statm", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, false);
        Span<byte> b = stackalloc byte[128];
        int n = f.Read(b);
        // For "1234 567 89" the first space is at 4, so i starts at 5 and the loop reads 567
        // pages; with 4096-byte pages that is 2268 KB.
        int i = b[..n].IndexOf((byte)' ') + 1;
        long pages = 0;
        for (; i < n && b[i] >= '0' && b[i] <= '9'; i++)
        {
            pages = pages * 10 + (b[i] - '0');
        }
        return pages * Environment.SystemPageSize / 1024;
    }

    public void Report()
    {
        if (recorded.Count == 0)
        {
            return;
        }
        // A shutter that was not seen opening gives 0, and the after-lift figures then cover the
        // frames from the stand on.
        double lift = liftedAt ?? 0;
        Program.Print("shutter_lifts_at", lift, "s");
        Program.Print("frames_over_8ms_after_lift", recorded.Count(f => f.At > lift && f.Cpu > BudgetMs), "frames");
        // DefaultIfEmpty makes the worst 0, where Max would throw, when no frame ended after the
        // lift.
        Program.Print("worst_after_lift", recorded.Where(f => f.At > lift).Select(f => f.Cpu).DefaultIfEmpty().Max(), "ms");
        var sorted = recorded.Select(f => f.Cpu).Order().ToArray();
        Program.Print("frames", recorded.Count, "frames");
        // With 1000 frames p50 is index 500 and p99 index 990; with 10 frames p99 is index 9, the
        // worst. Integer division keeps both below Length.
        Program.Print("window_thread_cpu_p50", sorted[sorted.Length / 2], "ms");
        Program.Print("window_thread_cpu_p99", sorted[sorted.Length * 99 / 100], "ms");
        Program.Print("window_thread_cpu_worst", sorted[^1], "ms");
        Program.Print("frames_over_8ms", sorted.Count(c => c > BudgetMs), "frames");
        Program.Print("frames_over_16.7ms", sorted.Count(c => c > 1000.0 / 60.0), "frames");
        // A collection of a higher generation also raises the generation 0 count, so the gen 2
        // ones are included here.
        Program.Print("gen0_collections", GC.CollectionCount(0) - gen0AtStand, "collections");
        Program.Print("gen2_collections", GC.CollectionCount(2) - gen2AtStand, "collections");
        string? overFile = Environment.GetEnvironmentVariable(TimelineProfile.OverBudgetFile);
        var over = new List<string>();
        for (int i = 0; i < recorded.Count; i++)
        {
            Frame f = recorded[i];
            if (f.FullCollections > 0)
            {
                Console.WriteLine(FormattableString.Invariant($"# full collection in frame {i + 1} at {f.At:F2} s ({f.Cpu:F1} ms)"));
            }
            if (f.Cpu > BudgetMs)
            {
                string line = FormattableString.Invariant(
                    $"# frame {i + 1} at {f.At:F2} s: {f.Cpu:F1} ms (update {f.Update:F1}, draw {f.Draw:F1}), {f.Bytes / 1024} KB");
                Console.WriteLine(line);
                // The leading number is the key that TimelineProfile.Run cuts off: frame 57 is
                // stored as "57 # frame 57 at ...".
                over.Add(FormattableString.Invariant($"{i + 1} {line}"));
            }
        }
        if (overFile is not null)
        {
            File.WriteAllLines(overFile, over);
        }
        Console.WriteLine(FormattableString.Invariant(
            $"# managed heap at the stand {heapAtStand.Allocated / 1048576.0:F1} MB ({heapAtStand.Committed / 1048576.0:F1} committed), at the end {GC.GetTotalMemory(false) / 1048576.0:F1} MB ({GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F1} committed)"));
        foreach (string m in made)
        {
            Console.WriteLine("# GPU copy made at " + m);
        }
        // Where resident memory grew most from one frame to the next, and where it peaked.
        int peakAt = 0;
        for (int i = 1; i < recorded.Count; i++)
        {
            peakAt = recorded[i].Resident > recorded[peakAt].Resident ? i : peakAt;
        }
        Console.WriteLine(FormattableString.Invariant($"# resident at the hero's stand {recorded[0].Resident / 1024} MB, highest {recorded[peakAt].Resident / 1024} MB at {recorded[peakAt].At:F2} s, at the end {recorded[^1].Resident / 1024} MB"));
        // The eight largest steps are picked by size, then put back in frame order. A single
        // record makes the range empty.
        foreach (int i in Enumerable.Range(1, recorded.Count - 1).OrderByDescending(i => recorded[i].Resident - recorded[i - 1].Resident).Take(8).Order())
        {
            Console.WriteLine(FormattableString.Invariant($"# resident +{(recorded[i].Resident - recorded[i - 1].Resident) / 1024.0:F1} MB in frame {i + 1} at {recorded[i].At:F2} s ({recorded[i].Resident / 1024} MB)"));
        }
    }
}

/// <summary>The window thread's own CPU time.</summary>
internal static class ThreadCpu
{
    private const int ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        /// <summary>
        /// The order and width of these two fields must match what clock_gettime writes.
        /// </summary>
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>
    /// Reads the clock of the calling thread, so a difference means something only between two
    /// calls on the same thread. 2 s and 500,000,000 ns give 2500 ms.
    /// </summary>
    public static double Milliseconds()
    {
        _ = ClockGetTime(ClockThreadCpuTime, out TimeSpec t);
        return t.Seconds * 1000.0 + t.Nanoseconds / 1_000_000.0;
    }
}

/// <summary>Marks where each frame begins, for a profiled run.</summary>
[System.Diagnostics.Tracing.EventSource(Name = "Bladeline-Timeline")]
internal sealed class TimelineMarks : System.Diagnostics.Tracing.EventSource
{
    public static readonly TimelineMarks Log = new();

    /// <summary>
    /// The id here and in WriteEvent must agree, and TimelineProfile.Report looks the payload up by
    /// the parameter name, so renaming frame breaks that lookup.
    /// </summary>
    [System.Diagnostics.Tracing.Event(1)]
    public void FrameBegin(int frame) => WriteEvent(1, frame);
}
