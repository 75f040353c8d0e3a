using System.Text.Json;
using Stompa.Engine.Timers;
using Stompa.Platform.Ads;

namespace Tessel.Ads;

/// <summary>
/// A loader over the mediation layer: loads its unit at creation, again after every close or display failure, and
/// after a load failure waits 2, 4, ... 64 s of game time before trying again. It answers only its own unit's events.
/// </summary>
public sealed partial class MediationADLoader : BaseADLoader
{
    public const string SourceName = "max";
    public const int MaxRetryExponent = 6;

    private readonly IAdMediationSdk sdk;
    private Action<bool>? closeHandler;
    private bool isRewardedAdReceivedReward;
    private string? netWorkName;
    private AdInfo? currentAdInfo;
    private int rewardedAdRetryAttempt;
    private int interstitialsRetryAttempt;
    private bool isShowing;
    private IDisposable? retry;

    public MediationADLoader(ADPlacement placement, ADType type, string adUnitId, IAdMediationSdk sdk)
        : base(placement, type, adUnitId, SourceName, isMediation: true)
    {
        this.sdk = sdk;
        if (type == ADType.RewardedVideo && !string.IsNullOrEmpty(RewardedAdUnitId))
        {
            SubscribeRewarded();
            sdk.Rewarded.Load(RewardedAdUnitId);
        }
        else if (type == ADType.Interstitial && !string.IsNullOrEmpty(InterstitialAdUnitId))
        {
            SubscribeInterstitial();
            sdk.Interstitial.Load(InterstitialAdUnitId);
        }
    }

    /// <summary>Seconds to wait after the given number of consecutive load failures.</summary>
    public static float RetryDelaySeconds(int attempt) => MathF.Pow(2f, Math.Min(MaxRetryExponent, attempt));

    public override string? GetPlatform() => netWorkName;

    public override string? GetIlrd() => currentAdInfo is not { } info ? null : JsonSerializer.Serialize(new
    {
        adUnitIdentifier = info.AdUnitIdentifier,
        networkName = info.NetworkName,
        networkPlacement = info.NetworkPlacement,
        creativeIdentifier = info.CreativeIdentifier,
        placement = info.Placement,
        revenue = info.Revenue,
    });

    // An ad being shown is not ready again until it has closed, so a second request cannot take over its close.
    public override bool IsRewardedAdReady() =>
        !string.IsNullOrEmpty(RewardedAdUnitId) && !isShowing && sdk.Rewarded.IsReady(RewardedAdUnitId);

    public override bool IsInterstitialReady() =>
        !string.IsNullOrEmpty(InterstitialAdUnitId) && !isShowing && sdk.Interstitial.IsReady(InterstitialAdUnitId);

    public override void ShowRewardedAd(Action<bool> handler)
    {
        if (string.IsNullOrEmpty(RewardedAdUnitId)) return;
        closeHandler = handler;
        isRewardedAdReceivedReward = false;
        isShowing = true;
        sdk.Rewarded.Show(RewardedAdUnitId);
    }

    public override void ShowInterstitial(Action<bool> handler)
    {
        if (string.IsNullOrEmpty(InterstitialAdUnitId)) return;
        closeHandler = handler;
        isShowing = true;
        sdk.Interstitial.Show(InterstitialAdUnitId);
    }

    public override void AntiRegistered()
    {
        retry?.Dispose();
        if (Type == ADType.RewardedVideo) UnsubscribeRewarded();
        else if (Type == ADType.Interstitial) UnsubscribeInterstitial();
    }

    // Handed out once: the handler belongs to one show, and a later event of the unit must not run it again.
    private void Close(bool rewarded)
    {
        isShowing = false;
        var handler = closeHandler;
        closeHandler = null;
        handler?.Invoke(rewarded);
    }

    private void RetryLoad(int attempt, Action load)
    {
        retry?.Dispose();
        retry = GameTimers.After(RetryDelaySeconds(attempt), load);
    }

    private static string ErrorSuffix(string? network, AdErrorInfo error) =>
        network + (error.Code == AdErrorInfo.NoFill ? "_no_fill" : "_" + AdErrorNames.NameOf(error.Code));
}
