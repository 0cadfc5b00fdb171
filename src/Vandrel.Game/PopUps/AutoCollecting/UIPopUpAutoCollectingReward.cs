/*
 * Shows the idle storage and pays it out. Init reads the last collection time, hands it to the
 * items with the gold rate, and from then on each item ticks its own display while Talk refreshes
 * the remark and the elapsed time. Payment does not use the displayed counts: HasReward and
 * GetReward compute afresh from the model's collection time and the server clock. The confirm
 * button pays once and a watched advert twice, and either way the pop-up then closes.
 */
using System.Collections;
using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Network;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;

namespace Vandrel.Game.PopUps.AutoCollecting;

/// <summary>
/// The idle reward: gold, gems and hammers stored on server time since the last collection, up to a day's worth,
/// collected once, or twice after a rewarded advert. Parameters: [].
/// </summary>
public sealed class UIPopUpAutoCollectingReward : UIPopUp
{
    public const string TalkKey = "AutoCollectingTalk{0}";

    /// <summary>The currency of each item, by index.</summary>
    public static readonly ECurrency[] Currencies = [ECurrency.Gold, ECurrency.Gem, ECurrency.Hammer];

    private const int TalkCount = 4;

    private const float TalkSeconds = 5f;

    public UILabelFixedSize? TitleLabel;

    public UILabelFixedSize? TimeLabel;

    public UILabelFixedSize? MaxLabel;

    public UILabelFixedSize? TalkingLabel;

    /// <summary>Gold, gems and hammers.</summary>
    public UIAutoCollectingItem[] Items = [];

    public UILabelButton? okBtn;

    public UIIconButton? adBtn;

    /// <summary>The last collection (server seconds) read at opening.</summary>
    public long LastTime;

    private readonly RewardedAdvert advert;

    public UIPopUpAutoCollectingReward() => advert = new RewardedAdvert(OnAdvertWatched);

    private PlayerData Model => GameManager.For(Scene).playerData;

    private long Now => TimeManager.For(Scene).GetServerTimeSec();

    private Localization Texts => Localization.Of(Scene);

    public override void Init(object[] parameters)
    {
        // A collection time never stored starts the storage now.
        if (Model.GetLastAutoCollectingTime() == 0)
            Model.SetLastAutoCollectingTime();
        // Read after the step above, so a first opening shows an empty storage. Only the display
        // uses this copy; payment reads the model again.
        LastTime = Model.GetLastAutoCollectingTime();
        // One reading serves all items, so their gauges start from the same moment.
        var now = Now;
        SetText(TitleLabel, Texts.Get("AutoCollectingReward"));
        SetText(MaxLabel, Texts.Get("AutoCollectingWarning"));
        adBtn?.SetCurrency(ECurrency.AD, Texts.Get("RequestAD"));
        RefreshTalkingBox();
        RefreshPassedTime();
        base.Init(parameters);
        // Both rates are percentages and are added, not multiplied: 100 and 50 make 150, so ten
        // gold intervals of 50 pay 750 instead of 500.
        var goldRate = Model.GetLastMapGoldRate() + Model.GetStatus().GetOfflineGoldRate();
        foreach (var item in Items)
        {
            // Set before the item's Init, which already draws the amount with this rate.
            item.goldRate = goldRate;
            item.Init(LastTime, now);
        }

        StopAllRoutines();
        StartRoutine(Talk());
    }

    public void OnClick_Ok()
    {
        // With no finished interval the pop-up stays open and the storage keeps running.
        if (!HasReward())
            return;
        GetReward(1);
        Clear();
    }

    public void OnClick_AD()
    {
        // Checked first so that no advert is requested for an empty storage. The amount is worked
        // out only after the advert, so intervals that end meanwhile count too.
        if (HasReward())
            advert.Request(Scene);
    }

    /// <summary>True when anything is stored by the server clock now.</summary>
    public bool HasReward()
    {
        var last = Model.GetLastAutoCollectingTime();
        var now = Now;
        // Base amounts of different currencies are summed only to compare with zero; the gold rate
        // plays no part here.
        long stored = 0;
        foreach (var item in Items)
            stored += item.GetRealCount(last, now);
        return stored > 0;
    }

    /// <summary>Logs and pays what is stored by the server clock now, <paramref name="mul"/> times, and starts the storage again.</summary>
    public void GetReward(int mul)
    {
        var last = Model.GetLastAutoCollectingTime();
        var now = Now;
        var rewards = new List<ItemValue>();
        for (var i = 0; i < Items.Length && i < Currencies.Length; i++)
        {
            // The day's cap and the gold rate's truncation apply before the multiplier, so an
            // advert claim can pay up to two days' worth.
            var amount = Items[i].GetReward(last, now) * mul;
            if (amount > 0)
                rewards.Add(new ItemValue(Currencies[i], amount));
        }

        // Leaving before the time is reset keeps a part-run interval from being lost.
        if (rewards.Count == 0)
            return;
        // Logged with the old collection time, before it is overwritten below; a multiplier of 2
        // marks the advert claim.
        NetworkManager.For(Scene).Log.AutoCollectionRewardLog(mul == 2, last, rewards);
        RewardPayment.PayCurrencies(Scene, rewards);
        // The new time must be set before the full-storage schedule reads it back, and the save is
        // requested last so that it follows both the payment and the reset.
        Model.SetLastAutoCollectingTime();
        UIManager.For(Scene).RefreshAutoCollectingScale();
        GameManager.For(Scene).ScheduleAutoCollectingFull(Model.GetLastAutoCollectingTime());
        NeighbourServices.For(Scene).Network.RequestSaveData();
    }

    public void RefreshTalkingBox() => SetText(TalkingLabel, Texts.Get(string.Format(CultureInfo.InvariantCulture, TalkKey, Scene.Rng.Range(1, TalkCount + 1))));

    public void RefreshPassedTime()
    {
        var stored = AutoCollectingInterval.Stored(LastTime, Now);
        // Whole hours, then the minutes left over: 7500 seconds give 2 hours and 125 - 120 = 5
        // minutes.
        var hours = stored / 3600;
        SetText(TimeLabel, string.Format(CultureInfo.InvariantCulture, Texts.Get("AutoCollectingTime"), hours, stored / 60 - hours * 60));
    }

    public override void Clear()
    {
        StopAllRoutines();
        // Each item runs its own Tick routine, so the items are stopped as well as the pop-up.
        foreach (var item in Items)
            item.StopAllRoutines();
        base.Clear();
    }

    private void OnAdvertWatched()
    {
        GetReward(2);
        Clear();
    }

    private IEnumerator Talk()
    {
        while (true)
        {
            yield return Wait.Seconds(TalkSeconds);
            RefreshTalkingBox();
            RefreshPassedTime();
        }
    }

    private static void SetText(UILabelFixedSize? label, string text)
    {
        if (label is not null)
            label.text = text;
    }
}
