using BenchmarkDotNet.Running;

namespace Bladeline.Bench;

/// <summary>Runs the benchmarks named on the command line: <c>dotnet run -c Release --project bench/Bladeline.Bench -- --filter *Tween*</c>.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
