/*
 * Feeds options, environment variables and settings files through loading and then validation, and
 * checks what is refused and how the message names it. Loading reads from a temporary folder made
 * for the test, so no settings file from elsewhere in the tree plays a part. A broken settings
 * file already fails while loading; values that parse but cannot work fail in validation.
 */
using Game.Settings;
using Xunit;

namespace Stompa.Tests.Services;

/// <summary>Options and settings that cannot work are refused at start, with a message naming them.</summary>
public sealed class SettingsCheckTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test case, so no case sees the files of another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("stompa-check-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// 1e40 is beyond the range of a float. "--at" must fall within the run, so 11 fails against 10
    /// seconds, and "--at" alone is refused by naming the missing "--screenshot".
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seconds", "-1" }, "--seconds")]
    [InlineData(new[] { "--seconds", "0" }, "--seconds")]
    [InlineData(new[] { "--seconds", "NaN" }, "--seconds")]
    [InlineData(new[] { "--seconds", "Infinity" }, "--seconds")]
    [InlineData(new[] { "--seconds", "1e40" }, "--seconds")]
    [InlineData(new[] { "--seconds", "10", "--screenshot", "shot.png", "--at", "11" }, "--at")]
    [InlineData(new[] { "--screenshot", "shot.png", "--at", "-2" }, "--at")]
    [InlineData(new[] { "--at", "2" }, "--screenshot")]
    [InlineData(new[] { "--headless", "--screenshot", "shot.png" }, "--headless")]
    [InlineData(new[] { "--report", "/no/such/folder/report.json" }, "--report")]
    [InlineData(new[] { "--screenshot", "/no/such/folder/shot.png" }, "--screenshot")]
    [InlineData(new[] { "--backend", "javascript:alert(1)" }, "backend")]
    [InlineData(new[] { "--backend", "ftp://stompa.example" }, "backend")]
    [InlineData(new[] { "--backend", "stompa.example" }, "backend")]
    [InlineData(new[] { "--fps", "-1" }, "--fps")]
    [InlineData(new[] { "--supersample", "9" }, "--supersample")]
    public void A_value_that_cannot_work_is_refused_naming_it(string[] args, string named)
    {
        var error = Assert.Throws<ArgumentException>(() => SettingsCheck.Validate(SettingsLoader.Load(args, folder)));
        Assert.Contains(named, error.Message);
    }

    /// <summary>
    /// These sit on the edges: a screenshot at second 5 of a 5-second run is allowed, and an empty
    /// line means defaults only.
    /// </summary>
    [Theory]
    [InlineData("--headless --seconds 3600 --report report.json --backend none")]
    [InlineData("--seconds 5 --screenshot shot.png --at 5 --backend https://api.stompa.example")]
    [InlineData("--backend http://127.0.0.1:5080")]
    [InlineData("")]
    public void Usable_values_pass_and_leave_no_file_behind(string line)
    {
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // File names are moved into the temporary folder, which exists, and where a leftover would
        // be found below.
        var inFolder = args.Select(a => a.EndsWith(".json") || a.EndsWith(".png") ? Path.Combine(folder, a) : a).ToArray();
        SettingsCheck.Validate(SettingsLoader.Load(inFolder, folder));
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void An_environment_variable_is_checked_like_the_option()
    {
        // The variable is visible to the whole process, so it is cleared in the finally block even
        // if the assertion fails.
        Environment.SetEnvironmentVariable("STOMPA_Seconds", "-5");
        try
        {
            Assert.Throws<ArgumentException>(() => SettingsCheck.Validate(SettingsLoader.Load(Array.Empty<string>(), folder)));
        }
        finally
        {
            Environment.SetEnvironmentVariable("STOMPA_Seconds", null);
        }
    }

    [Theory]
    [InlineData("{ \"BackendUrl\": ")]
    [InlineData("[1, 2")]
    [InlineData("not json")]
    public void A_damaged_appsettings_file_is_refused_naming_it(string text)
    {
        File.WriteAllText(Path.Combine(folder, "appsettings.json"), text);
        // Validation is not called here: loading alone must refuse the file.
        var error = Assert.Throws<ArgumentException>(() => SettingsLoader.Load(Array.Empty<string>(), folder));
        Assert.Contains("appsettings.json", error.Message);
    }
}
