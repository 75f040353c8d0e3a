using Stompa.Platform;

namespace Tessel.UI;

/// <summary>Starts the store's review flow; nothing comes back.</summary>
public static class StoreReviewHelper
{
    public static void RequestReview() => PlatformServices.Current.StoreReview.RequestStoreReview();
}
