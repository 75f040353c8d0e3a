using Stompa.Platform.Ads;
using Stompa.Platform.Analytics;
using Stompa.Platform.Attribution;
using Stompa.Platform.Clock;
using Stompa.Platform.Crash;
using Stompa.Platform.Device;
using Stompa.Platform.Haptics;
using Stompa.Platform.Languages;
using Stompa.Platform.Links;
using Stompa.Platform.Logging;
using Stompa.Platform.Network;
using Stompa.Platform.Notifications;
using Stompa.Platform.Pages;
using Stompa.Platform.Push;
using Stompa.Platform.RemoteConfig;
using Stompa.Platform.RemoteServices;
using Stompa.Platform.Review;
using Stompa.Platform.Signature;
using Stompa.Platform.Social;

namespace Stompa.Platform;

/// <summary>
/// The outside world as the game sees it. Every slot left unset is a recording stand-in, so a plain
/// <c>new PlatformServices()</c> lets nothing leave the process; the shell fills in the desktop implementations and
/// installs the set once, and a test swaps the whole set in one call with <see cref="Use"/>.
/// </summary>
public sealed record PlatformServices
{
    /// <summary>The set in force: stand-ins until the shell or a test installs another.</summary>
    public static PlatformServices Current { get; private set; } = new();

    public IClock Clock { get; init; } = new SystemClock();
    public ILinkOpener Links { get; init; } = new RecordingLinkOpener();
    public IVibrator Haptics { get; init; } = new RecordingVibrator();
    public IPreferredLanguages Languages { get; init; } = new CommandLinePreferredLanguages("");
    public ILog Log { get; init; } = new RecordingLog();
    public SettingsPagesConfig SettingsPages { get; init; } = new();

    /// <summary>Where the game keeps its files; a folder of this process under the temporary folder unless the shell chose one.</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), $"stompa-{Environment.ProcessId}");

    public IAdMediationSdk Ads { get; init; } = new RecordingAdMediationSdk();

    /// <summary>The ad units, check ids, salt and key built into the app; empty in the test set.</summary>
    public AdBuildSettings AdSettings { get; init; } = new();

    /// <summary>Which outside event services the tracker feeds; all of them unless a build or a test says otherwise.</summary>
    public TrackerBuildSettings TrackerSettings { get; init; } = new();

    public IRemoteConfigService RemoteConfig { get; init; } = new RecordingRemoteConfig();
    public ILocalNotifications Notifications { get; init; } = new RecordingLocalNotifications();
    public IPushMessaging Push { get; init; } = new RecordingPushMessaging();
    public IBackendNetwork Network { get; init; } = new RecordingBackendNetwork();
    public IRequestSigner Signature { get; init; } = new RecordingRequestSigner();
    public IDeviceInfo Device { get; init; } = new StandInDeviceInfo();
    public IStoreReview StoreReview { get; init; } = new RecordingStoreReview();
    public IRemoteServices RemoteServices { get; init; } = new RecordingRemoteServices();
    public IAnalyticsService Analytics { get; init; } = new RecordingAnalytics();
    public IAttributionService Attribution { get; init; } = new RecordingAttribution();
    public ISocialEvents Social { get; init; } = new RecordingSocialEvents();
    public ICrashReporter Crash { get; init; } = new RecordingCrashReporter();

    /// <summary>Installs <paramref name="services"/> until the returned handle is disposed, which restores the set before it.</summary>
    public static IDisposable Use(PlatformServices services)
    {
        var previous = Current;
        Current = services;
        return new Restore(previous);
    }

    private sealed class Restore(PlatformServices previous) : IDisposable
    {
        private bool restored;

        public void Dispose()
        {
            if (restored) return;
            restored = true;
            Current = previous;
        }
    }
}
