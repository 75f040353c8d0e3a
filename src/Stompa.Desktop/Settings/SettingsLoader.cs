using Microsoft.Extensions.Configuration;

namespace Game.Settings;

/// <summary>Builds <see cref="GameSettings"/> from appsettings.json, then STOMPA_ environment variables, then the command line.</summary>
public static class SettingsLoader
{
    public const string EnvironmentPrefix = "STOMPA_";
    public const int MaxFps = 1000;
    public const float MaxSupersample = 4f;

    /// <summary>Loads the settings; a value of the wrong kind is an error that names the setting, never a secret's value.</summary>
    public static GameSettings Load(IReadOnlyList<string> args, string? baseDirectory = null)
    {
        var config = new ConfigurationBuilder()
            .SetBasePath(baseDirectory ?? AppContext.BaseDirectory)
            .AddJsonFile("appsettings.json", optional: true)
            .AddEnvironmentVariables(EnvironmentPrefix)
            .AddInMemoryCollection(CommandLine.Parse(args))
            .Build();
        var settings = new GameSettings();
        try
        {
            config.Bind(settings);
        }
        catch (InvalidOperationException e)
        {
            throw new ArgumentException($"A setting has a value of the wrong kind: {e.Message}", e);
        }
        CheckRanges(settings);
        return settings;
    }

    private static void CheckRanges(GameSettings settings)
    {
        if (settings.Fps is < 0 or > MaxFps)
            throw new ArgumentException($"Fps (--fps) must be 0 for uncapped or a rate up to {MaxFps}; it is {settings.Fps}.");
        if (settings.Supersample is { } k && !(k >= 1f && k <= MaxSupersample))
            throw new ArgumentException($"Supersample (--supersample) must be from 1 to {MaxSupersample}; it is {k}.");
    }
}
