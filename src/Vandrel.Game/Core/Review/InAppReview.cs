using System.Collections;
using Vandrel.Engine;
using Vandrel.Game.Core.Tolvane;

namespace Vandrel.Game.Core.Review;

/// <summary>Asks the store to show its review dialog; whether it does is the store's decision.</summary>
public sealed class InAppReview : Component
{
    private object? reviewInfo;

    /// <summary>The store's review client.</summary>
    public IStoreReview Client { get; set; } = new NoStoreReview();

    /// <summary>The store's web address (scheme and host) for <see cref="DirectlyOpen"/>.</summary>
    public string StoreHost { get; set; } = "";

    public string ApplicationId { get; set; } = "";

    public void RateAndReview() => StartRoutine(RequestReview());

    public void DirectlyOpen()
    {
        if (StoreHost.Length > 0)
            Client.OpenStorePage(StoreHost + "/store/apps/details?id=" + Uri.EscapeDataString(ApplicationId));
    }

    private IEnumerator RequestReview()
    {
        var request = Client.RequestReviewFlow();
        while (!request.IsDone)
            yield return null;
        if (request.Error is not null)
        {
            Debug.Log("InAppReview.requestFlowOperation" + request.Error);
            yield break;
        }

        reviewInfo = request.Result;
        var launch = Client.LaunchReviewFlow(reviewInfo);
        while (!launch.IsDone)
            yield return null;
        reviewInfo = null;
        Debug.Log(launch.Error is not null ? "InAppReview.launchFlowOperation: " + launch.Error : "InAppReview Open Review Popup");
    }
}
