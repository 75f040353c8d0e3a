/*
 * Ties one ad unit to a placement and an ad type, and routes readiness checks and shows to the
 * rewarded or the interstitial methods by that type. ADManager picks a loader by placement and
 * IsReady, then calls Show, which checks again, hands the close callback to the subclass and logs
 * the impression. The subclass supplies the calls to the mediation layer and the network and
 * revenue details that SendLog attaches.
 */
namespace Tessel.Ads;

/// <summary>Keeps one ad unit of one placement loaded and shows it; the mediation specifics are the subclass's.</summary>
public abstract class BaseADLoader
{
    public readonly ADPlacement placement;
    public readonly bool isMediation;
    public readonly string sourceName;
    public readonly ADType Type;

    protected BaseADLoader(ADPlacement placement, ADType type, string adUnitId, string sourceName, bool isMediation)
    {
        this.placement = placement;
        Type = type;
        this.sourceName = sourceName;
        this.isMediation = isMediation;
        // Only the property that fits the type is filled. For Banner, Batch or Unkonwn both stay
        // empty, and IsReady is false.
        if (type == ADType.RewardedVideo) RewardedAdUnitId = adUnitId;
        else if (type == ADType.Interstitial) InterstitialAdUnitId = adUnitId;
    }

    public virtual string RewardedAdUnitId { get; set; } = "";

    public virtual string InterstitialAdUnitId { get; set; } = "";

    /// <summary>The unit this loader keeps, whichever its type.</summary>
    public string UnitId => Type == ADType.Interstitial ? InterstitialAdUnitId : RewardedAdUnitId;

    public virtual void Show(Action<bool>? closeHandler)
    {
        if (Type == ADType.RewardedVideo && IsRewardedAdReady())
        {
            ShowRewardedAd(rewarded =>
            {
                // The caller's close runs before the finish log, and a close without a reward logs
                // nothing more.
                closeHandler?.Invoke(rewarded);
                if (rewarded) SendLog("rewarded_video_finish");
            });
            // Sent after the show call returns, so a show that throws logs no impression.
            SendLog("rewarded_video_impression");
            return;
        }
        if (Type == ADType.Interstitial && IsInterstitialReady())
        {
            ShowInterstitial(closeHandler ?? (_ => { }));
            SendLog("interstitial_impression");
            return;
        }
        // An ad that is not ready, or a type with no show method, still answers the caller, with
        // false.
        closeHandler?.Invoke(false);
    }

    public virtual bool IsReady() => Type switch
    {
        ADType.Interstitial => IsInterstitialReady(),
        ADType.RewardedVideo => IsRewardedAdReady(),
        _ => false,
    };

    public virtual void SendLog(string label) =>
        ADManager.SendLog(placement == ADPlacement.Passive ? "passive" : "manual", label, GetPlatform(), isMediation ? sourceName : null, GetIlrd());

    public abstract string? GetPlatform();

    public abstract string? GetIlrd();

    public abstract void ShowRewardedAd(Action<bool> handler);

    public abstract void ShowInterstitial(Action<bool> handler);

    public abstract bool IsRewardedAdReady();

    public abstract bool IsInterstitialReady();

    /// <summary>Stops listening to the mediation layer.</summary>
    public abstract void AntiRegistered();
}
