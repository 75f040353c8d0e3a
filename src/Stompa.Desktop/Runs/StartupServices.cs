using Stompa.Platform;
using Stompa.Platform.Clock;
using Stompa.Platform.Device;
using Stompa.Platform.Haptics;
using Stompa.Platform.Languages;
using Stompa.Platform.Links;
using Stompa.Platform.Network;
using Stompa.Platform.Signature;
using Game.Helper;
using Game.Settings;
using Stompa.Engine.Preferences;
using Stompa.Engine.Randomness;
using Tessel.Global.Localization;

namespace PlayRoom;

/// <summary>Applies the settings to the services that read them, before the engine starts.</summary>
public static class StartupServices
{
    /// <summary>Configures the storage key, data folder, log, random seed and language list; a bad key stops the start.</summary>
    public static void Apply(GameSettings settings)
    {
        StorageKey.Configure(settings.StorageKey);
        if (!string.IsNullOrEmpty(settings.DataDir)) DataFolder.Override = settings.DataDir;
        LogHelper.RouteToConsole = settings.Verbose;
        if (settings.Seed is { } seed) Rng.Seed(seed);
        if (!string.IsNullOrWhiteSpace(settings.Lang))
            LocalizationManager.PreferredLanguages = new CommandLinePreferredLanguages(settings.Lang);
    }

    /// <summary>The outside world as the desktop gives it, shaped by <paramref name="settings"/>, reaching the backend through <paramref name="backend"/>.</summary>
    public static PlatformServices Desktop(GameSettings settings, IBackendNetwork backend) => new()
    {
        Clock = new SystemClock(),
        Links = new SystemLinkOpener(),
        Haptics = new DesktopVibrator(),
        Languages = string.IsNullOrWhiteSpace(settings.Lang) ? new EnvironmentPreferredLanguages() : new CommandLinePreferredLanguages(settings.Lang),
        Network = backend,
        Signature = new SharedSecretSigner(settings.SigningSecret, settings.SignatureParameter),
        Device = new DesktopDeviceInfo { Graphics = settings.Headless ? GraphicsInfo.None : GraphicsInfo.OpenGl33 },
    };
}
