using BenchmarkDotNet.Running;

namespace Bladeline.Bench;

/// <summary>
/// Runs the benchmarks named on the command line: <c>dotnet run -c Release --project bench/Bladeline.Bench -- --filter *Tween*</c>;
/// <c>-- --breakdown</c> prints a rough timing of the start-up's parts instead; <c>-- --drawlist-loop N</c> steps the
/// field of N monsters of <see cref="DrawListBenchmarks"/> for a profiler to sample.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Contains(StartUpBreakdown.Flag))
        {
            TableBreakdown.Run();
            StartUpBreakdown.Run();
            return;
        }
        if (args.Contains(AllocationTrace.Flag))
        {
            AllocationTrace.Run(args);
            return;
        }
        if (args.Length == 2 && args[0] == DrawListBenchmarks.LoopFlag)
        {
            DrawListBenchmarks.Loop(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
