using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.Net;
using Vandrel.Game.Core.Review;

namespace Vandrel.Game.Platform;

/// <summary>The desktop has no store review dialog: a request is logged and done at once; store pages open in the browser.</summary>
public sealed class DesktopStoreReview(Logger log, IUrlOpener browser) : IStoreReview
{
    public ReviewOperation RequestReviewFlow()
    {
        log.Info("Review: a store review was asked for; the desktop has no review dialog");
        return Done();
    }

    public ReviewOperation LaunchReviewFlow(object? reviewInfo) => Done();

    public void OpenStorePage(string address) => browser.Open(address);

    private static ReviewOperation Done()
    {
        var done = new ReviewOperation();
        done.Complete(null);
        return done;
    }
}
