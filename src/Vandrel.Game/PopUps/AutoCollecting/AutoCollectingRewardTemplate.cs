/*
 * Builds the pop-up's object tree in code and stores each widget in the
 * UIPopUpAutoCollectingReward component, whose Init later fills the empty texts and starts the
 * items. Build lays out the frame, remark, rows and buttons, and Row makes one currency's row. The
 * Rows table and the pop-up's Currencies are matched by index, so both must keep the same order
 * and length.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.PopUps.AutoCollecting;

/// <summary>
/// Builds the auto-collecting reward pop-up: the smith's remark, the time stored, one row per currency with its
/// interval gauge, the one-day warning, and the collect and advert buttons. Each row's interval and amount are set here.
/// </summary>
internal static class AutoCollectingRewardTemplate
{
    private const int Width = 560;

    private const int Height = 800;

    private const float RowStep = 100f;

    /// <summary>Gold every minute, gems every hour, hammers every half hour.</summary>
    private static readonly (long MaxSec, long UpValue, bool Gold)[] Rows = [(60, 50, true), (3600, 5, false), (1800, 1, false)];

    public static SceneObject Build(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpAutoCollectingReward>(scene, parent, nameof(UIPopUpAutoCollectingReward), Width, Height);
        var body = PopUpTemplate.Body(popUp);
        popUp.TitleLabel = RewardPopUpParts.Title(body, Height);
        // Closing only runs Clear, which leaves the last collection time alone, so whatever is
        // stored stays stored.
        RewardPopUpParts.Close(body, Width, Height, popUp.Clear);

        var bubble = UIBuild.Sprite(body, "Bubble", "Panel_Inner", Width - 80, 110, 0f, 250f, 2);
        bubble.Type = UISpriteType.Sliced;
        popUp.TalkingLabel = RewardPopUpParts.Paragraph(bubble.Transform, "Talking", "", UILooks.Body with { FontSize = 24 }, 0f, Width - 120, 90);
        popUp.TimeLabel = UIBuild.Label(body, "Time", "", UILooks.Body with { Bold = true }, 0f, 165f, 4, fixedWidth: Width - 80);

        popUp.Items = new UIAutoCollectingItem[Rows.Length];
        for (var i = 0; i < Rows.Length; i++)
            popUp.Items[i] = Row(body, i);

        popUp.MaxLabel = RewardPopUpParts.Paragraph(body, "Max", "", UILooks.Body with { FontSize = 20 }, -215f, Width - 80, 60);

        // Measured up from the bottom edge, with the centre as origin: -400 + 80 = -320.
        var buttonY = -Height / 2f + 80f;
        popUp.okBtn = RewardPopUpParts.Button<UILabelButton>(body, "Ok", UILooks.Yellow, "Confirm", 220, -125f, buttonY, popUp.OnClick_Ok);
        popUp.adBtn = RewardPopUpParts.AdvertButton(body, 220, 125f, buttonY, popUp.OnClick_AD);
        return popUp.SceneObject;
    }

    private static UIAutoCollectingItem Row(Transform body, int index)
    {
        // Index 0 gives 60 seconds, 50 per interval and the gold flag, paired with Currencies[0],
        // which is gold.
        var (maxSec, upValue, gold) = Rows[index];
        // Row centres step down by 100 from 70, giving 70, -30 and -130; with backs 86 high, 14
        // units stay free between rows.
        var row = UIBuild.Group(body, UIPopUpAutoCollectingReward.Currencies[index].ToString(), 0f, 70f - index * RowStep);
        UIBuild.Sprite(row.Transform, "Back", "Panel_Inner", Width - 80, 86, depth: 2).Type = UISpriteType.Sliced;
        var icon = UIBuild.Sprite(row.Transform, "Icon", GameDefine.GetCurrencyIconName(UIPopUpAutoCollectingReward.Currencies[index]), 64, 64, -200f, 0f, 3);
        icon.Type = UISpriteType.Simple;
        UIBuild.Sprite(row.Transform, "GaugeBack", "Gauge_Back", 200, 24, -40f, 0f, 3);
        var fill = UIBuild.Sprite(row.Transform, "Gauge", "Gauge_Fill_Yellow", 200, 24, -40f, 0f, 4);
        // The item shows progress through FillAmount, from 0 to 1, so this sprite is of the filled
        // type; it lies exactly over the gauge's back, one depth higher.
        fill.Type = UISpriteType.Filled;
        var count = UIBuild.Text(row.Transform, "Count", UILooks.Hud with { FontSize = 26 }, 170f, 0f, 5);
        return row.Add<UIAutoCollectingItem>(item =>
        {
            // These replace the item's defaults of 600 seconds and 1 per interval, and must be in
            // place before the item's Init, which derives its counts from them.
            item.MaxSec = maxSec;
            item.UpValue = upValue;
            item.NeedGoldBuff = gold;
            item.gaugeImg = fill;
            item.countLabel = count;
        });
    }
}
