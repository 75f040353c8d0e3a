namespace Stompa.Platform.Ads;

/// <summary>
/// The ad mediation layer as the game uses it: set up once with the app's key and the user's id, then full-screen ads
/// per unit. Events arrive on the main thread.
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>Raised once the layer has started, with what it learnt.</summary>
    event Action<AdSdkConfiguration>? Initialized;

    bool IsInitialized { get; }

    /// <summary>Null until <see cref="Initialized"/>.</summary>
    AdSdkConfiguration? Configuration { get; }

    IFullscreenAdFormat Rewarded { get; }

    IFullscreenAdFormat Interstitial { get; }

    /// <summary>The app's key. Secret: never logged.</summary>
    void SetSdkKey(string sdkKey);

    void SetUserId(string userId);

    void Initialize();
}
