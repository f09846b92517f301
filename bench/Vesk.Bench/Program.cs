using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;

namespace Vesk.Bench;

public static class Program
{
    // The code runs as in the desktop game, whose project turns tiered PGO off. With it on, the hot methods of a frame
    // run instrumented for their first half second or so, at three times the cost (0.06 against 0.02 ms a settled
    // frame), and a short run's warm-up and iterations are over before that ends.
    private static readonly IConfig Config = DefaultConfig.Instance.AddJob(
        Job.Default.WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredPGO", "0")).AsMutator());

    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, Config);
}
