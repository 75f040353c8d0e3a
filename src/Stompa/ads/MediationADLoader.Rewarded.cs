/*
 * Keeps one rewarded unit loaded and decides whether a shown ad earned its reward. ShowRewardedAd
 * clears the reward flag, the reward event sets it, and the hidden event reads it to close the
 * request. After a close or a failed display the next load starts at once; after a failed load it
 * waits. The network name and ad info kept here are what GetPlatform and GetIlrd give to the logs.
 */
using Stompa.Platform.Ads;

namespace Tessel.Ads;

public sealed partial class MediationADLoader
{
    private void SubscribeRewarded()
    {
        var format = sdk.Rewarded;
        format.Loaded += OnRewardedAdLoaded;
        format.LoadFailed += OnRewardedAdLoadFailed;
        format.Displayed += OnRewardedAdDisplayed;
        format.DisplayFailed += OnRewardedAdDisplayFailed;
        format.Clicked += OnRewardedAdClicked;
        format.Hidden += OnRewardedAdHidden;
        format.ReceivedReward += OnRewardedAdReceivedReward;
        format.RevenuePaid += OnRewardedAdRevenuePaid;
    }

    private void UnsubscribeRewarded()
    {
        var format = sdk.Rewarded;
        format.Loaded -= OnRewardedAdLoaded;
        format.LoadFailed -= OnRewardedAdLoadFailed;
        format.Displayed -= OnRewardedAdDisplayed;
        format.DisplayFailed -= OnRewardedAdDisplayFailed;
        format.Clicked -= OnRewardedAdClicked;
        format.Hidden -= OnRewardedAdHidden;
        format.ReceivedReward -= OnRewardedAdReceivedReward;
        format.RevenuePaid -= OnRewardedAdRevenuePaid;
    }

    /// <summary>
    /// The events belong to the whole rewarded format, so handlers use this exact, case-sensitive
    /// match to ignore other units.
    /// </summary>
    private bool IsMine(string adUnitId) => string.Equals(adUnitId, RewardedAdUnitId, StringComparison.Ordinal);

    private void LoadRewardedAd() => sdk.Rewarded.Load(RewardedAdUnitId);

    private void OnRewardedAdLoaded(string adUnitId, AdInfo info)
    {
        if (!IsMine(adUnitId)) return;
        rewardedAdRetryAttempt = 0;
        netWorkName = info.NetworkName;
        currentAdInfo = info;
    }

    private void OnRewardedAdLoadFailed(string adUnitId, AdErrorInfo error)
    {
        if (!IsMine(adUnitId)) return;
        ADManager.SendLog("ad_error", "rewarded_video_error_" + ErrorSuffix(SourceName, error));
        rewardedAdRetryAttempt++;
        // With no ad loaded there is no network to name, so GetPlatform gives null until a load
        // succeeds.
        netWorkName = null;
        RetryLoad(rewardedAdRetryAttempt, LoadRewardedAd);
    }

    private void OnRewardedAdDisplayed(string adUnitId, AdInfo info)
    {
        if (IsMine(adUnitId)) currentAdInfo = info;
    }

    private void OnRewardedAdDisplayFailed(string adUnitId, AdErrorInfo error, AdInfo info)
    {
        if (!IsMine(adUnitId)) return;
        ADManager.SendLog("ad_error", "rewarded_video_error_" + ErrorSuffix(netWorkName, error));
        // Closes with false even if the reward flag is set. Close also ends the showing state,
        // without which the reloaded ad would never count as ready.
        Close(false);
        LoadRewardedAd();
    }

    private void OnRewardedAdClicked(string adUnitId, AdInfo info)
    {
    }

    private void OnRewardedAdHidden(string adUnitId, AdInfo info)
    {
        if (!IsMine(adUnitId)) return;
        // Must run before the network name is cleared: the close callback sends
        // "rewarded_video_finish", which reads the name through GetPlatform.
        Close(isRewardedAdReceivedReward);
        netWorkName = null;
        currentAdInfo = info;
        LoadRewardedAd();
    }

    private void OnRewardedAdReceivedReward(string adUnitId, AdInfo info)
    {
        if (!IsMine(adUnitId)) return;
        // Only notes the reward; the caller hears of it when the ad is hidden, so this event has
        // to come first to count.
        isRewardedAdReceivedReward = true;
        currentAdInfo = info;
    }

    private void OnRewardedAdRevenuePaid(string adUnitId, AdInfo info)
    {
        if (IsMine(adUnitId)) currentAdInfo = info;
    }
}
