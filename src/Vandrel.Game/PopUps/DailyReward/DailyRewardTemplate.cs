/*
 * Builds one pop-up that serves both the daily box and the mileage reward, and stores its widgets
 * in the UIPopUpDailyReward component. Everything is created once, for both modes; the component's
 * Init and Refresh then choose the picture, fill the rows and show the buttons that apply.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Shop.Widgets;

namespace Vandrel.Game.PopUps.DailyReward;

/// <summary>Builds the daily reward pop-up: the box or the mileage level's picture, four reward rows, and the claim, advert and close buttons.</summary>
internal static class DailyRewardTemplate
{
    private const int Width = 520;

    private const int Height = 720;

    /// <summary>
    /// The pop-up hides rows without a reward, and a fifth reward would get no row.
    /// </summary>
    private const int Rows = 4;

    private const float RowStep = 70f;

    public static SceneObject Build(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpDailyReward>(scene, parent, nameof(UIPopUpDailyReward), Width, Height);
        var body = PopUpTemplate.Body(popUp);
        popUp.TitleLabel = RewardPopUpParts.Title(body, Height);

        // Both pictures share one position, because Init activates just one of the two groups.
        var daily = UIBuild.Group(body, "DailyReward", 0f, 180f);
        UIBuild.Sprite(daily.Transform, "Box", "Menu_DailyBox", 150, 150, depth: 3);
        popUp.DailyRewardObj = daily;
        var mileage = UIBuild.Group(body, "Mileage", 0f, 180f);
        // Init replaces this sprite name using the mileage level plus 3, so level 1 gives
        // Shop_Product_04.
        popUp.milageImg = UIBuild.Sprite(mileage.Transform, "Level", "Shop_Product_04", 150, 150, depth: 3);
        popUp.MileageObj = mileage;

        popUp.uIIconLabels = new UIIconLabel[Rows];
        for (var i = 0; i < Rows; i++)
            popUp.uIIconLabels[i] = Row(body, i);

        var buttonY = -Height / 2f + 80f;
        popUp.okBtn = RewardPopUpParts.Button<UILabelButton>(body, "Ok", UILooks.Yellow, "Reward_Claim", 220, 0f, buttonY, popUp.OnClick_Ok);
        // The advert and close buttons stand at -115 and 115, which leaves 10 units between their
        // 220 widths. The claim button can sit in the centre because close is hidden while it
        // shows.
        popUp.adBtn = RewardPopUpParts.AdvertButton(body, 220, -UIPopUpDailyReward.SideBySide, buttonY, popUp.OnClick_AD);
        popUp.closeBtn = RewardPopUpParts.Button<UILabelButton>(body, "CloseButton", UILooks.Blue, "Close", 220, UIPopUpDailyReward.SideBySide, buttonY, popUp.Clear).SceneObject;
        return popUp.SceneObject;
    }

    private static UIIconLabel Row(Transform body, int index)
    {
        // Row centres fall at 40, -30, -100 and -170.
        var row = UIBuild.Group(body, "Reward " + index, 0f, 40f - index * RowStep);
        UIBuild.Sprite(row.Transform, "Back", "Panel_Inner", Width - 100, 60, depth: 2).Type = UISpriteType.Sliced;
        var icon = UIBuild.Sprite(row.Transform, "Icon", "UI_White", 48, 48, -160f, 0f, 3);
        var label = UIBuild.Label(row.Transform, "Label", "", UILooks.Body with { Bold = true }, 30f, 0f, 4, fixedWidth: 280);
        return row.Add<UIIconLabel>(l =>
        {
            l.Icons = [icon];
            l.Labels = [label];
        });
    }
}
