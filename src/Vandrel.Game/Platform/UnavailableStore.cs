using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Platform;

/// <summary>No store exists on the desktop: every real-money purchase says so and sells nothing.</summary>
public sealed class UnavailableStore(Scene scene) : IStore
{
    [TextKey]
    public const string NoticeKey = "PurchasingUnavailable";

    public void Purchase(PurchaseData product, Action<EPurchaseResult> answer)
    {
        NeighbourServices.For(scene).Notices.CreateNoti(Localization.Of(scene).Get(NoticeKey));
        answer(EPurchaseResult.PurchasingUnavailable);
    }
}
