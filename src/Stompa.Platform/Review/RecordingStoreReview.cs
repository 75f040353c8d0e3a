/*
 * Each review request only raises a counter; no page or sheet opens.
 */
namespace Stompa.Platform.Review;

/// <summary>Counts the review requests.</summary>
public sealed class RecordingStoreReview : IStoreReview
{
    public int Requests { get; private set; }

    public void RequestStoreReview() => Requests++;
}
