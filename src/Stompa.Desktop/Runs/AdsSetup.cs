/*
 * Translates the game settings into the objects the ad and remote switch code takes. The three
 * methods are independent and keep no state: each call builds a new object, so a later change to
 * the settings does not reach one built earlier.
 */
using Game.Settings;
using Stompa.Platform.Ads;
using Stompa.Platform.RemoteConfig;
using Tessel.Ads;

namespace PlayRoom;

/// <summary>The desktop's ad network, the ad settings built into the app and the remote switches' service, from the build settings.</summary>
public static class AdsSetup
{
    public static AdBuildSettings Build(GameSettings settings) => new()
    {
        SdkKey = settings.MediationSdkKey,
        RewardedAdUnitId = settings.RewardedAdUnitId,
        RewardedAdUnitCheckId = settings.RewardedAdUnitCheckId,
        InterstitialAdUnitId = settings.InterstitialAdUnitId,
        InterstitialAdUnitCheckId = settings.InterstitialAdUnitCheckId,
        BannerAdUnitId = settings.BannerAdUnitId,
        BannerAdUnitCheckId = settings.BannerAdUnitCheckId,
        IdCheckSalt = settings.AdIdCheckSalt,
    };

    /// <summary>
    /// A null seed becomes 1, so runs without one all get the same seed; an explicit 0 is kept.
    /// </summary>
    public static DesktopAdNetwork Network(GameSettings settings) => new(new AdNetworkSettings
    {
        CountdownSeconds = settings.AdCountdownSeconds,
        LoadDelaySeconds = settings.AdLoadDelaySeconds,
        FillRate = settings.AdFillRate,
        LoadErrorCode = settings.AdLoadErrorCode,
        DisplayFailureRate = settings.AdDisplayFailureRate,
        DisplayErrorCode = settings.AdDisplayErrorCode,
        RevenuePerImpression = settings.AdRevenue,
        Seed = settings.Seed ?? 1,
    });

    /// <summary>
    /// FetchAsync is passed as a delegate, not called here, so fetching is left to the service.
    /// </summary>
    public static IRemoteConfigService RemoteConfig() => new DesktopRemoteConfig(RemoteSwitchSource.FetchAsync);
}
