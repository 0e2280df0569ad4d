/*
 * Explains slow frames by sampling. Run starts the probe again as a child with the runtime's event
 * tracing switched on through environment variables, waits for it, then joins two outputs by frame
 * number: the child's list of over-budget frames and the trace, where frame marks divide the
 * window thread's samples. Summarise works on a trace that already exists and needs no marks; it
 * counts samples by method over the whole file. Both convert the trace to a temporary log file
 * first and walk stacks from the innermost method outwards.
 */
using System.Diagnostics;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Etlx;

namespace Bladeline.FrameProbe;

/// <summary>
/// Where the frames over budget spent their time: the same timeline run again in a child under the
/// runtime's sampling profiler (a stack of every thread about once a millisecond), then, for each frame
/// the child marked over budget, the window thread's samples grouped by the innermost method of ours and
/// the method they were in.
/// </summary>
internal static class TimelineProfile
{
    /// <summary>
    /// Run takes this word out of the arguments it hands on, so that the child makes a plain timed
    /// run and does not profile again.
    /// </summary>
    public const string Flag = "profile";
    /// <summary>
    /// Names the environment variable that carries the list's path to the child;
    /// TimelineWindow.Report writes the list only when it is set.
    /// </summary>
    public const string OverBudgetFile = "BL_TIMELINE_OVER";
    private const int TopPerFrame = 6;

    public static int Run(string[] args)
    {
        // The process id keeps the files of two simultaneous runs apart.
        string file = Path.Combine(Path.GetTempPath(), $"bladeline-timeline-{Environment.ProcessId}.nettrace");
        var start = new ProcessStartInfo(Environment.ProcessPath!, [typeof(TimelineProfile).Assembly.Location, .. args.Where(a => a != Flag)]);
        string overFile = file + ".over";
        start.Environment[OverBudgetFile] = overFile;
        start.Environment["DOTNET_EnableEventPipe"] = "1";
        start.Environment["DOTNET_EventPipeOutputPath"] = file;
        // Samples, the loader and JIT events that name the methods, and the probe's frame marks.
        start.Environment["DOTNET_EventPipeConfig"] = "Microsoft-DotNETCore-SampleProfiler:0:5,Microsoft-Windows-DotNETRuntime:0x18:5,Bladeline-Timeline:0:5";
        using (Process p = Process.Start(start)!)
        {
            // The trace and the list are read only after the child has exited, when both are
            // finished.
            p.WaitForExit();
            if (p.ExitCode != 0)
            {
                return p.ExitCode;
            }
        }
        // A line such as "57 # frame 57 at 3.20 s: ..." becomes key 57 with the text after the
        // first space as its value.
        var over = File.ReadAllLines(overFile).ToDictionary(l => int.Parse(l.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture), l => l[(l.IndexOf(' ') + 1)..]);
        Report(file, over);
        File.Delete(file);
        File.Delete(overFile);
        return 0;
    }

    /// <summary>
    /// <c>samples FILE.nettrace [METHOD]</c>: the sampled stacks (those inside METHOD) of a trace taken elsewhere (a benchmark run in
    /// process), counted inclusively by method of ours: where the time of a loop goes.
    /// </summary>
    public static int Summarise(string file, string? within)
    {
        string etlx = TraceLog.CreateFromEventPipeDataFile(file);
        var inclusive = new Dictionary<string, int>();
        var exclusive = new Dictionary<string, int>();
        int total = 0;
        using (var log = new TraceLog(etlx))
        {
            foreach (TraceEvent e in log.Events)
            {
                if (e.ProviderName != "Microsoft-DotNETCore-SampleProfiler")
                {
                    continue;
                }
                // Keeps recursion from counting twice: when A calls B and B calls A again, one
                // sample adds 1 to A and 1 to B in the inclusive table.
                var seen = new HashSet<string>();
                bool first = true;
                TraceCallStack? stack = e.CallStack();
                if (within is not null)
                {
                    bool inside = false;
                    for (TraceCallStack? s = stack; s is not null && !inside; s = s.Caller)
                    {
                        // The text may match any part of a full method name, at any depth of the
                        // stack. Samples without a match are left out of the total too.
                        inside = s.CodeAddress.FullMethodName.Contains(within, StringComparison.Ordinal);
                    }
                    if (!inside)
                    {
                        continue;
                    }
                }
                for (TraceCallStack? s = stack; s is not null; s = s.Caller)
                {
                    // Cutting at the parenthesis drops the parameter list, so overloads share one
                    // count.
                    string name = s.CodeAddress.FullMethodName.Split('(')[0];
                    if (string.IsNullOrEmpty(name))
                    {
                        continue;
                    }
                    // The exclusive count goes to the innermost method that has a name, ours or
                    // not; frames without a name are passed over.
                    if (first)
                    {
                        exclusive[name] = exclusive.GetValueOrDefault(name) + 1;
                        first = false;
                    }
                    if (name.StartsWith("Bladeline.", StringComparison.Ordinal) && seen.Add(name))
                    {
                        inclusive[name] = inclusive.GetValueOrDefault(name) + 1;
                    }
                }
                total++;
            }
        }
        // Deleted only after the using block has closed the log that reads from it.
        File.Delete(etlx);
        Console.WriteLine($"{total} samples; inclusive, methods of ours:");
        foreach ((string name, int n) in inclusive.OrderByDescending(p => p.Value).Take(40))
        {
            Console.WriteLine($"  {n,6}  {name}");
        }
        Console.WriteLine("exclusive:");
        foreach ((string name, int n) in exclusive.OrderByDescending(p => p.Value).Take(20))
        {
            Console.WriteLine($"  {n,6}  {name}");
        }
        return 0;
    }

    private static void Report(string file, Dictionary<int, string> over)
    {
        string etlx = TraceLog.CreateFromEventPipeDataFile(file);
        using (var log = new TraceLog(etlx))
        {
            // No thread has this id and no mark carries frame 0, so samples before the first mark
            // are dropped.
            int thread = -1;
            int frame = 0;
            var samples = new Dictionary<int, Dictionary<string, int>>();
            foreach (TraceEvent e in log.Events)
            {
                if (e.ProviderName == "Bladeline-Timeline")
                {
                    // Marks are sent from the window thread, so the event itself tells which
                    // thread's samples to keep. Those that follow belong to this frame until the
                    // next mark arrives.
                    thread = e.ThreadID;
                    frame = (int)e.PayloadByName("frame");
                    continue;
                }
                if (e.ThreadID != thread || frame == 0 || e.ProviderName != "Microsoft-DotNETCore-SampleProfiler")
                {
                    continue;
                }
                if (!samples.TryGetValue(frame, out Dictionary<string, int>? byOrigin))
                {
                    samples[frame] = byOrigin = new Dictionary<string, int>();
                }
                string key = Origin(e.CallStack());
                byOrigin[key] = byOrigin.TryGetValue(key, out int n) ? n + 1 : 1;
            }
            Console.WriteLine($"profiled: window thread {thread}, {samples.Count} frames sampled, {over.Count} over budget");
            foreach ((int f, string line) in over.OrderBy(p => p.Key))
            {
                Console.WriteLine("-" + line);
                // An over-budget frame may have no samples; then only its own line is printed.
                if (!samples.TryGetValue(f, out Dictionary<string, int>? byOrigin))
                {
                    continue;
                }
                foreach ((string origin, int count) in byOrigin.OrderByDescending(p => p.Value).Take(TopPerFrame))
                {
                    Console.WriteLine($"   {count,4}  {origin}");
                }
            }
        }
        File.Delete(etlx);
    }

    // The innermost method of ours, the two outer ones of ours above it, and the method the sample was in.
    private static string Origin(TraceCallStack? stack)
    {
        string? leaf = null;
        var ours = new List<string>(3);
        // Stops at the third method of ours, so deep stacks that differ only further out fall
        // under one key.
        for (TraceCallStack? s = stack; s is not null && ours.Count < 3; s = s.Caller)
        {
            string name = s.CodeAddress.FullMethodName;
            if (string.IsNullOrEmpty(name))
            {
                continue;
            }
            name = name.Split('(')[0];
            leaf ??= name;
            // The probe's own methods are kept out of the chain, though one of them can still be
            // the leaf.
            if (name.StartsWith("Bladeline.", StringComparison.Ordinal) && !name.StartsWith("Bladeline.FrameProbe.", StringComparison.Ordinal))
            {
                ours.Add(name.Replace("Bladeline.", "", StringComparison.Ordinal));
            }
        }
        // With System.String.Concat sampled under Bladeline.Game.A.F, called from
        // Bladeline.Game.B.G, the key is "Game.A.F < Game.B.G  [System.String.Concat]". The
        // bracket is dropped when the leaf is itself a Bladeline method. With none of ours on the
        // stack the key is the leaf alone, or "?" when no frame has a name or there is no stack.
        return ours.Count == 0 ? leaf ?? "?" : string.Join(" < ", ours) + (leaf is not null && !leaf.StartsWith("Bladeline.", StringComparison.Ordinal) ? "  [" + leaf + "]" : "");
    }
}
