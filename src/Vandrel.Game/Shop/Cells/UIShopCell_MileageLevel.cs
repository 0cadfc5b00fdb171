/*
 * Offers the level after the player's current one through a single button whose product changes
 * with the level. Refresh works out the level to show, lets ShowContents fill the texts, product
 * and picture, and then writes the price. A completed purchase returns to Refresh through the
 * inherited PurchaseResult, and a change of the VIP currency does so while the cell is shown.
 */
using System.Globalization;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Shop.Cells;

/// <summary>Sells the player's next mileage level and shows what it brings.</summary>
public sealed class UIShopCell_MileageLevel : UIShopCell
{
    public UILabelFixedSize? mileageLevelLabel;

    public UILabelFixedSize? titleLabel;

    public UILabelFixedSize? goldperLabel;

    public UILabelFixedSize? warningLabel;

    public UILabelFixedSize? contentsLabel;

    public UISprite? icon;

    public UIIconButton? iconBtn;

    public UITweener? changeTween;

    public Sheet_MileageLevelData? dbData;

    private Action<EPurchaseResult>? result;

    /// <summary>
    /// Does not call base.Init, so only the first button is connected, the mileage point label is
    /// not filled and nothing is refreshed yet.
    /// </summary>
    public override void Init()
    {
        if (First is { } button)
            button.Callback_Result = result ??= PurchaseResult;
        var level = Player.GetMileageLevel();
        // Setting the picture now lets the first Refresh find it unchanged, so the change tween
        // does not play merely because the cell opened.
        if (icon is not null)
            icon.SpriteName = IconName(level < GameDefine.MileageMaxLevel ? level + 1 : level);
        RefreshOnCurrency(ECurrency.VIP);
    }

    public override void Refresh()
    {
        var level = Player.GetMileageLevel();
        if (mileageLevelLabel is not null)
            mileageLevelLabel.text = Texts.Format("MileageLevel", level);
        var top = level >= GameDefine.MileageMaxLevel;
        // Must come before the price is read below, because it sets the button's product. A player
        // at level 2 is shown level 3; at the top, the highest level stays on display.
        ShowContents(top ? GameDefine.MileageMaxLevel : level + 1);
        if (iconBtn is null || First is not { } button)
            return;
        if (top)
        {
            // At the top level the price text is written plainly, with no currency icon set and no
            // check of what the player can afford.
            iconBtn.SetLabel(button.GetPriceString());
            iconBtn.Paint(GameDefine.OrangeColor, Color.White);
            return;
        }
        iconBtn.SetCurrency(ECurrency.VIP, button.GetPriceString());
        iconBtn.CheckNotEnoughCurrency(ECurrency.VIP, button.GetPriceValue());
    }

    /// <summary>Opens the browser of every mileage level.</summary>
    public void OnClick_LearnMore() => NeighbourServices.For(Scene).PopUps.OpenPopUp(EPopUp.UIPopUpMileageLearnMore, []);

    private void ShowContents(int level)
    {
        if (titleLabel is not null)
            titleLabel.text = Texts.Format("MileageLevel_Title", level);
        // A level without a data row leaves this null, and the gold bonus then reads as 0.
        dbData = GameDataManager.For(Scene).GetMileageLevelData(level);
        if (goldperLabel is not null)
            goldperLabel.text = Texts.Format("MileageLevel_AddGoldPercent", dbData?.Addgoldpercent ?? 0f);
        warningLabel?.SetLocalize("MileageLevel_Warning");
        contentsLabel?.SetLocalize(string.Format(CultureInfo.InvariantCulture, "MileageLevel_{0}_Explain", level));
        // The product is looked up by name, "mileage_3" for level 3; with no such entry the button
        // holds EProduct.None.
        if (First is { } button)
            button.eProduct = PurchaseManager.For(Scene).GetData("mileage_" + level.ToString(CultureInfo.InvariantCulture))?.product ?? EProduct.None;
        // The name doubles as the change test: level 2 gives "Shop_Product_05", and when the icon
        // already has it the tween is skipped.
        var name = IconName(level);
        if (icon is null || icon.SpriteName == name)
            return;
        icon.SpriteName = name;
        if (changeTween is null)
            return;
        // Rewound first, so that a second level gained during the tween plays it from the start.
        changeTween.ResetToBeginning();
        changeTween.PlayForward();
    }

    /// <summary>The picture of a mileage level.</summary>
    public static string IconName(int level) => string.Format(CultureInfo.InvariantCulture, "Shop_Product_0{0}", level + 3);
}
