using System.Globalization;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.AutoMenu;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Network;
using Vandrel.Game.Player;
using Vandrel.Game.Shop.Widgets;

namespace Vandrel.Game.PopUps.DailyReward;

/// <summary>
/// The day's box: free once a day and a second time for a rewarded advert; or, opened with a mileage level row, that
/// level's reward once a day. Parameters: [] for the daily box, [the mileage level row] for the mileage reward.
/// </summary>
public sealed class UIPopUpDailyReward : UIPopUp
{
    public const string AdvertTitle = "Notification";

    public const string AdvertText = "Pass_AD_Explain";

    /// <summary>Where the close button stands beside the advert button; alone it is centred.</summary>
    public const float SideBySide = 115f;

    private const float IconSize = 48f;

    public UILabelFixedSize? TitleLabel;

    public UIIconLabel[] uIIconLabels = [];

    public UILabelButton? okBtn;

    public UIIconButton? adBtn;

    public SceneObject? closeBtn;

    public UISprite? milageImg;

    public SceneObject? DailyRewardObj;

    public SceneObject? MileageObj;

    public bool isDailyReward = true;

    public Sheet_MileageLevelData? dbData;

    /// <summary>The counter of the mode: the daily box's or the mileage box's.</summary>
    public DailyCount? dailyCount;

    private readonly AdvertOffer offer;

    public UIPopUpDailyReward() => offer = new AdvertOffer(AdvertTitle, AdvertText, OnAdvertWatched);

    /// <summary>The advert offer box's button payload.</summary>
    public PopUpEvent adEvent => offer.adEvent;

    private PlayerData Model => GameManager.For(Scene).playerData;

    private NeighbourServices Services => NeighbourServices.For(Scene);

    private Localization Texts => Localization.Of(Scene);

    public override void Init(object[] parameters)
    {
        isDailyReward = parameters.Length == 0;
        dbData = isDailyReward ? null : Args.Optional<Sheet_MileageLevelData>(parameters, 0);
        DailyRewardObj?.SetActive(isDailyReward);
        MileageObj?.SetActive(!isDailyReward);
        if (milageImg is not null)
            milageImg.SpriteName = string.Format(CultureInfo.InvariantCulture, "Shop_Product_0{0}", Model.GetMileageLevel() + 3);
        dailyCount = Model.GetDailyCount(isDailyReward ? EDailyCount.DailyBox : EDailyCount.MileageLevelBox);
        Refresh();
        base.Init(parameters);
    }

    /// <summary>Redraws from the counter, which a new server day starts again.</summary>
    public override void Refresh()
    {
        if (dailyCount is null)
            return;
        dailyCount.Init();
        if (isDailyReward)
            DrowDailyReward();
        else
            DrowMileageLevelReward();
    }

    public void DrowDailyReward()
    {
        SetTitle(Texts.Get("DailyReward"));
        DrowItems(GameDefine.GetDailyRewardItems(0));
        var count = dailyCount?.Count ?? 0;
        ShowButtons(ok: count == 0, advert: count == 1);
    }

    public void DrowMileageLevelReward()
    {
        SetTitle(string.Format(CultureInfo.InvariantCulture, Texts.Get("MileageLevel_Title"), dbData?.ID ?? Model.GetMileageLevel()));
        DrowItems(GameDefine.GetMileageRewardItems(dbData));
        ShowButtons(ok: dailyCount is { } counter && counter.Count < counter.Max, advert: false);
    }

    /// <summary>The free claim: the daily box stays open and offers the advert claim; the mileage reward closes.</summary>
    public void OnClick_Ok()
    {
        if (dailyCount is null)
            return;
        if (isDailyReward)
        {
            Claim(ad: false);
            Refresh();
            return;
        }

        if (!dailyCount.IsFull())
        {
            var rewards = GameDefine.GetMileageRewardItems(dbData);
            if (dbData is not null)
                NetworkManager.For(Scene).Log.MileageRewardLog(dbData, rewards);
            RewardPayment.PayCurrencies(Scene, rewards);
            dailyCount.Add(1);
            Services.Network.RequestSaveData();
        }

        Services.HudMenu.SetActiveMenu(ESubMenu.MileageReward, false);
        Clear();
    }

    /// <summary>The advert claim of the daily box: the free claim while that is still open, the advert offer after it.</summary>
    public void OnClick_AD()
    {
        if (!isDailyReward || dailyCount is null)
            return;
        dailyCount.Init();
        if (dailyCount.Count == 0)
            OnClick_Ok();
        else if (dailyCount.Count == 1)
            offer.Offer(Scene);
    }

    /// <summary>The offer box's answer: its advert button plays the advert.</summary>
    public void OnEventRequestAD(bool yes) => offer.OnEvent_RequestAD(yes);

    /// <summary>The advert claim once its advert is counted: the box again, then the pop-up and its HUD button close.</summary>
    public void ADReward()
    {
        Claim(ad: true);
        Services.HudMenu.SetActiveMenu(ESubMenu.DailyReward, false);
        Clear();
    }

    /// <summary>The back key closes a box already claimed today; otherwise it claims, as the claim button does.</summary>
    public override void ABB()
    {
        if (isDailyReward && dailyCount is { Count: not 0 })
            Clear();
        else
            OnClick_Ok();
    }

    public override void Clear()
    {
        offer.Close();
        base.Clear();
    }

    private void OnAdvertWatched()
    {
        offer.Close();
        ADReward();
    }

    /// <summary>One claim of the daily box, when its counter has room today: logged, paid, counted and saved.</summary>
    private void Claim(bool ad)
    {
        if (dailyCount is null || dailyCount.IsFull())
            return;
        var rewards = GameDefine.GetDailyRewardItems(0);
        NetworkManager.For(Scene).Log.DailyRewardLog(ad, rewards);
        RewardPayment.PayCurrencies(Scene, rewards);
        dailyCount.Add(1);
        Services.Network.RequestSaveData();
    }

    private void DrowItems(List<ItemValue> items)
    {
        for (var i = 0; i < uIIconLabels.Length; i++)
        {
            var row = uIIconLabels[i];
            var shown = i < items.Count;
            row.SetActive(shown);
            if (shown)
                row.Init(GameDefine.GetCurrencyIconName((ECurrency)items[i].item), items[i].ToString(), IconSize);
        }
    }

    private void ShowButtons(bool ok, bool advert)
    {
        okBtn?.SceneObject.SetActive(ok);
        adBtn?.SceneObject.SetActive(advert);
        if (closeBtn is not null)
        {
            closeBtn.SetActive(!ok);
            closeBtn.Transform.LocalPosition = new Vector3(advert ? SideBySide : 0f, closeBtn.Transform.LocalPosition.Y, 0f);
        }

        if (advert)
            adBtn?.SetCurrency(ECurrency.AD, Texts.Get("RequestAD"));
    }

    private void SetTitle(string text)
    {
        if (TitleLabel is not null)
            TitleLabel.text = text;
    }
}
