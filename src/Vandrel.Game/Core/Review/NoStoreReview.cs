namespace Vandrel.Game.Core.Review;

/// <summary>Stands in until the platform binds a store: every request fails at once as not supported.</summary>
public sealed class NoStoreReview : IStoreReview
{
    public ReviewOperation RequestReviewFlow() => ReviewOperation.Failed("NotSupported");

    public ReviewOperation LaunchReviewFlow(object? reviewInfo) => ReviewOperation.Failed("NotSupported");

    public void OpenStorePage(string address)
    {
    }
}
