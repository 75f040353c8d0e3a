namespace Tessel.Ads;

/// <summary>The entry of every rewarded offer: names a placement and learns, once, whether the reward was earned.</summary>
public static class ADHelper
{
    private static readonly IRewardedAds Unavailable = new UnavailableRewardedAds();

    /// <summary>Where adverts come from; none is ever ready until a mediation service is put in place.</summary>
    public static IRewardedAds Ads { get; private set; } = Unavailable;

    /// <summary>Asks for a rewarded advert; every argument after the placement may be null.</summary>
    public static void TryShow(ManualADPlacementType adPlacementType, Action<bool>? closeHandler,
        Action? displayCallback = null, Action? manualNotReadyCallback = null) =>
        Ads.TryShow(adPlacementType, closeHandler ?? (_ => { }), displayCallback ?? (() => { }),
            manualNotReadyCallback ?? (() => { }));

    /// <summary>Takes adverts from <paramref name="ads"/> until the returned handle is disposed, which puts the source before it back.</summary>
    public static IDisposable UseAds(IRewardedAds ads)
    {
        var previous = Ads;
        Ads = ads;
        return new RestoreAds(previous);
    }

    private sealed class RestoreAds(IRewardedAds previous) : IDisposable
    {
        private bool restored;

        public void Dispose()
        {
            if (restored) return;
            restored = true;
            Ads = previous;
        }
    }
}
