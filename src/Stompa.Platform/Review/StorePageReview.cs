using Stompa.Platform.Links;

namespace Stompa.Platform.Review;

/// <summary>A desktop has no review sheet; the game's store page opens in the browser instead.</summary>
public sealed class StorePageReview(ILinkOpener links, string storePageUrl) : IStoreReview
{
    public void RequestStoreReview() => links.Open(storePageUrl);
}
