using Game.Settings;
using Stompa.Engine.Preferences;
using Stompa.Platform;

namespace PlayRoom;

/// <summary>The executable's entry: reads the settings, then runs the game headless or in a window.</summary>
public static class GameLaunch
{
    public static int Run(string[] args)
    {
        if (CommandLine.WantsHelp(args))
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        GameSettings settings;
        BackendConnection backend;
        try
        {
            settings = SettingsLoader.Load(args);
            StartupServices.Apply(settings);
            backend = BackendConnection.Open(settings, DataFolder.Path);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Console.Error.WriteLine($"Stompa cannot start: {e.Message}");
            return 2;
        }
        using (backend)
        using (PlatformServices.Use(StartupServices.Desktop(settings, backend.Network)))
            return settings.Headless ? HeadlessRun.Run(settings) : WindowedRun.Run(settings);
    }
}
