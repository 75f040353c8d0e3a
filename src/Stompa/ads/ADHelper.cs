namespace Tessel.Ads;

/// <summary>The entry of every rewarded offer: names a placement and learns, once, whether the reward was earned.</summary>
public static class ADHelper
{
    private static readonly IRewardedAds Unavailable = new UnavailableRewardedAds();

    /// <summary>Where adverts come from; none is ever ready until a mediation service is put in place.</summary>
    public static IRewardedAds Ads { get; set; } = Unavailable;

    /// <summary>Called when no advert is ready and the caller passed no reaction of its own.</summary>
    public static Action DefaultManualNotReadyCallback { get; set; } = () => { };

    /// <summary>Asks for a rewarded advert; every argument after the placement may be null.</summary>
    public static void TryShow(ManualADPlacementType adPlacementType, Action<bool>? closeHandler,
        Action? displayCallback = null, Action? manualNotReadyCallback = null) =>
        Ads.TryShow(adPlacementType, closeHandler ?? (_ => { }), displayCallback ?? (() => { }),
            manualNotReadyCallback ?? DefaultManualNotReadyCallback);

    /// <summary>Goes back to the source that never has an advert.</summary>
    public static void UseUnavailableAds() => Ads = Unavailable;
}
