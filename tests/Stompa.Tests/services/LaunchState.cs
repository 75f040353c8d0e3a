using PlayRoom;
using Stompa.Engine.Preferences;
using Stompa.Tests.ads;
using Tessel.Ads;
using Tessel.Global;

namespace Stompa.Tests.Services;

/// <summary>What a launch finds: the backend singletons as a fresh process has them, and optionally a device seen before.</summary>
internal static class LaunchState
{
    /// <summary>Drops the run's backend singletons and caches, as a new process would start.</summary>
    public static void FreshProcess()
    {
        UDIDManager.DestroyImmediate();
        TimeCorrectionManager.DestroyImmediate();
        AppConfigManager.DestroyImmediate();
        AndroidHelper.ResetCaches();
        AdSingletons.Reset();
        ABManager.ResetToDefaults();
        TrackedEvents.Clear();
    }

    /// <summary>Stores an identity and a first launch a while ago, so the launch is a later one.</summary>
    public static void KnownDevice(float firstLaunchUnixSeconds = 1.7e9f)
    {
        PlayerPrefs.SetString(UDIDManager.UDID_KEY, "known-device");
        PlayerPrefs.SetString(UDIDManager.AUID_KEY, "known-account");
        PlayerPrefs.SetFloat(SplashPresenter.FIRST_LAUNCH_TIME_KEY, firstLaunchUnixSeconds);
    }
}
