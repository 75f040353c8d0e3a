namespace Tessel.Ads;

/// <summary>The advert source while no mediation service is wired in: no advert is ever ready, and callers are told so.</summary>
public sealed class UnavailableRewardedAds : IRewardedAds
{
    public void TryShow(ManualADPlacementType placement, Action<bool> closeHandler, Action displayCallback, Action notReadyCallback)
    {
        closeHandler(false);
        notReadyCallback();
    }
}
