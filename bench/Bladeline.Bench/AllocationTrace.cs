using System.Diagnostics;
using System.Globalization;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Bladeline.Bench;

/// <summary>
/// Where a battle frame's bytes come from: <c>-- --alloc-trace [frames] [held|regive|presses|stage]</c> sets up
/// <see cref="LoadedBattleBenchmarks"/> (buffs given again, then held), or the tutorial battle with taps of
/// <see cref="BattleCoreBenchmarks.FrameWithPresses"/>, or stages played by the bot, and counts the bytes of its frames on this thread. With bytes left it runs the same frames again in a child process traced from its start
/// (the runtime's allocation ticks with stacks, one every ~100 KB) and prints the heaviest stacks seen
/// inside the measured frames.
/// </summary>
public static class AllocationTrace
{
    public const string Flag = "--alloc-trace";

    /// <summary>Only the field whose buffs are held (or only the one that gives them again).</summary>
    public const string HeldOnly = "held";
    public const string RegiveOnly = "regive";

    /// <summary>The tutorial battle with a tap every few frames instead of the loaded field.</summary>
    public const string Presses = "presses";

    /// <summary>The tutorial battle with a standing monster struck every few frames.</summary>
    public const string Hits = "hits";

    /// <summary>Whole stages played by the bot (the count is of stages, not frames).</summary>
    public const string Stage = "stage";

    private const string ChildFlag = "--alloc-trace-child";
    private const string MeasuredMethod = nameof(AllocationTrace) + "." + nameof(MeasuredFrames);
    private const int StackDepth = 16;
    private const int TopStacks = 30;

    public static void Run(string[] args)
    {
        int frames = FrameCount(args);
        bool child = args.Contains(ChildFlag);
        bool traced = false;
        string mode = args.Contains(Stage) ? Stage : args.Contains(Hits) ? Hits : args.Contains(Presses) ? Presses : args.Contains(HeldOnly) ? HeldOnly : args.Contains(RegiveOnly) ? RegiveOnly : "";
        if (mode == Presses)
        {
            var core = new BattleCoreBenchmarks();
            core.Setup();
            long bytes = MeasuredFrames(() => core.FrameWithPresses(), frames);
            Console.WriteLine($"Presses: {frames} frames, {bytes} B, {(double)bytes / frames:F2} B per frame");
            core.Cleanup();
            traced = bytes > 0;
        }
        if (mode == Hits)
        {
            var hits = new MonsterHitBenchmarks();
            hits.Setup();
            long bytes = MeasuredFrames(() => hits.HitFrame(), frames);
            Console.WriteLine($"Hits: {frames} frames, {bytes} B, {(double)bytes / frames:F2} B per frame");
            hits.Cleanup();
            traced = bytes > 0;
        }
        if (mode == Stage)
        {
            var stage = new BotStageBenchmarks();
            stage.Setup();
            long bytes = 0;
            for (int i = 0; i < frames; i++)
            {
                stage.StartStage();
                bytes += MeasuredFrames(() => stage.WholeStage(), 1);
                stage.EndStage();
            }
            Console.WriteLine($"Stages: {frames}, {bytes / frames} B a stage");
            traced = bytes > 0;
        }
        bool[] loaded = mode switch { Presses or Stage or Hits => [], HeldOnly => [false], RegiveOnly => [true], _ => [true, false] };
        foreach (bool regive in loaded)
        {
            var bench = new LoadedBattleBenchmarks { Regive = regive };
            bench.Setup();
            long bytes = MeasuredFrames(() => bench.LoadedFrame(), frames);
            Console.WriteLine($"Regive {regive}: {frames} frames, {bytes} B, {(double)bytes / frames:F2} B per frame ({bench.Census()})");
            bench.Cleanup();
            traced |= bytes > 0;
        }
        if (traced && !child)
        {
            TraceChild(mode == Stage ? frames : frames * 5, mode);
        }
    }

    private static int FrameCount(string[] args) =>
        args.SkipWhile(a => a != Flag).Skip(1).Select(a => int.TryParse(a, out int n) ? n : 0).FirstOrDefault() is > 0 and var n ? n : 20_000;

    private static long MeasuredFrames(Action frame, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            frame();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void TraceChild(int frames, string mode)
    {
        string file = Path.Combine(Path.GetTempPath(), $"bladeline-alloc-{Environment.ProcessId}.nettrace");
        var start = new ProcessStartInfo(Environment.ProcessPath!, [typeof(AllocationTrace).Assembly.Location, Flag, frames.ToString(CultureInfo.InvariantCulture), ChildFlag, mode]);
        start.Environment["DOTNET_EnableEventPipe"] = "1";
        start.Environment["DOTNET_EventPipeOutputPath"] = file;
        // GC at verbose level brings the allocation ticks; loader and JIT name the methods compiled after the start.
        start.Environment["DOTNET_EventPipeConfig"] = "Microsoft-Windows-DotNETRuntime:0x19:5";
        using (Process p = Process.Start(start)!)
        {
            p.WaitForExit();
        }
        Report(file);
        File.Delete(file);
    }

    private static void Report(string file)
    {
        string etlx = TraceLog.CreateFromEventPipeDataFile(file);
        using (var log = new TraceLog(etlx))
        {
            var stacks = new Dictionary<string, (long Bytes, int Ticks)>();
            int ticks = 0;
            foreach (TraceEvent e in log.Events)
            {
                if (e is not GCAllocationTickTraceData tick)
                {
                    continue;
                }
                ticks++;
                string? stack = Stack(e.CallStack());
                if (stack is null)
                {
                    continue;
                }
                string key = tick.TypeName + "\n" + stack;
                stacks[key] = stacks.TryGetValue(key, out var t) ? (t.Bytes + tick.AllocationAmount64, t.Ticks + 1) : (tick.AllocationAmount64, 1);
            }
            Console.WriteLine($"Traced: {ticks} allocation ticks, {stacks.Values.Sum(v => v.Ticks)} inside the measured frames");
            foreach (var (key, (bytes, count)) in stacks.OrderByDescending(p => p.Value.Ticks).Take(TopStacks))
            {
                Console.WriteLine($"-- {count} ticks: {key.Replace("\n", "\n     ")}");
            }
        }
        File.Delete(etlx);
    }

    /// <summary>The top of a stack that runs inside the measured frames, or null for one outside them.</summary>
    private static string? Stack(TraceCallStack? stack)
    {
        var frames = new List<string>();
        bool measured = false;
        for (TraceCallStack? s = stack; s is not null; s = s.Caller)
        {
            string name = s.CodeAddress.FullMethodName;
            measured |= name.Contains(MeasuredMethod);
            if (frames.Count < StackDepth && !string.IsNullOrEmpty(name))
            {
                frames.Add(name);
            }
        }
        return measured ? string.Join("\n", frames) : null;
    }
}
