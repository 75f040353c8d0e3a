using Game.Helper;
using Stompa.Engine.Preferences;
using Stompa.Platform;
using Stompa.Platform.Clock;
using Stompa.Platform.Haptics;
using Stompa.Platform.Languages;
using Stompa.Platform.Links;
using Stompa.Platform.Logging;
using Stompa.Platform.Notifications;
using Stompa.Platform.Pages;

namespace Stompa.Tests.core;

/// <summary>
/// Gives each test a fresh in-memory preference store, the test storage key and a fresh set of recording platform
/// services with a clock it can move, and puts the shared state back afterwards.
/// </summary>
public abstract class CoreTestState : IDisposable
{
    public const string TestStorageKey = "0123456789abcdef0123456789abcdef";

    private readonly Stack<IDisposable> services = new();

    protected CoreTestState()
    {
        Prefs = new MemoryPreferenceStore();
        PlayerPrefs.Store = Prefs;
        StorageKey.Configure(TestStorageKey);
        UseServices();
    }

    protected MemoryPreferenceStore Prefs { get; }

    protected ManualClock Clock { get; } = new(new DateTime(2024, 1, 9, 12, 0, 0));

    internal RecordingLinkOpener Links { get; } = new();

    internal RecordingVibrator Haptics { get; } = new();

    internal RecordingLog Log { get; } = new();

    internal RecordingLocalNotifications Notifications { get; } = new();

    /// <summary>What the device clock says now.</summary>
    protected DateTime Today
    {
        get => Clock.LocalNow;
        set => Clock.Set(value);
    }

    /// <summary>Installs the fixture's clock and recorders with the given languages and settings pages, until the test ends.</summary>
    protected void UseServices(IPreferredLanguages? languages = null, SettingsPagesConfig? pages = null) =>
        services.Push(PlatformServices.Use(new PlatformServices
        {
            Clock = Clock,
            Links = Links,
            Haptics = Haptics,
            Log = Log,
            Notifications = Notifications,
            Languages = languages ?? new CommandLinePreferredLanguages(""),
            SettingsPages = pages ?? new SettingsPagesConfig(),
        }));

    public virtual void Dispose()
    {
        while (services.Count > 0) services.Pop().Dispose();
        StorageKey.Clear();
        PlayerPrefs.Store = new MemoryPreferenceStore();
    }
}
