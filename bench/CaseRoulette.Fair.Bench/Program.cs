using BenchmarkDotNet.Running;

namespace CaseRoulette.Fair.Bench;

/// <summary>Runs the fair-draw benchmarks: <c>dotnet run -c Release --project bench/CaseRoulette.Fair.Bench -- --filter '*'</c>.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
