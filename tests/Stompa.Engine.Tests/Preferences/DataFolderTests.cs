/*
 * Checks how the data folder is chosen from the host's choice, XDG_DATA_HOME and HOME. The
 * variables belong to the whole process, so the fields save them before each case and Dispose puts
 * them back.
 */
using Stompa.Engine.Preferences;
using Xunit;

namespace Stompa.Engine.Tests.Preferences;

public sealed class DataFolderTests : IDisposable
{
    private readonly string? savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? savedHome = Environment.GetEnvironmentVariable("HOME");

    public void Dispose()
    {
        // Setting a variable to null removes it, so one that was unset before the test is unset
        // again.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedXdg);
        Environment.SetEnvironmentVariable("HOME", savedHome);
    }

    /// <summary>
    /// Only an absolute XDG path counts; an empty or relative one falls back to .local/share under
    /// HOME.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/player", "/data/xdg/Stompa")]
    [InlineData("", "/home/player", "/home/player/.local/share/Stompa")]
    [InlineData("relative/dir", "/home/player", "/home/player/.local/share/Stompa")]
    public void The_user_data_folder_follows_xdg_rules(string xdg, string home, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        Environment.SetEnvironmentVariable("HOME", home);

        Assert.Equal(expected, DataFolder.Path);
    }

    [Fact]
    public void The_hosts_choice_wins_and_is_made_absolute()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/data/xdg");

        Assert.Equal(Path.GetFullPath("custom-data"), DataFolder.Resolve("custom-data"));
        // An empty choice counts as no choice.
        Assert.Equal("/data/xdg/Stompa", DataFolder.Resolve(""));
    }
}
