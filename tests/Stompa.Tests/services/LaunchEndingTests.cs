/*
 * Runs the game headless to its end and checks the exit code, the saved progress and the error
 * line. Some runs end normally, by time or by a quit request; others fail on damaged content or an
 * unusable data folder. The failing content runs work on a private copy of the shipped assets that
 * the test damages first. Error output is captured by swapping the console's error writer for the
 * length of the run.
 */
using Game.Manager;
using Game.Settings;
using Game.SO;
using Microsoft.Data.Sqlite;
using PlayRoom;
using Stompa.Engine.Application;
using Stompa.Engine.Hosting;
using Stompa.Tests.core;
using Xunit;
using ShippedData = Stompa.Tests.Data.DataFolder;

namespace Stompa.Tests.Services;

/// <summary>How a run ends: saved on every way out, and a start that fails says so with its exit code.</summary>
public sealed class LaunchEndingTests : CoreTestState
{
    // A device that has played before: the splash goes to the game without a backend to ask.
    public LaunchEndingTests()
    {
        // The old singletons go first, so that none of them carries state from an earlier test
        // into the identity stored next.
        LaunchState.FreshProcess();
        LaunchState.KnownDevice();
    }

    private static GameSettings Headless(float seconds) => new() { Headless = true, Autoplay = true, Seed = 3, Seconds = seconds };

    /// <summary>
    /// Failures fall into groups: content that breaks its rules, a folder or database that cannot
    /// be written, and bad options. An exception of no known kind, such as the null reference, gets
    /// the general failure code.
    /// </summary>
    public static TheoryData<Exception, int> Failures => new()
    {
        { new SODataException("data/StageSOCenter", "stageModels[0]", "must have a time limit above 0"), ExitCodes.DamagedContent },
        { new InvalidDataException("Font 'EN' lists no files."), ExitCodes.DamagedContent },
        { new IOException("The file '/home/p/Stompa' already exists."), ExitCodes.UnusableDataFolder },
        { new UnauthorizedAccessException("Access to the path is denied."), ExitCodes.UnusableDataFolder },
        { new SqliteException("attempt to write a readonly database", 8), ExitCodes.UnusableDataFolder },
        { new ArgumentException("--seconds must be a number"), ExitCodes.BadSettings },
        { new NullReferenceException(), ExitCodes.Failed },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Each_kind_of_start_failure_has_its_exit_code_and_one_line(Exception error, int exitCode)
    {
        var failure = new StartFailure(error);
        Assert.Equal(exitCode, failure.ExitCode);
        // The cause must survive in the text, but on a single line, without a stack trace.
        Assert.DoesNotContain('\n', failure.Line);
        Assert.Contains(error.Message, failure.Line);
    }

    [Fact]
    public void A_headless_run_saves_when_its_time_is_up()
    {
        Assert.Equal(ExitCodes.Done, HeadlessRun.Run(Headless(3f), new HeadlessHost(), GameSession.Start));
        Assert.True(Prefs.HasKey(GameCenter.SAVE_KEY));
    }

    [Fact]
    public void A_quit_asked_from_another_thread_ends_a_long_run_early_and_saves()
    {
        var host = new HeadlessHost();
        // As a signal handler would, from its own thread, once the game has been running for two seconds.
        var signal = new Thread(() =>
        {
            // The wait has no time limit; as a background thread it cannot keep the process alive
            // if the run ends before frame 120.
            SpinWait.SpinUntil(() => host.Frames > 120);
            AppLifecycle.RequestQuit();
        }) { IsBackground = true };
        signal.Start();
        // The longest permitted duration is asked for, so only the quit request can end the run
        // this early.
        Assert.Equal(ExitCodes.Done, HeadlessRun.Run(Headless(SettingsCheck.MaxSeconds), host, GameSession.Start));
        // 36,000 frames are ten minutes at 60 frames a second. The bound is wide because headless
        // frames can run far faster than real time while the signal thread waits its turn.
        Assert.True(host.Frames < 60 * 600, $"the run went on for {host.Frames} frames");
        Assert.True(Prefs.HasKey(GameCenter.SAVE_KEY));
    }

    [Fact]
    public void A_damaged_data_table_stops_the_run_at_once_with_exit_code_3()
    {
        using var data = CopyOfShippedContent();
        // Zero breaks the rule that a time limit lies above 0, while the file stays readable JSON.
        data.Edit("StageSOCenter", n => n["stageModels"]![0]!["timeLimit"] = 0);
        var host = new HeadlessHost();
        var report = Path.Combine(data.Root, "report.json");
        var settings = new GameSettings { Headless = true, Seconds = 60f, Report = report };
        var error = CaptureError(() => Assert.Equal(ExitCodes.DamagedContent, HeadlessRun.Run(settings, host, GameSession.Start)));
        // Sixty seconds were asked for, so fewer than ten frames shows that the failure ended the
        // run, not the clock.
        Assert.True(host.Frames < 10, $"the run went on for {host.Frames} frames");
        // The report is written even when the start fails, so its reader can tell a failed load
        // from a missing run.
        Assert.Contains("\"loaded\": false", File.ReadAllText(report));
        Assert.Equal("Stompa cannot start, its content is damaged: data/StageSOCenter: stageModels[0]: must have a time limit above 0", error.Trim());
    }

    [Theory]
    [InlineData("fonts/fonts.json", "fonts/fonts: EN: is not in the font list")]
    [InlineData("Localization/en.json", "Localization/en: (file): is missing")]
    public void A_font_list_or_string_table_that_lacks_what_the_game_needs_is_damaged_content(string damaged, string message)
    {
        using var data = CopyOfShippedContent();
        var path = Path.Combine(data.Root, damaged);
        // Renaming the key keeps the font list valid JSON, so the failure is about the missing
        // entry and not about parsing. The string table is removed altogether.
        if (damaged.StartsWith("fonts/")) File.WriteAllText(path, File.ReadAllText(path).Replace("\"EN\":", "\"EN_OLD\":"));
        else File.Delete(path);
        var error = CaptureError(() => Assert.Equal(ExitCodes.DamagedContent, HeadlessRun.Run(Headless(10f), new HeadlessHost(), GameSession.Start)));
        Assert.Equal("Stompa cannot start, its content is damaged: " + message, error.Trim());
    }

    [Fact]
    public void A_data_folder_that_is_a_file_stops_the_launch_with_exit_code_4()
    {
        // GetTempFileName creates the file, so the path is already taken and cannot become a
        // folder.
        var file = Path.GetTempFileName();
        try
        {
            var error = CaptureError(() => Assert.Equal(ExitCodes.UnusableDataFolder, GameLaunch.Run(new[] { "--headless", "--data-dir", file })));
            Assert.StartsWith("Stompa cannot use its data folder:", error);
            Assert.Single(error.Trim().Split('\n'));
        }
        finally
        {
            File.Delete(file);
        }
    }

    // The data tables, string tables and fonts, so that a test can damage one of them.
    private static ShippedData CopyOfShippedContent()
    {
        var data = ShippedData.Copy();
        foreach (var folder in new[] { "Localization", "fonts" })
            CopyFolder(Path.Combine(ShippedData.ShippedAssets, folder), Path.Combine(data.Root, folder));
        return data;
    }

    /// <summary>
    /// Copies the files directly inside the folder, not its subfolders. File.Copy throws if the
    /// target exists, so the destination must not hold the same names yet.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    /// <summary>
    /// Console.Error belongs to the whole process, so the former writer is put back even when an
    /// assertion inside the action throws. In that case the exception passes on and the captured
    /// text is not returned.
    /// </summary>
    private static string CaptureError(Action run)
    {
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            run();
        }
        finally
        {
            Console.SetError(previous);
        }
        return error.ToString();
    }
}
