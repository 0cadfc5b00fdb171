namespace Vandrel.Game.Core.Review;

/// <summary>The store's in-app review service.</summary>
public interface IStoreReview
{
    ReviewOperation RequestReviewFlow();

    ReviewOperation LaunchReviewFlow(object? reviewInfo);

    /// <summary>Opens a web address of the store in the device browser.</summary>
    void OpenStorePage(string address);
}
