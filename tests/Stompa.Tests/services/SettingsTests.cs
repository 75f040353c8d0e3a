/*
 * Checks how settings are put together from a file, the environment and the command line, and
 * which arguments are turned away. The constructor writes a small settings file, tests add
 * variables or arguments on top, and loading merges them. Disposal removes the variables as well
 * as the folder, because they would otherwise reach later tests in the same process.
 */
using Game.Settings;
using Xunit;

namespace Stompa.Tests.Services;

public sealed class SettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stompa-settings").FullName;

    /// <summary>
    /// The seed of 1 is there to be overridden; the application name is set only here, so it shows
    /// that file values still come through.
    /// </summary>
    public SettingsTests() =>
        File.WriteAllText(Path.Combine(folder, "appsettings.json"), """{ "BackendUrl": "embedded", "Seed": 1, "AppName": "FromFile" }""");

    public void Dispose()
    {
        // Setting a variable to null deletes it.
        Environment.SetEnvironmentVariable("STOMPA_Seed", null);
        Environment.SetEnvironmentVariable("STOMPA_Crowd", null);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_command_line_beats_the_environment_which_beats_the_file()
    {
        // The file says 1, the environment 2 and the arguments 3, so the loaded seed tells which
        // source won.
        Environment.SetEnvironmentVariable("STOMPA_Seed", "2");
        var fromEnvironment = SettingsLoader.Load(Array.Empty<string>(), folder);
        var fromArgs = SettingsLoader.Load(new[] { "--seed", "3", "--headless", "--seconds", "2.5" }, folder);

        Assert.Equal(2, fromEnvironment.Seed);
        Assert.Equal("FromFile", fromEnvironment.AppName);
        Assert.Equal(3, fromArgs.Seed);
        Assert.True(fromArgs.Headless);
        Assert.Equal(2.5f, fromArgs.Seconds);
        // No source sets these two, so they show the defaults: 60 frames a second and no
        // supersampling value.
        Assert.Equal(60, fromArgs.Fps);
        Assert.Null(fromArgs.Supersample);
        var paced = SettingsLoader.Load(new[] { "--fps", "0", "--supersample", "2" }, folder);
        // Zero is kept as given and not replaced by the default of 60.
        Assert.Equal(0, paced.Fps);
        Assert.Equal(2f, paced.Supersample);
    }

    [Fact]
    public void The_crowd_multiplier_is_one_unless_the_environment_or_the_command_line_sets_it()
    {
        Assert.Equal(1, SettingsLoader.Load(Array.Empty<string>(), folder).Crowd);
        Environment.SetEnvironmentVariable("STOMPA_Crowd", "4");
        Assert.Equal(4, SettingsLoader.Load(Array.Empty<string>(), folder).Crowd);
        var crowd = SettingsLoader.Load(new[] { "--crowd", "6" }, folder);
        SettingsCheck.Validate(crowd);
        Assert.Equal(6, crowd.Crowd);
    }

    /// <summary>
    /// In "--report --headless" the second option is not swallowed as the first one's value. Text
    /// that cannot be converted is reported under the setting's name, such as "Seed", while a
    /// number out of range is reported under its option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "Unknown option '--bogus'")]
    [InlineData(new[] { "--seconds" }, "needs a value")]
    [InlineData(new[] { "--report", "--headless" }, "needs a value")]
    [InlineData(new[] { "--seed", "many" }, "Seed")]
    [InlineData(new[] { "--fps", "-1" }, "--fps")]
    [InlineData(new[] { "--fps", "5000" }, "--fps")]
    [InlineData(new[] { "--supersample", "0.5" }, "--supersample")]
    [InlineData(new[] { "--supersample", "NaN" }, "--supersample")]
    [InlineData(new[] { "--crowd", "0" }, "--crowd")]
    [InlineData(new[] { "--crowd", "21" }, "--crowd")]
    [InlineData(new[] { "--crowd", "2.5" }, "Crowd")]
    public void Bad_arguments_are_refused_with_a_message_that_names_them(string[] args, string expected)
    {
        // Loading and validation share one assertion, since some of these fail in the first and
        // others in the second.
        var error = Assert.Throws<ArgumentException>(() => SettingsCheck.Validate(SettingsLoader.Load(args, folder)));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        foreach (var flag in new[] { "--headless", "--autoplay", "--seconds", "--report", "--screenshot", "--at", "--seed", "--data-dir", "--backend", "--lang", "--verbose", "--fps", "--supersample", "--crowd", "--help" })
            Assert.Contains(flag, CommandLine.Usage);
    }
}
