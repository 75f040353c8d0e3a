using Microsoft.Extensions.Configuration;

namespace Game.Settings;

/// <summary>Builds <see cref="GameSettings"/> from appsettings.json, then STOMPA_ environment variables, then the command line.</summary>
public static class SettingsLoader
{
    public const string EnvironmentPrefix = "STOMPA_";

    /// <summary>Loads the settings; a value of the wrong kind is an error that names the setting, never a secret's value.</summary>
    public static GameSettings Load(IReadOnlyList<string> args, string? baseDirectory = null)
    {
        var config = Build(args, baseDirectory ?? AppContext.BaseDirectory);
        var settings = new GameSettings();
        try
        {
            config.Bind(settings);
        }
        catch (InvalidOperationException e)
        {
            throw new ArgumentException($"A setting has a value of the wrong kind: {e.Message}", e);
        }
        return settings;
    }

    private static IConfigurationRoot Build(IReadOnlyList<string> args, string baseDirectory)
    {
        var builder = new ConfigurationBuilder()
            .SetBasePath(baseDirectory)
            .AddJsonFile("appsettings.json", optional: true)
            .AddEnvironmentVariables(EnvironmentPrefix)
            .AddInMemoryCollection(CommandLine.Parse(args));
        try
        {
            return builder.Build();
        }
        catch (Exception e) when (e is InvalidDataException or FormatException)
        {
            throw new ArgumentException($"appsettings.json cannot be read: {e.InnerException?.Message ?? e.Message}", e);
        }
    }
}
