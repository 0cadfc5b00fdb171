/*
 * Paints the button as sold out once the product is owned and leaves it untouched before that; a
 * tap buys the product, or only shows a notice when it is already owned.
 */
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Shop.Cells;

/// <summary>A one-time product: sold out once owned.</summary>
public sealed class UIShopCell_NonConsumable : UIShopCell
{
    public override void Refresh()
    {
        if (!IsPurchased())
            return;
        if (First?.txtPrice is { } price)
            price.text = Texts.Get("SoldOut");
        PaintFace(GameDefine.BrownColor);
    }

    public void OnClick_RequestPurchase()
    {
        if (IsPurchased())
            Notices.CreateNoti(Texts.Get("SoldOutProduct_Notification"));
        else
            First?.OnClick_RequestBuy();
    }
}
