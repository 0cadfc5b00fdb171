/*
 * Holds what shop offers share: Init connects the buy buttons to PurchaseResult and fills the
 * mileage label, then calls Refresh, which derived cells override to draw themselves. A completed
 * purchase leads back to Refresh, while other outcomes leave the cell as it is. The purchase
 * queries look through the buttons in array order.
 */
using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;

namespace Vandrel.Game.Shop.Cells;

/// <summary>One offer of a shop page with its buy buttons; the kinds of offer derive from it.</summary>
public class UIShopCell : Component
{
    public PurchaseObject?[] purchaseObjs = [];

    /// <summary>The mileage points the first product grants.</summary>
    public UILabelFixedSize? MPoint;

    private Action<EPurchaseResult>? result;

    public virtual void Init()
    {
        // Created once and reused by later Init calls; since PurchaseResult is virtual, an
        // override receives the outcome.
        result ??= PurchaseResult;
        foreach (var button in purchaseObjs)
        {
            if (button is not null)
                button.Callback_Result = result;
        }
        // A reward of 1200 reads "+1,200"; zero, or no first button, leaves just "+", as the
        // format writes no digit for zero.
        if (MPoint is not null)
            MPoint.text = "+" + (First?.GetRewardValue() ?? 0).ToString("#,#", CultureInfo.InvariantCulture);
        Refresh();
    }

    public virtual void Refresh()
    {
    }

    public virtual void PurchaseResult(EPurchaseResult outcome)
    {
        if (outcome == EPurchaseResult.Purchased)
            Refresh();
    }

    /// <summary>
    /// One bought product is enough to count the whole cell as purchased.
    /// </summary>
    public virtual bool IsPurchased()
    {
        foreach (var button in purchaseObjs)
        {
            if (button is not null && Player.IsPurchased(button.eProduct))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The time belongs to the first purchased button in array order, not the latest purchase; 0
    /// means none was purchased.
    /// </summary>
    public virtual long GetPurchasedTime()
    {
        foreach (var button in purchaseObjs)
        {
            if (button is not null && Player.IsPurchased(button.eProduct))
                return Player.GetPurchaseTime(button.eProduct);
        }
        return 0;
    }

    /// <summary>
    /// Null both for an empty array and for an empty first slot, so callers must check it.
    /// </summary>
    protected PurchaseObject? First => purchaseObjs.Length > 0 ? purchaseObjs[0] : null;

    protected PlayerData Player => GameManager.For(Scene).playerData;

    protected Localization Texts => Localization.Of(Scene);

    protected INoticeBoard Notices => NeighbourServices.For(Scene).Notices;

    /// <summary>Colours the first button's face.</summary>
    protected void PaintFace(Color face)
    {
        if (First?.btnImg is { } image)
            image.Color = face;
    }

    /// <summary>A refresh on changes of <paramref name="currency"/> that acts only while the cell is shown.</summary>
    protected void RefreshOnCurrency(Core.Define.ECurrency currency) =>
        UIManager.For(Scene).AddCurrencyEvent(currency, () =>
        {
            // A change that arrives while the cell is hidden is dropped, not kept for later.
            if (SceneObject.ActiveInHierarchy)
                Refresh();
        });
}
