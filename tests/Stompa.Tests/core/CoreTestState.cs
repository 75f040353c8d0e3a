using Game.Helper;
using Stompa.Engine.Preferences;

namespace Stompa.Tests.core;

/// <summary>
/// Gives each test a fresh in-memory preference store, the test storage key and a clock it can move, and puts the
/// shared state back afterwards.
/// </summary>
public abstract class CoreTestState : IDisposable
{
    public const string TestStorageKey = "0123456789abcdef0123456789abcdef";

    protected CoreTestState()
    {
        Prefs = new MemoryPreferenceStore();
        PlayerPrefs.Store = Prefs;
        StorageKey.Configure(TestStorageKey);
        Today = new DateTime(2024, 1, 9, 12, 0, 0);
        DeviceClock.LocalNow = () => Today;
    }

    protected MemoryPreferenceStore Prefs { get; }

    /// <summary>What the device clock says now.</summary>
    protected DateTime Today { get; set; }

    public virtual void Dispose()
    {
        DeviceClock.UseSystemClock();
        StorageKey.Clear();
        GameHelper.UseSilentFeedback();
        PlayerPrefs.Store = new MemoryPreferenceStore();
    }
}
