namespace Tessel.Ads;

/// <summary>The kinds of ad unit the ad configuration names; unknown numbers read as <see cref="Unkonwn"/>.</summary>
public enum ADType
{
    Unkonwn = -100,
    Interstitial = 0,
    RewardedVideo = 1,
    Banner = 2,
    Batch = 3,
}
