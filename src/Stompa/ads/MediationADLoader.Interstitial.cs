/*
 * Keeps one interstitial unit loaded and turns the mediation layer's events into the close of a
 * request. The constructor subscribes and starts the first load; after that the handlers drive the
 * cycle. A failed load is retried after a delay, while a hidden ad or a failed display closes the
 * request and loads again at once. The close callback, the showing flag and the last ad info are
 * shared with the rest of the class.
 */
using Stompa.Platform.Ads;

namespace Tessel.Ads;

public sealed partial class MediationADLoader
{
    private void SubscribeInterstitial()
    {
        var format = sdk.Interstitial;
        format.Loaded += OnInterstitialLoaded;
        format.LoadFailed += OnInterstitialLoadFailed;
        format.Displayed += OnInterstitialDisplayed;
        format.DisplayFailed += OnInterstitialDisplayFailed;
        format.Clicked += OnInterstitialClicked;
        format.Hidden += OnInterstitialHidden;
        format.RevenuePaid += OnInterstitialRevenuePaid;
    }

    /// <summary>
    /// Must mirror SubscribeInterstitial: a handler left attached would keep this loader reacting
    /// to events after AntiRegistered.
    /// </summary>
    private void UnsubscribeInterstitial()
    {
        var format = sdk.Interstitial;
        format.Loaded -= OnInterstitialLoaded;
        format.LoadFailed -= OnInterstitialLoadFailed;
        format.Displayed -= OnInterstitialDisplayed;
        format.DisplayFailed -= OnInterstitialDisplayFailed;
        format.Clicked -= OnInterstitialClicked;
        format.Hidden -= OnInterstitialHidden;
        format.RevenuePaid -= OnInterstitialRevenuePaid;
    }

    private bool IsMyInterstitial(string adUnitId) => string.Equals(adUnitId, InterstitialAdUnitId, StringComparison.Ordinal);

    private void LoadInterstitial() => sdk.Interstitial.Load(InterstitialAdUnitId);

    private void OnInterstitialLoaded(string adUnitId, AdInfo info)
    {
        if (!IsMyInterstitial(adUnitId)) return;
        interstitialsRetryAttempt = 0;
        currentAdInfo = info;
    }

    private void OnInterstitialLoadFailed(string adUnitId, AdErrorInfo error)
    {
        if (!IsMyInterstitial(adUnitId)) return;
        // No network has served an ad at this point, so the label carries the source name, as in
        // "interstitial_error_max_no_fill".
        ADManager.SendLog("ad_error", "interstitial_error_" + ErrorSuffix(SourceName, error));
        // Counted before the delay is worked out: the first failure waits 2 s, the second 4 s, the
        // sixth and later 64 s, until a load succeeds.
        interstitialsRetryAttempt++;
        RetryLoad(interstitialsRetryAttempt, LoadInterstitial);
    }

    private void OnInterstitialDisplayed(string adUnitId, AdInfo info)
    {
        if (IsMyInterstitial(adUnitId)) currentAdInfo = info;
    }

    private void OnInterstitialDisplayFailed(string adUnitId, AdErrorInfo error, AdInfo info)
    {
        if (!IsMyInterstitial(adUnitId)) return;
        ADManager.SendLog("ad_error", "interstitial_error_" + ErrorSuffix(netWorkName, error));
        Close(false);
        LoadInterstitial();
    }

    private void OnInterstitialClicked(string adUnitId, AdInfo info)
    {
    }

    private void OnInterstitialHidden(string adUnitId, AdInfo info)
    {
        if (!IsMyInterstitial(adUnitId)) return;
        // An interstitial has no reward to earn, so being hidden counts as success.
        Close(true);
        currentAdInfo = info;
        LoadInterstitial();
    }

    private void OnInterstitialRevenuePaid(string adUnitId, AdInfo info)
    {
        if (IsMyInterstitial(adUnitId)) currentAdInfo = info;
    }
}
