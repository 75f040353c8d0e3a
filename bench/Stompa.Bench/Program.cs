using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;

namespace Stompa.Bench;

public static class BenchProgram
{
    // The generated benchmark project restores in Debug and builds in Release; the desktop shell's precompiled
    // Release output needs its runtime packs restored for Release, so the benchmarks build plain IL instead.
    private static readonly Job PlainBuild = Job.Default.WithArguments([new MsBuildArgument("/p:PrecompileOutput=false")]).AsDefault();

    public static void Main(string[] args) =>
        BenchmarkSwitcher.FromAssembly(typeof(BenchProgram).Assembly).Run(args, DefaultConfig.Instance.AddJob(PlainBuild));
}
