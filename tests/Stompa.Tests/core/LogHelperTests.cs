/*
 * Runs LogHelper against a silent, a console and a recording log, each put in place through
 * PlatformServices.Use for the length of one test. The constructor redirects the process-wide
 * console writers into memory and Dispose puts the saved ones back, so a test can compare exactly
 * what reached each stream.
 */
using Game.Helper;
using Stompa.Platform;
using Stompa.Platform.Logging;
using Xunit;

namespace Stompa.Tests.core;

public sealed class LogHelperTests : IDisposable
{
    private readonly TextWriter savedOut = Console.Out;
    private readonly TextWriter savedError = Console.Error;
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    public LogHelperTests()
    {
        Console.SetOut(output);
        Console.SetError(errors);
    }

    public void Dispose()
    {
        Console.SetOut(savedOut);
        Console.SetError(savedError);
    }

    [Fact]
    public void The_shipped_log_discards_messages()
    {
        using var _ = PlatformServices.Use(new PlatformServices { Log = new SilentLog() });

        LogHelper.Log("hello");
        LogHelper.LogError(new InvalidOperationException("boom"));

        Assert.Equal("", output.ToString());
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void Verbose_routes_messages_to_the_console_and_errors_to_standard_error()
    {
        using var _ = PlatformServices.Use(new PlatformServices { Log = new ConsoleLog() });

        LogHelper.Log("hello");
        LogHelper.LogError("boom");
        LogHelper.Log(null);

        // Log(null) still writes a line, an empty one, so the expected text ends in two line
        // breaks.
        Assert.Equal("hello" + Environment.NewLine + Environment.NewLine, output.ToString());
        Assert.Equal("boom" + Environment.NewLine, errors.ToString());
    }

    [Fact]
    public void The_test_log_keeps_the_latest_lines_of_each_kind()
    {
        var log = new RecordingLog();
        using var _ = PlatformServices.Use(new PlatformServices { Log = log });

        // The inclusive bound logs Capacity + 1 numbers, so the oldest, "0", is pushed out and "1"
        // becomes the first one kept.
        for (int i = 0; i <= RecordingLog.Capacity; i++) LogHelper.Log(i);
        LogHelper.LogError("boom");

        Assert.Equal(RecordingLog.Capacity, log.Infos.Count);
        Assert.Equal("1", log.Infos[0]);
        Assert.Equal(new[] { "boom" }, log.Errors);
        Assert.Equal("", output.ToString() + errors.ToString());
    }
}
