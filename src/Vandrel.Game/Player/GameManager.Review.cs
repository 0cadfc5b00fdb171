using Vandrel.Game.Core.Review;
using Vandrel.Game.Platform;

namespace Vandrel.Game.Player;

public sealed partial class GameManager
{
    private InAppReview? review;

    /// <summary>The store review request, made on first use over the desktop's review stand-in.</summary>
    public InAppReview inAppReview => review ??= SceneObject.Add<InAppReview>(r =>
        r.Client = new DesktopStoreReview(Scene.Log, new DesktopUrlOpener(Scene.Log)));
}
