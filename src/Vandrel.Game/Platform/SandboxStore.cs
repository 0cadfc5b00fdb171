using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Platform;

/// <summary>A pretend store for tests and playtests: it takes no money, says so, and answers every purchase as paid.</summary>
public sealed class SandboxStore(Scene scene) : IStore
{
    [TextKey]
    public const string NoticeKey = "PurchasingSandbox";

    public void Purchase(PurchaseData product, Action<EPurchaseResult> answer)
    {
        scene.Log.Info($"Sandbox store: {product.product} granted without payment");
        NeighbourServices.For(scene).Notices.CreateNoti(Localization.Of(scene).Get(NoticeKey));
        answer(EPurchaseResult.Purchased);
    }
}
