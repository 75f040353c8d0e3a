namespace Stompa.Platform.Review;

/// <summary>The store's in-app review. The game never learns whether the player left a review.</summary>
public interface IStoreReview
{
    void RequestStoreReview();
}
