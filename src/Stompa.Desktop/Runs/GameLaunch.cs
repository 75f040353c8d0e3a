using Game.Settings;

namespace PlayRoom;

/// <summary>The executable's entry: reads the settings, opens the backend, then runs the game headless or in a window.</summary>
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
        try
        {
            settings = SettingsLoader.Load(args);
            StartupServices.Apply(settings);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Console.Error.WriteLine($"Stompa cannot start: {e.Message}");
            return 2;
        }
        return StartupServices.WithBackend(settings, () => settings.Headless ? HeadlessRun.Run(settings) : WindowedRun.Run(settings));
    }
}
