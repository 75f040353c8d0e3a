namespace Stompa.Platform.Ads;

/// <summary>
/// One full-screen ad format of the mediation layer (rewarded video or interstitial): per-unit load, is-loaded and
/// show, and the events of its units. Every event names the ad unit it is about; listeners must check it.
/// </summary>
public interface IFullscreenAdFormat
{
    event Action<string, AdInfo>? Loaded;
    event Action<string, AdErrorInfo>? LoadFailed;
    event Action<string, AdInfo>? Displayed;
    event Action<string, AdErrorInfo, AdInfo>? DisplayFailed;
    event Action<string, AdInfo>? Clicked;
    event Action<string, AdInfo>? Hidden;

    /// <summary>Raised before <see cref="Hidden"/> when the ad was watched to its reward; an interstitial never raises it.</summary>
    event Action<string, AdInfo>? ReceivedReward;

    event Action<string, AdInfo>? RevenuePaid;

    void Load(string adUnitId);

    bool IsReady(string adUnitId);

    void Show(string adUnitId);
}
