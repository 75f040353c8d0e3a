/*
 * Runs the game and the demo, one theory case each, with the display variables overridden to null,
 * and checks the exit code, the empty standard output and the single line of advice on standard
 * error.
 */
using Xunit;

namespace Stompa.WindowTests;

/// <summary>A machine without a display: the windowed programs explain themselves in one line rather than crash.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private static readonly Dictionary<string, string?> WithoutDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>
    /// xUnit builds a new instance for each theory case, so the cases don't share a folder, and
    /// Dispose removes it even when an assertion fails.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("stompa-nodisplay-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    public static TheoryData<string> Programs => new() { nameof(BuiltProgram.Game), nameof(BuiltProgram.Demo) };

    [Theory]
    [MemberData(nameof(Programs))]
    public void Without_a_display_the_window_is_not_opened_and_one_line_says_what_to_do(string name)
    {
        var (program, args) = name == nameof(BuiltProgram.Game)
            ? (BuiltProgram.Game, new[] { "--data-dir", dataFolder, "--seconds", "1" })
            : (BuiltProgram.Demo, new[] { "--seconds", "1" });

        var (code, stdout, stderr) = program.Run(args, WithoutDisplay);

        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        // Dropping empty entries keeps the line's own trailing newline from counting as a second
        // line.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display", line);
        Assert.Contains("xvfb-run", line);
        Assert.Contains("--headless", line);
    }
}
