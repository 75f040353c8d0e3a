using Game.Helper;
using Game.Settings;
using Stompa.Engine.Preferences;
using Stompa.Engine.Randomness;
using Stompa.Platform;
using Stompa.Platform.Clock;
using Stompa.Platform.Haptics;
using Stompa.Platform.Languages;
using Stompa.Platform.Links;
using Stompa.Platform.Logging;

namespace PlayRoom;

/// <summary>Applies the settings before the engine starts: the desktop's services, the storage key, the store and the seed.</summary>
public static class StartupServices
{
    /// <summary>Installs the desktop's services and opens the preference store in the data folder; a bad key stops the start.</summary>
    public static void Apply(GameSettings settings, ILog? log = null)
    {
        StorageKey.Configure(settings.StorageKey);
        var services = Desktop(settings, log);
        PlatformServices.Use(services);
        PlayerPrefs.Store = SqlitePreferenceStore.Open(Path.Combine(services.DataFolder, SqlitePreferenceStore.FileName));
        if (settings.Seed is { } seed) Rng.Seed(seed);
    }

    /// <summary>The outside world as the desktop gives it, shaped by <paramref name="settings"/>.</summary>
    public static PlatformServices Desktop(GameSettings settings, ILog? log = null) => new()
    {
        Clock = new SystemClock(),
        Links = new SystemLinkOpener(),
        Haptics = new DesktopVibrator(),
        Languages = string.IsNullOrWhiteSpace(settings.Lang)
            ? new EnvironmentPreferredLanguages()
            : new CommandLinePreferredLanguages(settings.Lang),
        Log = log ?? (settings.Verbose ? new ConsoleLog() : new SilentLog()),
        SettingsPages = SettingsPagesSetup.From(settings),
        DataFolder = DataFolder.Resolve(settings.DataDir),
        Ads = AdsSetup.Network(settings),
        AdSettings = AdsSetup.Build(settings),
        RemoteConfig = AdsSetup.RemoteConfig(),
    };
}
