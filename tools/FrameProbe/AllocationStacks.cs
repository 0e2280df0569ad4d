using System.Diagnostics;
using System.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Bladeline.FrameProbe;

/// <summary>
/// Where the window thread's steady bytes come from: the same probe run again in a child traced from its
/// start, counting only the allocations of the thread that marked the steady frames, between its marks.
/// The runtime's sampled allocations (each type's objects, up to many a second, with stacks) see the
/// few small objects of a rare frame that its ~100 KB allocation ticks miss. Ready-to-run code is
/// switched off in the child so every frame of a stack has its method's name.
/// </summary>
internal static class AllocationStacks
{
    public const string Flag = "trace";
    private const string ProviderName = "Bladeline-FrameProbe";
    private const int StackDepth = 14;
    private const int TopStacks = 40;

    public static int Run(string[] args)
    {
        string file = Path.Combine(Path.GetTempPath(), $"bladeline-probe-{Environment.ProcessId}.nettrace");
        var start = new ProcessStartInfo(Environment.ProcessPath!, [typeof(AllocationStacks).Assembly.Location, .. args.Where(a => a != Flag)]);
        start.Environment["DOTNET_EnableEventPipe"] = "1";
        start.Environment["DOTNET_EventPipeOutputPath"] = file;
        // Sampled allocations (0x200000) with their types (0x80000) under GC at verbose level; loader and
        // JIT name the methods.
        start.Environment["DOTNET_EventPipeConfig"] = $"Microsoft-Windows-DotNETRuntime:0x280019:5,{ProviderName}:0:5";
        start.Environment["DOTNET_ReadyToRun"] = "0";
        using (Process p = Process.Start(start)!)
        {
            p.WaitForExit();
            if (p.ExitCode != 0)
            {
                return p.ExitCode;
            }
        }
        Report(file);
        File.Delete(file);
        return 0;
    }

    private static void Report(string file)
    {
        string etlx = TraceLog.CreateFromEventPipeDataFile(file);
        using (var log = new TraceLog(etlx))
        {
            var stacks = new Dictionary<string, (long Bytes, long Objects)>();
            var origins = new Dictionary<string, (long Bytes, long Objects)>();
            var typeNames = new Dictionary<ulong, string>();
            int thread = -1;
            bool inside = false;
            long objects = 0;
            long bytes = 0;
            foreach (TraceEvent e in log.Events)
            {
                if (e is GCBulkTypeTraceData types)
                {
                    for (int i = 0; i < types.Count; i++)
                    {
                        typeNames[types.Values(i).TypeID] = types.Values(i).TypeName;
                    }
                    continue;
                }
                if (e.ProviderName == ProviderName)
                {
                    inside = e.EventName == nameof(SteadyMarks.SteadyBegin);
                    thread = e.ThreadID;
                    continue;
                }
                if (!inside || e.ThreadID != thread || e is not GCSampledObjectAllocationTraceData sample)
                {
                    continue;
                }
                objects += sample.ObjectCountForTypeSample;
                bytes += sample.TotalSizeForTypeSample;
                string type = typeNames.TryGetValue(sample.TypeID, out string? name) ? name : $"type {sample.TypeID:x}";
                List<string> frames = Frames(e.CallStack());
                Count(stacks, type + "\n" + string.Join("\n", frames.Take(StackDepth)), sample);
                Count(origins, Origin(frames) + "  <-  " + (frames.Count > 0 ? frames[0].Split('(')[0] : "?"), sample);
            }
            Console.WriteLine($"traced_in_steady_frames {objects} objects, {bytes} B");
            Console.WriteLine("by the innermost game method (else the innermost of ours) <- the allocating method:");
            foreach (var (origin, (b, count)) in origins.OrderByDescending(p => p.Value.Bytes))
            {
                Console.WriteLine($"   {b,9} B {count,7} objects  {origin}");
            }
            foreach (var (key, (b, count)) in stacks.OrderByDescending(p => p.Value.Bytes).Take(TopStacks))
            {
                Console.WriteLine($"-- {b} B, {count} objects: {key.Replace("\n", "\n     ")}");
            }
        }
        File.Delete(etlx);
    }

    private static void Count(Dictionary<string, (long Bytes, long Objects)> into, string key, GCSampledObjectAllocationTraceData sample) =>
        into[key] = into.TryGetValue(key, out var t)
            ? (t.Bytes + sample.TotalSizeForTypeSample, t.Objects + sample.ObjectCountForTypeSample)
            : (sample.TotalSizeForTypeSample, sample.ObjectCountForTypeSample);

    private static List<string> Frames(TraceCallStack? stack)
    {
        var frames = new List<string>();
        for (TraceCallStack? s = stack; s is not null; s = s.Caller)
        {
            string name = s.CodeAddress.FullMethodName;
            if (!string.IsNullOrEmpty(name))
            {
                frames.Add(name);
            }
        }
        return frames;
    }

    // What a person would fix: the game's own call nearest the allocation, else ours, without arguments.
    private static string Origin(List<string> frames)
    {
        string? ours = null;
        foreach (string f in frames)
        {
            string name = f.Split('(')[0];
            if (name.StartsWith("Bladeline.Game.", StringComparison.Ordinal))
            {
                return name;
            }
            if (ours is null && name.StartsWith("Bladeline.", StringComparison.Ordinal) && !name.StartsWith("Bladeline.FrameProbe.", StringComparison.Ordinal))
            {
                ours = name;
            }
        }
        return ours ?? (frames.Count > 0 ? frames[0].Split('(')[0] : "?");
    }
}

/// <summary>Marks where the steady frames begin and end, for a traced run.</summary>
[EventSource(Name = "Bladeline-FrameProbe")]
internal sealed class SteadyMarks : EventSource
{
    public static readonly SteadyMarks Log = new();

    [Event(1)]
    public void SteadyBegin() => WriteEvent(1);

    [Event(2)]
    public void SteadyEnd() => WriteEvent(2);
}
