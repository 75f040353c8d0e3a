/*
 * Builds the desktop service set from settings and checks which implementations and values it
 * holds. Nothing is opened or logged; the tests look only at types and properties.
 */
using Game.Settings;
using PlayRoom;
using Stompa.Platform.Languages;
using Stompa.Platform.Links;
using Stompa.Platform.Logging;
using Xunit;

namespace Stompa.Tests.Services;

/// <summary>The outside world the shell installs: real openers and clocks, shaped by the options.</summary>
public sealed class DesktopServicesTests
{
    [Fact]
    public void The_desktop_set_opens_real_links_and_takes_the_pages_and_folder_from_the_settings()
    {
        var services = StartupServices.Desktop(new GameSettings { PrivacyUrl = "https://example.com/p", Version = "2.0", DataDir = "here" });

        Assert.IsType<SystemLinkOpener>(services.Links);
        Assert.Equal("https://example.com/p", services.SettingsPages.PrivacyPolicyUrl);
        Assert.Equal("2.0", services.SettingsPages.AppVersion);
        // A relative folder is resolved against the current directory, so the set holds a full
        // path.
        Assert.Equal(Path.GetFullPath("here"), services.DataFolder);
    }

    /// <summary>
    /// Without a language option the source is the environment; with one, the command line text
    /// takes its place. The log goes from silent to console with the verbose flag.
    /// </summary>
    [Theory]
    [InlineData(false, null, typeof(SilentLog), typeof(EnvironmentPreferredLanguages))]
    [InlineData(true, "ja-JP,en", typeof(ConsoleLog), typeof(CommandLinePreferredLanguages))]
    public void Verbose_and_lang_choose_the_log_and_the_language_source(bool verbose, string? lang, Type log, Type languages)
    {
        var services = StartupServices.Desktop(new GameSettings { Verbose = verbose, Lang = lang });

        Assert.IsType(log, services.Log);
        Assert.IsType(languages, services.Languages);
    }
}
