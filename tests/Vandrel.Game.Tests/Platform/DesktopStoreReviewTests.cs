using Vandrel.Engine.Hosting;
using Vandrel.Game.Player;

namespace Vandrel.Game.Tests.Platform;

public sealed class DesktopStoreReviewTests
{
    [Fact]
    public void A_review_request_on_the_desktop_is_logged_and_done_at_once_without_error()
    {
        using var host = new HeadlessHost();
        var review = GameManager.For(host.Scene).inAppReview;
        var request = review.Client.RequestReviewFlow();
        var launch = review.Client.LaunchReviewFlow(request.Result);
        Assert.Equal((true, null, true, null), (request.IsDone, request.Error, launch.IsDone, launch.Error));
        // Drops the lines of the direct calls above, so that the two counted below come from the
        // two RateAndReview calls, one each.
        host.LogLines.Clear();

        review.RateAndReview();
        host.Step();
        review.RateAndReview();
        host.Step();

        Assert.Same(review, GameManager.For(host.Scene).inAppReview);
        Assert.Equal(2, host.LogLines.Lines.Count(l => l.Message.StartsWith("Review:", StringComparison.Ordinal)));
        Assert.Empty(host.LogLines.Errors);
    }
}
