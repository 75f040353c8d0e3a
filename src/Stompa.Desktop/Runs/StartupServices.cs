using Game.Helper;
using Game.Settings;
using Stompa.Backend.Hosting;
using Stompa.Engine.Preferences;
using Stompa.Engine.Randomness;
using Stompa.Platform;
using Stompa.Platform.Analytics;
using Stompa.Platform.Attribution;
using Stompa.Platform.Clock;
using Stompa.Platform.Device;
using Stompa.Platform.Crash;
using Stompa.Platform.Haptics;
using Stompa.Platform.Languages;
using Stompa.Platform.Links;
using Stompa.Platform.Logging;
using Stompa.Platform.Network;
using Stompa.Platform.Notifications;
using Stompa.Platform.Push;
using Stompa.Platform.Review;
using Stompa.Platform.Signature;
using Stompa.Platform.RemoteServices;
using Stompa.Platform.Social;
using Tessel.Global;

namespace PlayRoom;

/// <summary>Applies the settings before the engine starts: the desktop's services, the storage key, the store and the seed.</summary>
public static class StartupServices
{
    /// <summary>
    /// Installs the desktop's services, reaching the backend through <paramref name="network"/> when given, and starts
    /// opening the preference store in the data folder (the game session waits for it); a bad key stops the start.
    /// </summary>
    public static void Apply(GameSettings settings, ILog? log = null, IBackendNetwork? network = null)
    {
        StorageKey.Configure(settings.StorageKey);
        var services = Desktop(settings, log);
        PlatformServices.Use(network is null ? services : services with { Network = network });
        var path = Path.Combine(services.DataFolder, SqlitePreferenceStore.FileName);
        PlayerPrefs.Store = OpeningPreferenceStore.Start(() => SqlitePreferenceStore.Open(path));
        if (settings.Seed is { } seed) Rng.Seed(seed);
    }

    /// <summary>The outside world as the desktop gives it, shaped by <paramref name="settings"/>.</summary>
    public static PlatformServices Desktop(GameSettings settings, ILog? log = null)
    {
        var dataFolder = DataFolder.Resolve(settings.DataDir);
        var diagnostics = log ?? (settings.Verbose ? new ConsoleLog() : new SilentLog());
        var links = new SystemLinkOpener();
        return new PlatformServices
        {
            Clock = new SystemClock(),
            Links = links,
            Haptics = new DesktopVibrator(),
            Languages = string.IsNullOrWhiteSpace(settings.Lang)
                ? new EnvironmentPreferredLanguages()
                : new CommandLinePreferredLanguages(settings.Lang),
            Log = diagnostics,
            SettingsPages = SettingsPagesSetup.From(settings),
            DataFolder = dataFolder,
            Ads = AdsSetup.Network(settings),
            AdSettings = AdsSetup.Build(settings),
            RemoteConfig = AdsSetup.RemoteConfig(),
            Notifications = DesktopNotifications(dataFolder, diagnostics),
            Push = new DesktopPushMessaging(settings.OpenUrl),
            StoreReview = new StorePageReview(links, settings.StorePageUrl),
            RemoteServices = new DesktopRemoteServices(),
            Analytics = new DesktopAnalytics(ServerLogForwarder.Instance),
            Attribution = new DesktopAttribution(ServerLogForwarder.Instance),
            Social = new DesktopSocialEvents(ServerLogForwarder.Instance),
            Crash = DesktopCrashReporter.InFolder(dataFolder, settings.Version),
            Signature = new SharedSecretSigner(settings.SigningSecret, settings.SignatureParameter),
            Device = new DesktopDeviceInfo { Graphics = settings.Headless ? GraphicsInfo.None : GraphicsInfo.OpenGl33 },
        };
    }

    /// <summary>The reminder schedule kept in the data folder, shown through the session bus's notification service.</summary>
    public static DesktopLocalNotifications DesktopNotifications(string dataFolder, ILog log) => new(
        new StoredNotifications(Path.Combine(dataFolder, "notifications.json")),
        new FreedesktopNotifier(log.Info));

    /// <summary>
    /// Opens the run's backend (the in-process service by default, its store in <paramref name="dataFolder"/>, started
    /// from <paramref name="prepared"/> when given), runs <paramref name="run"/> with the network that reaches it, and
    /// stops it afterwards. A refused backend address ends the start with exit code 2.
    /// </summary>
    public static int WithBackend(GameSettings settings, string dataFolder, Func<IBackendNetwork, int> run, Task<PreparedBackend>? prepared = null)
    {
        BackendConnection backend;
        try
        {
            backend = BackendConnection.Open(settings, dataFolder, prepared);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"Stompa cannot start: {e.Message}");
            return 2;
        }
        using (backend)
            return run(backend.Network);
    }
}
