using System.Diagnostics;
using System.Text.Json.Nodes;
using Xunit;

namespace Stompa.Tests.autoplay;

/// <summary>
/// Processes playing the same seed must end alike: per-process state (hash seeds, object identities, thread
/// timing, how long the network takes) must not reach the game. The report's timings and memory are the only parts
/// allowed to differ. Three at once: a fault of this kind gives one of a few outcomes, so two alone can agree by chance.
/// </summary>
public sealed class CrossProcessReproducibilityTests : IDisposable
{
    private const int Seed = 5;
    private const int DesktopSeconds = 25;
    private static readonly TimeSpan MaxRunTime = TimeSpan.FromSeconds(120);
    private static readonly string[] Names = ["a", "b", "c"];

    private readonly string folder = Directory.CreateTempSubdirectory("stompa-seeded-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_seeded_run_ends_in_the_same_state_in_separate_processes()
    {
        var ends = RunAll(HarnessRun);

        Assert.All(ends, end => Assert.Equal(ends[0].Output, end.Output));
        Assert.All(ends, end => Assert.Equal(ends[0].Report, end.Report));
    }

    // The shipped program, with its embedded backend, house ads and real splash, each process on a fresh data folder.
    [Fact]
    public void The_desktop_program_plays_a_seeded_headless_run_alike_in_separate_processes()
    {
        var ends = RunAll(DesktopRun);

        Assert.All(ends, end => Assert.Equal(ends[0].Report, end.Report));
    }

    private (string Output, string Report)[] RunAll(Func<string, ProcessStartInfo> run)
    {
        var started = Names.Select(ReportPath).Select(report => Start(run(report), report)).ToArray();
        return started.Select(child => Finish(child.Process, child.Output, child.Errors, child.Report)).ToArray();
    }

    private string ReportPath(string name) => Path.Combine(folder, name + ".json");

    private static ProcessStartInfo HarnessRun(string report)
    {
        var start = Child(typeof(SeededRunChild).Assembly.Location);
        start.Environment[SeededRunChild.SeedVariable] = Seed.ToString();
        start.Environment[SeededRunChild.ReportVariable] = report;
        return start;
    }

    private static ProcessStartInfo DesktopRun(string report)
    {
        var start = Child(DesktopProgram());
        string[] args = ["--headless", "--autoplay", "--seed", Seed.ToString(), "--seconds", DesktopSeconds.ToString(),
            "--crowd", "5", "--data-dir", Path.ChangeExtension(report, null), "--report", report];
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    private static ProcessStartInfo Child(string assembly)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(assembly);
        return start;
    }

    // Both pipes are read while the children run, so that none of them stalls on a full one.
    private static (Process Process, Task<string> Output, Task<string> Errors, string Report) Start(ProcessStartInfo start, string report)
    {
        var child = Process.Start(start) ?? throw new InvalidOperationException("could not start the run");
        return (child, child.StandardOutput.ReadToEndAsync(), child.StandardError.ReadToEndAsync(), report);
    }

    private static (string Output, string Report) Finish(Process child, Task<string> output, Task<string> errors, string reportPath)
    {
        using (child)
        {
            if (!child.WaitForExit(MaxRunTime))
            {
                child.Kill(entireProcessTree: true);
                Assert.Fail("the run did not end by itself");
            }
            var text = output.Result.Trim();
            Assert.True(child.ExitCode == 0 && File.Exists(reportPath), $"the run failed ({child.ExitCode}): {errors.Result}");
            var report = JsonNode.Parse(File.ReadAllText(reportPath))!.AsObject();
            foreach (var key in report.Select(p => p.Key).Where(IsMeasured).ToArray()) report.Remove(key);
            return (text, report.ToJsonString());
        }
    }

    // Wall-clock time, frame timings, memory and garbage collections: what a run measures rather than what it played.
    private static bool IsMeasured(string key) =>
        key == "realSeconds" || key.EndsWith("Ms", StringComparison.Ordinal) || key.Contains("MB", StringComparison.Ordinal)
        || key.StartsWith("gen2", StringComparison.Ordinal);

    // Built beside these tests in the same configuration, as the solution's build makes it.
    private static string DesktopProgram()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Stompa.sln"))) root = root.Parent;
        if (root is null) throw new DirectoryNotFoundException("Stompa.sln not found above " + here.FullName);
        var path = Path.Combine(root.FullName, "src", "Stompa.Desktop", "bin", here.Parent!.Name, here.Name, "Stompa.Desktop.dll");
        return File.Exists(path) ? path : throw new FileNotFoundException("the desktop program is not built", path);
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
