using System.Diagnostics;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Bladeline.FrameProbe;

/// <summary>
/// Which methods the runtime still compiles while the game runs (the ahead-of-time image lacks them,
/// or they are compiled again, optimised, once hot): the rest of the command line runs in a child
/// process with the runtime's JIT events on, then each compilation is counted by its kind (the tier it
/// was compiled for, stubs, dynamic methods) and by where its code comes from, with its time.
/// </summary>
internal static class JitEvents
{
    public const string Flag = "jit";
    private const int Top = 25;

    public static int Run(string[] args)
    {
        string file = Path.Combine(Path.GetTempPath(), $"bladeline-jit-{Environment.ProcessId}.nettrace");
        string[] rest = args.Where(a => a != Flag).ToArray();
        // A published probe is its own executable; a built one runs through the host.
        bool apphost = Path.GetFileNameWithoutExtension(Environment.ProcessPath) != "dotnet";
        var start = apphost
            ? new ProcessStartInfo(Environment.ProcessPath!, rest)
            : new ProcessStartInfo(Environment.ProcessPath!, [typeof(JitEvents).Assembly.Location, .. rest]);
        start.Environment["DOTNET_EnableEventPipe"] = "1";
        start.Environment["DOTNET_EventPipeOutputPath"] = file;
        // JIT (0x10) and loader (0x8) at verbose level: each compilation's start and its method's load with its tier.
        start.Environment["DOTNET_EventPipeConfig"] = "Microsoft-Windows-DotNETRuntime:0x18:5";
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

    /// <summary><c>jit-report FILE.nettrace</c>: the same report from a trace taken with the same events elsewhere.</summary>
    public static void Report(string file)
    {
        var started = new Dictionary<(int Thread, long Method), (double At, string Name)>();
        var compiled = new List<(string Name, string Kind, double Ms, bool Main)>();
        int mainThread = -1;
        using (var source = new EventPipeEventSource(file))
        {
            source.Clr.MethodJittingStarted += e =>
            {
                if (mainThread < 0)
                {
                    mainThread = e.ThreadID;
                }
                started[(e.ThreadID, e.MethodID)] = (e.TimeStampRelativeMSec, e.MethodNamespace + "." + e.MethodName);
            };
            source.Clr.MethodLoadVerbose += e =>
            {
                if (!started.Remove((e.ThreadID, e.MethodID), out var s))
                {
                    return;
                }
                compiled.Add((s.Name, Kind(e), e.TimeStampRelativeMSec - s.At, e.ThreadID == mainThread));
            };
            source.Process();
        }
        Program.Print("methods_compiled", compiled.Count, "methods");
        Program.Print("compile_time_all_threads", compiled.Sum(c => c.Ms), "ms");
        Program.Print("methods_compiled_on_main_thread", compiled.Count(c => c.Main), "methods");
        Program.Print("compile_time_main_thread", compiled.Where(c => c.Main).Sum(c => c.Ms), "ms");
        Console.WriteLine("by kind (methods, ms, of them on the main thread):");
        foreach (var g in compiled.GroupBy(c => c.Kind).OrderByDescending(g => g.Count()))
        {
            Console.WriteLine(FormattableString.Invariant($"  {g.Count(),6} {g.Sum(c => c.Ms),8:F0} ms {g.Count(c => c.Main),6} main  {g.Key}"));
        }
        Console.WriteLine("first compilations by origin (methods, ms, main):");
        foreach (var g in compiled.Where(c => !c.Kind.StartsWith("rejit", StringComparison.Ordinal)).GroupBy(c => Origin(c.Name)).OrderByDescending(g => g.Count()).Take(Top))
        {
            Console.WriteLine(FormattableString.Invariant($"  {g.Count(),6} {g.Sum(c => c.Ms),8:F0} ms {g.Count(c => c.Main),6} main  {g.Key}"));
        }
        Console.WriteLine("slowest first compilations on the main thread:");
        foreach (var c in compiled.Where(c => c.Main && !c.Kind.StartsWith("rejit", StringComparison.Ordinal)).OrderByDescending(c => c.Ms).Take(Top))
        {
            Console.WriteLine(FormattableString.Invariant($"  {c.Ms,7:F1} ms  {c.Kind,-14} {c.Name}"));
        }
    }

    // Tier names as the runtime reports them; a method compiled again once hot is a rejit.
    private static string Kind(MethodLoadUnloadVerboseTraceData e)
    {
        string tier = e.OptimizationTier.ToString();
        if (e.IsDynamic)
        {
            return "dynamic " + tier;
        }
        return tier switch
        {
            "Optimized" or "QuickJitted" or "MinOptJitted" => "first " + tier,
            "OptimizedTier1" or "OptimizedTier1OSR" or "QuickJittedInstrumented" or "OptimizedTier1Instrumented" => "rejit " + tier,
            _ => tier,
        };
    }

    // The namespace, or for a generic instantiation the generic's namespace and name.
    private static string Origin(string name)
    {
        int generic = name.IndexOf('[');
        string head = generic > 0 ? name[..generic] : name;
        int dot = head.LastIndexOf('.');
        string type = dot > 0 ? head[..dot] : head;
        if (type.StartsWith("dynamicClass", StringComparison.Ordinal) || type.Length == 0)
        {
            return "(dynamic methods)";
        }
        if (type.StartsWith("ILStubClass", StringComparison.Ordinal))
        {
            return "(interop stubs)";
        }
        string[] parts = type.Split('.');
        return string.Join('.', parts.Take(Math.Min(parts.Length, 3))) + (generic > 0 ? " (generic instantiations)" : "");
    }
}
