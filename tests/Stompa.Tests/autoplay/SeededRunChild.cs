using Game.Autoplay;
using Game.Helper;
using Stompa.Tests.core;

namespace Stompa.Tests.autoplay;

/// <summary>
/// The test assembly's entry point. The test runner never calls it; <see cref="CrossProcessReproducibilityTests"/>
/// starts this assembly with <see cref="SeedVariable"/> set to play one seeded run in a process of its own.
/// </summary>
public static class SeededRunChild
{
    public const string SeedVariable = "STOMPA_TEST_SEEDED_RUN";
    public const string ReportVariable = "STOMPA_TEST_SEEDED_REPORT";
    public const int Frames = 5400;

    public static int Main()
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), out var seed)) return 0;
        StorageKey.Configure(CoreTestState.TestStorageKey);
        var end = HeadlessAutoplay.Start(seed).Run(Frames);
        RunReport.Write(Environment.GetEnvironmentVariable(ReportVariable)!);
        Console.WriteLine(end.Text);
        return 0;
    }
}
