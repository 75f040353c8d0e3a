using Game;
using Stompa.Engine.Hosting;
using Stompa.Engine.Timing;
using Stompa.Platform;
using Stompa.Platform.Ads;
using Stompa.Tests.core;
using Tessel.Ads;
using Tessel.Global;
using Tessel.UI;

namespace Stompa.Tests.ads;

/// <summary>
/// A headless world with the toast's template, a recording mediation layer installed with ad settings of the test's
/// choosing, fresh ad singletons and an empty event list.
/// </summary>
public abstract class AdFixture : CoreTestState
{
    private IDisposable? services;

    protected AdFixture()
    {
        Host = new HeadlessHost(540, 960);
        DialogManager.Reset();
        GeneralDialogTemplates.Register();
        Time.TimeScale = 1f;
        TrackedEvents.Clear();
        Use(TestAdSettings.Settings);
    }

    internal HeadlessHost Host { get; }

    internal RecordingAdMediationSdk Sdk { get; private set; } = null!;

    internal RecordingAdFormat Rewarded => Sdk.RecordedRewarded;

    /// <summary>Installs a fresh mediation layer and <paramref name="settings"/>, as a new launch would find them.</summary>
    internal void Use(AdBuildSettings settings, bool initializesAtOnce = true)
    {
        AdSingletons.Reset();
        services?.Dispose();
        Sdk = new RecordingAdMediationSdk { InitializesAtOnce = initializesAtOnce };
        services = PlatformServices.Use(PlatformServices.Current with { Ads = Sdk, AdSettings = settings });
    }

    /// <summary>Starts the registry over the configuration it finds, as start-up does.</summary>
    internal static ADManager StartRegistry()
    {
        var manager = ADManager.Instance;
        manager.Initialize();
        return manager;
    }

    internal static IEnumerable<TrackedEvents.Sent> Logged(string eventName) => TrackedEvents.All.Where(e => e.EventName == eventName);

    internal static IEnumerable<string?> Labels(string eventName) => Logged(eventName).Select(e => e.Label);

    internal static IEnumerable<string> ServiceEvents(string destination) =>
        TrackedEvents.Services.Where(e => e.Destination == destination).Select(e => e.Name);

    public override void Dispose()
    {
        AdSingletons.Reset();
        services?.Dispose();
        SettingManager.Reset();
        DialogManager.Reset();
        TrackedEvents.Clear();
        Time.TimeScale = 1f;
        base.Dispose();
    }
}
