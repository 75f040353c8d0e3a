using System.Diagnostics;
using System.Text.Json.Nodes;
using Xunit;

namespace Stompa.Tests.autoplay;

/// <summary>
/// Processes playing the same seed must end alike: per-process state (hash seeds, object identities, thread
/// timing) must not reach the game. The report's timings and memory are the only parts allowed to differ.
/// </summary>
public sealed class CrossProcessReproducibilityTests : IDisposable
{
    private const int Seed = 5;

    private readonly string folder = Directory.CreateTempSubdirectory("stompa-seeded-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Three at once: a fault of this kind gives one of a few outcomes, so two processes alone can agree by chance.
    [Fact]
    public void A_seeded_run_ends_in_the_same_state_in_separate_processes()
    {
        var runs = new[] { Start("a"), Start("b"), Start("c") };
        var ends = runs.Select(Finish).ToArray();

        Assert.All(ends, end => Assert.Equal(ends[0].EndState, end.EndState));
        Assert.All(ends, end => Assert.Equal(ends[0].Report, end.Report));
    }

    private (Process Child, string Report) Start(string name)
    {
        var report = Path.Combine(folder, name + ".json");
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(SeededRunChild).Assembly.Location);
        start.Environment[SeededRunChild.SeedVariable] = Seed.ToString();
        start.Environment[SeededRunChild.ReportVariable] = report;
        return (Process.Start(start) ?? throw new InvalidOperationException("could not start the run"), report);
    }

    private static (string EndState, string Report) Finish((Process Child, string Report) run)
    {
        using var child = run.Child;
        var endState = child.StandardOutput.ReadToEnd().Trim();
        var errors = child.StandardError.ReadToEnd();
        child.WaitForExit();
        Assert.True(child.ExitCode == 0 && endState.Length > 0, $"the run failed ({child.ExitCode}): {errors}");
        var report = JsonNode.Parse(File.ReadAllText(run.Report))!.AsObject();
        foreach (var key in report.Select(p => p.Key).Where(IsMeasured).ToArray()) report.Remove(key);
        return (endState, report.ToJsonString());
    }

    // Wall-clock time, frame timings, memory and garbage collections: what a run measures rather than what it played.
    private static bool IsMeasured(string key) =>
        key == "realSeconds" || key.EndsWith("Ms", StringComparison.Ordinal) || key.Contains("MB", StringComparison.Ordinal)
        || key.StartsWith("gen2", StringComparison.Ordinal);

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
