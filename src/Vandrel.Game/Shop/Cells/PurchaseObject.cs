/*
 * Ties one product to a button: price, reward and purchase calls go to PurchaseManager under
 * eProduct, which an owning cell may change at run time. A click goes through OnBought, which
 * rewrites the price and then tells the owner through Callback_Result.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Shop.Cells;

/// <summary>The buy button of one product: writes its price and reports each of its own purchases.</summary>
public sealed class PurchaseObject : Component
{
    public EProduct eProduct;

    public UILabelFixedSize? txtPrice;

    public UISprite? btnImg;

    public Action<EPurchaseResult>? Callback_Result;

    /// <summary>Set when something else takes the click (a cell that decides first).</summary>
    public bool NeedRequestPaymentUI;

    /// <summary>
    /// When false, Start leaves the label alone, and the price appears only after a call to Init or
    /// a purchase result.
    /// </summary>
    public bool InitializePriceLabel = true;

    private Action<EPurchaseResult>? onBought;

    public void Init()
    {
        if (txtPrice is not null)
            txtPrice.text = GetPriceString();
    }

    public string GetPriceString() => Shop.GetPriceString(eProduct);

    public EProduct GetID() => eProduct;

    public long GetPriceValue() => Shop.GetPriceValue(eProduct);

    public long GetRewardValue() => Shop.GetRewardValue(eProduct);

    public ECurrency GetPriceype() => Shop.GetPriceType(eProduct);

    /// <summary>
    /// Answers only the given callback: OnBought is bypassed, so neither the price label nor
    /// Callback_Result is touched.
    /// </summary>
    public void RequestBuy(Action<EPurchaseResult>? result) => Shop.BuyProduct(eProduct, result);

    public void OnClick_RequestBuy()
    {
        if (NeedRequestPaymentUI)
            return;
        RequestBuy(onBought ??= OnBought);
    }

    protected override void Start()
    {
        if (InitializePriceLabel)
            Init();
    }

    /// <summary>
    /// Runs for each outcome, failures included; the price is rewritten before the owner reacts.
    /// </summary>
    private void OnBought(EPurchaseResult result)
    {
        Init();
        Callback_Result?.Invoke(result);
    }

    private PurchaseManager Shop => PurchaseManager.For(Scene);
}
