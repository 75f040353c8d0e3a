namespace Tessel.Ads;

/// <summary>Plays a rewarded advert for a placement and tells the caller, once, whether the reward was earned.</summary>
public interface IRewardedAds
{
    void TryShow(ManualADPlacementType placement, Action<bool> closeHandler, Action displayCallback, Action notReadyCallback);
}
