/*
 * Drives one summon offer from summonTicket, which selects the soldier or relic counters. Refresh
 * reloads dailyCount and summonLevel from the player and then runs Buttons, Gauge and Reward in
 * that order, because Buttons sets a position that Reward reads. The gauge and the rewards apply
 * to soldiers only. A tap on the reward claims at once while a level reward is left; past the last
 * level it opens a soldier choice, and the points are spent later, in OnEvent_SelectedSoldier.
 * Both claims ask for a save and end in Refresh, so the view follows the new points.
 */
using System.Globalization;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Network;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.SelectSoldier;
using Vandrel.Game.Shop.Widgets;

namespace Vandrel.Game.Shop.Cells;

/// <summary>
/// The summon offer of one kind: advert, one-pull and ten-pull buttons priced by the summon rule and, for soldiers,
/// the summon level gauge with the next level reward, then past the last level a grade-5 soldier of the player's
/// choice for every 1000 spare points. Claims are saved at once.
/// </summary>
public sealed class UIShopCell_Summon : UIShopCell
{
    [TextKey]
    public const string RewardTitleKey = "SummonSoldier_RewardTitle";

    [TextKey]
    public const string LoopingRewardTitleKey = "Mileage5StarSoldierChoice_Title";

    public const string LoopingRewardIcon = "ShopBox_11";

    public ECurrency summonTicket = ECurrency.SummonSolider;

    public UIIconLabel? ad;

    public UIIconLabel? x1;

    public UIIconLabel? x10;

    public UIIconLabel? x10extend;

    public UIIconLabel? reward;

    public UIProgressBar? gauge;

    public UILabelFixedSize? gaugeCount;

    public UILabelFixedSize? gaugeLv;

    public UILabelFixedSize? rewardTitle;

    public SceneObject? maxEffect;

    public SceneObject? gradeObj;

    public Vector3 x1Pos = new(69f, 0f, 0f);

    public Vector3 x1ExtendPos = new(16f, 0f, 0f);

    public Vector3 adPos = new(208.3f, 86.4f, 0f);

    public Vector3 adWithRewardPos = new(69f, 86.4f, 0f);

    public DailyCount? dailyCount;

    public SummonLevel? summonLevel;

    /// <summary>
    /// Handler for the soldier choice, created on the first opening and reused for later ones.
    /// </summary>
    private Action<ESoldierID>? selected;

    private bool IsSoldier => summonTicket == ECurrency.SummonSolider;

    public override void Refresh()
    {
        var kind = IsSoldier ? ESummon.Soldier : ESummon.Relic;
        dailyCount = Player.GetDailyCount(IsSoldier ? EDailyCount.SummonSoliderAD : EDailyCount.SummonRelicAD);
        summonLevel = Player.GetSummonLevel(kind);
        Buttons(dailyCount);
        Gauge(summonLevel);
        Reward(summonLevel);
    }

    /// <summary>The reward or the gauge is tapped: claims the next level reward, or past the last level offers the soldier choice.</summary>
    public void OnClick_MaxGauge()
    {
        if (!IsSoldier || summonLevel is not { } level)
            return;
        // Level rewards come first: the choice below is reached only when LevelReward returns
        // null, so a player at the last level with an unclaimed level reward gets that one before
        // any choice.
        if (LevelReward(level) is { } row)
        {
            if (!level.Has(row.Exp))
                return;
            // Logged before Use, so the log call sees the points as they were before the cost is
            // taken.
            NetworkManager.For(Scene).Log.SummonLvReward(level);
            level.Use(row.Exp);
            Player.AddCurrency(row.ECURRENCY, row.Count);
            Notices.CreateNoti(row.ECURRENCY, row.Count);
            Services.Network.RequestSaveData();
            Refresh();
            return;
        }

        // A null row can also mean a level below the last with no currency reward, hence the level
        // test. With 999 points nothing opens; with 1000 the popup does, and no points are taken
        // yet.
        if (level.GetLevel() < GameDefine.SummonSoldierMaxLevel || !level.Has(GameDefine.SummonSoldierLoopingRewardPoint))
            return;
        var choice = Services.PopUps.OpenPopUp(EPopUp.UIPopUpSelectSoldier, [GameDataManager.For(Scene).GetSoldierDatas(5)]);
        if (choice is UIPopUpSelectSoldier carousel)
            carousel.onSelected = selected ??= OnEvent_SelectedSoldier;
    }

    /// <summary>The chosen grade-5 soldier for 1000 spare points, shown without buy-again buttons and saved.</summary>
    public void OnEvent_SelectedSoldier(ESoldierID soldierID)
    {
        // Use takes the points here and its false result stops the grant, so the choice is paid
        // for before any soldier is created, even if the points changed while the popup was open.
        if (summonLevel is not { } level || !level.Use(GameDefine.SummonSoldierLoopingRewardPoint))
            return;
        var shop = PurchaseManager.For(Scene);
        // Passing false keeps this soldier from earning summon points or mission progress; the
        // player owns it only after AddSummonData below.
        var result = shop.RequestSummonData(soldierID, 1, false);
        NetworkManager.For(Scene).Log.SummonLvReward(level, result);
        shop.AddSummonData(result);
        Services.Network.RequestSaveData();
        Refresh();
    }

    public void OnClick_PercentWindow()
    {
        if (summonLevel is { } level)
            Services.PopUps.OpenPopUp(EPopUp.UIPopUpSummonLearnMore, [level]);
    }

    private void Buttons(DailyCount adverts)
    {
        var extended = SummonPriceButtons.Apply(Player, summonTicket, adverts, ad, x1, x10, x10extend);
        // A true result from Apply moves the one-pull button to x1ExtendPos, by default X 16
        // instead of 69.
        var x1At = extended ? x1ExtendPos : x1Pos;
        if (x1 is not null)
            x1.Transform.LocalPosition = x1At;
        // Keeps the advert in line with the one-pull button when a reward is shown; only X is
        // overwritten, so Y keeps its configured value, 86.4 by default.
        adWithRewardPos.X = x1At.X;
    }

    private void Gauge(SummonLevel level)
    {
        gauge?.SceneObject.SetActive(IsSoldier);
        gaugeLv?.SetActive(IsSoldier);
        if (!IsSoldier)
            return;
        long cur, max;
        float value;
        if (level.GetLevel() < GameDefine.SummonSoldierMaxLevel)
        {
            value = level.GetGauge(out cur, out max);
            if (gaugeLv is not null)
                gaugeLv.text = string.Format(CultureInfo.InvariantCulture, "Lv. {0}", level.GetLevel());
        }
        else
        {
            // Past the last level there is no next level to measure against, so the looping cost
            // becomes the denominator: a cur of 250 reads 250/1,000.
            value = level.GetGauge(out cur);
            max = GameDefine.SummonSoldierLoopingRewardPoint;
            gaugeLv?.SetLocalize("MAX");
        }

        if (gauge is not null)
            gauge.Value = value;
        if (gaugeCount is not null)
            gaugeCount.text = PriceText.Number(cur) + "/" + PriceText.Number(max);
    }

    private void Reward(SummonLevel level)
    {
        if (!IsSoldier)
        {
            PlaceAdvert(adPos);
            return;
        }

        var spare = level.count.Get();
        // Three cases: a level reward to show with its claim state; none below the last level,
        // which hides the reward and moves the advert back to adPos; and the looping choice at the
        // last level.
        if (LevelReward(level) is { } row)
        {
            if (rewardTitle is not null)
                rewardTitle.text = string.Format(CultureInfo.InvariantCulture, Texts.Get(RewardTitleKey), level.GetRewardLevel());
            PlaceAdvert(adWithRewardPos);
            reward?.Init(row.ECURRENCY, "x" + PriceText.Number(row.Count));
            ShowReward(spare >= row.Exp, looping: false);
        }
        else if (level.GetLevel() < GameDefine.SummonSoldierMaxLevel)
        {
            PlaceAdvert(adPos);
            reward?.SetActive(false);
            gradeObj?.SetActive(false);
        }
        else
        {
            rewardTitle?.SetLocalize(LoopingRewardTitleKey);
            PlaceAdvert(adWithRewardPos);
            reward?.Init(LoopingRewardIcon, "");
            ShowReward(spare >= GameDefine.SummonSoldierLoopingRewardPoint, looping: true);
        }
    }

    private void ShowReward(bool claimable, bool looping)
    {
        maxEffect?.SetActive(claimable);
        gradeObj?.SetActive(looping);
        reward?.SetActive(true);
    }

    private void PlaceAdvert(Vector3 at)
    {
        if (ad is not null)
            ad.Transform.LocalPosition = at;
    }

    /// <summary>The next unclaimed level reward, when it names a currency.</summary>
    private static Sheet_SummonLevelData? LevelReward(SummonLevel level) =>
        level.GetDBDataReward() is { } row && row.ECURRENCY != ECurrency.None ? row : null;

    private NeighbourServices Services => NeighbourServices.For(Scene);
}
