using Vandrel.Engine;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;

namespace Vandrel.Game.PopUps.MergePass;

/// <summary>The button that buys a pass, shown while the pass is not owned; the remove-ads pass leaves its label as made.</summary>
public sealed class UIPassPurchaseButton : Component
{
    public EProduct product;

    public UILabelFixedSize? priceLabel;

    public Action<EProduct>? OnActionRequestPurchase;

    public void Init(EProduct pass, Action<EProduct> callback, PlayerData player, PurchaseManager shop)
    {
        product = pass;
        OnActionRequestPurchase = callback;
        if (pass != EProduct.qorv_remove_ad && priceLabel is not null)
            priceLabel.text = shop.GetPriceString(pass);
        SceneObject.SetActive(!player.IsPurchased(pass));
    }

    public void OnClick_Purchase() => OnActionRequestPurchase?.Invoke(product);
}
