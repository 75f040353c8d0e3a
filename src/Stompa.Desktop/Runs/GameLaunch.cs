using Game.Helper;
using Game.Settings;
using Stompa.Backend.Hosting;
using Stompa.Engine.Preferences;

namespace PlayRoom;

/// <summary>
/// The executable's entry: checks the settings, opens the data folder and its log and the backend, then runs the game
/// headless or in a window. Whatever stops it is said in one line and told by the exit code (see <see cref="ExitCodes"/>).
/// </summary>
public static class GameLaunch
{
    public static int Run(string[] args)
    {
        if (CommandLine.WantsHelp(args))
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitCodes.Done;
        }
        // Built while the settings are read: most of the in-process backend's start needs neither its store nor its
        // options. An unstarted service holds no port or file, so a start that stops early leaves it to the exit.
        var backend = BackendConnection.Prepare();
        GameSettings settings;
        try
        {
            settings = SettingsLoader.Load(args);
            SettingsCheck.Validate(settings);
            StorageKey.Configure(settings.StorageKey);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Console.Error.WriteLine($"Stompa cannot start: {e.Message}");
            return ExitCodes.BadSettings;
        }
        return RunWithDataFolder(settings, backend);
    }

    private static int RunWithDataFolder(GameSettings settings, Task<PreparedBackend> backend)
    {
        string dataFolder;
        DiagnosticLog log;
        try
        {
            dataFolder = UsableDataFolder(settings);
            log = DiagnosticLog.Open(dataFolder, settings.Verbose);
        }
        catch (Exception e)
        {
            return new StartFailure(e).Report(settings.Verbose, null);
        }
        using (log)
        using (QuitSignals.Handle())
        {
            try
            {
                if (settings.Notifications) return PrintReminders(settings, log);
                // The backend starts before the content and the services: its start and first answers, which the
                // splash waits for, then overlap the main thread's own start.
                return StartupServices.WithBackend(settings, dataFolder, network =>
                {
                    GameSession.PrepareContent();
                    StartupServices.Apply(settings, log, network);
                    return settings.Headless ? HeadlessRun.Run(settings, log) : WindowedRun.Run(settings, log);
                }, backend);
            }
            catch (Exception e)
            {
                return new StartFailure(e).Report(settings.Verbose, log);
            }
        }
    }

    private static int PrintReminders(GameSettings settings, DiagnosticLog log)
    {
        StartupServices.Apply(settings, log);
        return PendingReminders.Print(Stompa.Platform.PlatformServices.Current.Notifications, Console.Out);
    }

    // Tried before the log opens: the log would otherwise fail without a word, and the store only at its first write.
    private static string UsableDataFolder(GameSettings settings)
    {
        var folder = DataFolder.Resolve(settings.DataDir);
        Directory.CreateDirectory(folder);
        var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
        File.WriteAllText(probe, "");
        File.Delete(probe);
        return folder;
    }
}
