using BenchmarkDotNet.Running;

namespace Bladeline.Bench;

/// <summary>
/// Runs the benchmarks named on the command line: <c>dotnet run -c Release --project bench/Bladeline.Bench -- --filter *Tween*</c>;
/// <c>-- --breakdown</c> prints a rough timing of the start-up's parts instead.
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
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
