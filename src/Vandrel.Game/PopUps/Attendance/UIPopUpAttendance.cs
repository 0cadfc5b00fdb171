using System.Collections;
using Vandrel.Engine;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.AutoMenu;
using Vandrel.Game.Network;
using Vandrel.Game.Player;
using Track = Vandrel.Game.Player.Attendance;

namespace Vandrel.Game.PopUps.Attendance;

/// <summary>
/// One attendance track as seven day cells: the next day claimed once per server day, each claimed day once more for
/// a rewarded advert; hearts rise while it is open. Parameters: [the track].
/// </summary>
public sealed class UIPopUpAttendance : UIPopUp
{
    private const float HeartSeconds = 1f;

    /// <summary>Where the hearts rise.</summary>
    public SceneObject? FxOffset;

    public UIAttendanceRewardCell[] rewardCells = [];

    /// <summary>The track shown; the player model owns it.</summary>
    public Track? attendance;

    /// <summary>Some cell still offers a claim or a bonus.</summary>
    public bool hasRemainReward;

    /// <summary>The cell last pressed.</summary>
    public int selectedIndex = -1;

    private readonly AdvertOffer offer;

    public UIPopUpAttendance() => offer = new AdvertOffer(DailyReward.UIPopUpDailyReward.AdvertTitle, DailyReward.UIPopUpDailyReward.AdvertText, OnAdvertWatched);

    /// <summary>The advert offer box's button payload.</summary>
    public PopUpEvent adEvent => offer.adEvent;

    public override void Init(object[] parameters)
    {
        if (!Args.TryGet(parameters, 0, out Track track, this))
            return;
        attendance = track;
        track.CheckReset();
        InitRewardCells();
        base.Init(parameters);
        StopAllRoutines();
        StartRoutine(Hearts());
    }

    public void InitRewardCells()
    {
        hasRemainReward = false;
        if (attendance is null)
            return;
        for (var i = 0; i < rewardCells.Length; i++)
        {
            var cell = rewardCells[i];
            if (attendance.GetRewardData(i) is not { } row)
            {
                cell.SceneObject.SetActive(false);
                continue;
            }

            cell.SceneObject.SetActive(true);
            cell.Init(this, row);
            var state = AttendanceCellState.Of(attendance, i);
            cell.SetActiveRewardedCover(state.Cover);
            cell.SetActiveRewardButton(state.Button);
            cell.SetActiveRewardType(state.NormalLook, state.AdLook);
            cell.SetDayLabel(i + 1);
            hasRemainReward |= state.Button;
        }
    }

    /// <summary>A cell's claim button: the day's claim, or its advert bonus (straight away for a remove-ads owner, else after the offer box).</summary>
    public void OnEvent_RequestReward(UIAttendanceRewardCell cell)
    {
        if (attendance is null)
            return;
        var index = Array.IndexOf(rewardCells, cell);
        if (index < 0)
            return;
        selectedIndex = index;
        var state = AttendanceCellState.Of(attendance, index);
        if (!state.Button)
            return;
        if (index == attendance.Index)
            GetReward(index, false);
        else
            offer.Offer(Scene);
    }

    /// <summary>Pays day <paramref name="index"/>'s reward: as its advert bonus (a bit, the days claimed unchanged), or as the day's claim.</summary>
    public void GetReward(int index, bool ad)
    {
        if (attendance is null)
            return;
        if (attendance.GetRewardData(index) is { } row)
        {
            var rewards = Rewards(row);
            if (ad)
                attendance.SetRewarded(attendance.GetAdReward(index));
            NetworkManager.For(Scene).Log.AttendenceLog(attendance, rewards);
            Pay(rewards);
        }

        if (!ad)
            attendance.SetRewarded();
        InitRewardCells();
        var services = NeighbourServices.For(Scene);
        services.Network.RequestSaveData();
        if (!hasRemainReward)
            services.HudMenu.SetActiveMenu(ESubMenu.Attendance, false);
    }

    /// <summary>The offer box's answer: its advert button plays the advert.</summary>
    public void OnEventRequestAD(bool yes) => offer.OnEvent_RequestAD(yes);

    public override void Clear()
    {
        offer.Close();
        StopAllRoutines();
        UIManager.For(Scene).EffectMgr?.ClearEffect(EUIEffect.Heart);
        base.Clear();
    }

    private void OnAdvertWatched()
    {
        offer.Close();
        if (attendance is not null && attendance.CanGetADReward(selectedIndex))
            GetReward(selectedIndex, true);
    }

    /// <summary>The day's reward: a currency, or a soldier whose row exists; nothing for anything else.</summary>
    private List<ItemValue> Rewards(Core.GameData.Sheet_AttendanceData row)
    {
        var rewards = new List<ItemValue>();
        if (row.EITEMTYPE == EItemType.Currency)
            rewards.Add(new ItemValue((ECurrency)row.Itemid, row.Count));
        else if (row.EITEMTYPE == EItemType.Soldier && GameDataManager.For(Scene).GetSoldierData(row.Itemid) is { } soldier)
            rewards.Add(new ItemValue(soldier.ESOLDIERID, row.Count));
        return rewards;
    }

    private void Pay(List<ItemValue> rewards)
    {
        var shop = NeighbourServices.For(Scene).Purchases;
        foreach (var reward in rewards)
        {
            if (reward.type == EItemType.Soldier)
                shop.AddSummonData(shop.RequestSummonData((ESoldierID)reward.item, (int)Math.Clamp(reward.value, 1, int.MaxValue), true));
        }

        RewardPayment.PayCurrencies(Scene, rewards);
    }

    private IEnumerator Hearts()
    {
        while (true)
        {
            yield return Wait.Seconds(HeartSeconds);
            if (FxOffset is not null)
                UIManager.For(Scene).EffectMgr?.CreateEffect(EUIEffect.Heart, FxOffset.Transform.Position, []);
        }
    }
}
