/*
 * Checks the attendance calendar, from the state of a single day cell to claims made through the
 * opened pop-up. World fixes the server time, Track puts a calendar into a chosen state, and Open
 * reaches the pop-up through the side menu; the tests then request a cell's reward and compare
 * balances, track, cells and log entry. A test that needs a particular track sets it before
 * opening, or calls Init on the pop-up again after a change, so that the cells show it.
 */
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface;
using Vandrel.Game.Network;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Attendance;
using Vandrel.Game.Shop;
using Vandrel.Game.Tests.Interface;
using Track = Vandrel.Game.Player.Attendance;

namespace Vandrel.Game.Tests.PopUps;

public sealed class AttendanceTests
{
    /// <summary>
    /// Midday leaves room on both sides: an hour earlier is still the same day, and a day earlier
    /// is plainly yesterday.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 9, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Index counts the days claimed, while day is the cell's position from 0, so index 3 belongs
    /// with cell 2. Each day has its own bonus bit: flag 4 covers day 3 but leaves day 2's bonus
    /// open, and 63 sets the bits of days 1 to 6. With those same values, day 7 is covered in
    /// Start7Day and still offers its bonus in Loop7Day.
    /// </summary>
    [Theory]
    [InlineData(EAttendance.Start7Day, 0, true, 0, 0, false, true, true, false)] // a new player's first day
    [InlineData(EAttendance.Start7Day, 0, true, 0, 1, false, false, false, false)]
    [InlineData(EAttendance.Start7Day, 1, false, 0, 0, false, true, false, true)] // claimed today: its bonus is open
    [InlineData(EAttendance.Start7Day, 1, false, 0, 1, false, false, true, false)] // the next day waits for tomorrow
    [InlineData(EAttendance.Start7Day, 1, true, 1, 1, false, true, true, false)]
    [InlineData(EAttendance.Start7Day, 3, true, 4, 2, true, false, false, true)] // day 3's bonus taken
    [InlineData(EAttendance.Start7Day, 3, true, 4, 1, false, true, false, true)]
    [InlineData(EAttendance.Start7Day, 7, false, 63, 6, true, false, false, true)] // day 7 of the first week has no bonus
    [InlineData(EAttendance.Loop7Day, 7, false, 63, 6, false, true, false, true)]
    public void A_day_cell_shows_its_claim_bonus_or_claimed_mark_by_the_days_claimed_the_server_day_and_the_bonus_bits(
        EAttendance kind, int index, bool overDay, int adFlag, int day, bool cover, bool button, bool normal, bool ad)
    {
        using var w = World();
        var track = Track(w, kind, index, overDay, (BitReward)adFlag);

        Assert.Equal(new AttendanceCellState(cover, button, normal, ad), AttendanceCellState.Of(track, day));
    }

    [Fact]
    public void A_new_player_claims_day_1_once_then_sees_its_advert_bonus_and_day_2_waiting_for_tomorrow()
    {
        using var w = World();
        var gems = Balance(w, ECurrency.Gem);
        var popUp = Open(w);

        popUp.OnEvent_RequestReward(popUp.rewardCells[0]);
        // Day 2 is requested on the same server day, so it must pay nothing: the gems rise by 100
        // once and the index stops at 1.
        popUp.OnEvent_RequestReward(popUp.rewardCells[1]);

        var track = w.Model.GetNormalAttendance();
        Assert.Equal((1, Noon), (track.Index, ServerSeconds.ToDateTime(track.RewardedTime)));
        Assert.Equal(gems + 100, Balance(w, ECurrency.Gem));
        Assert.Equal((true, true, false), Cell(popUp, 0));
        Assert.Equal((false, false, false), Cell(popUp, 1));
        // Single also proves that the refused request logged nothing. The entry holds index 0, the
        // value before the claim, although the track already stands at 1.
        var entry = NetworkManager.For(w.Scene).Log.Log["attendance@Start7Day"]!.AsArray().Single()!;
        Assert.Equal((0, 0), (entry["index"]!.GetValue<int>(), entry["adFlag"]!.GetValue<int>()));
        Assert.Equal("RequestSaveData", w.Server.Calls[^1]);
    }

    [Fact]
    public void The_advert_bonus_of_day_3_pays_its_reward_again_sets_bit_4_and_leaves_the_days_claimed()
    {
        using var w = World();
        NeighbourServices.For(w.Scene).Adverts = new ScriptedAdverts();
        // The first two bonuses are already taken, so the third adds 4 to 3 and the logged flag is
        // 7. With overDay false, day 3 itself counts as claimed today.
        var track = Track(w, EAttendance.Start7Day, 3, false, BitReward.First | BitReward.Second);
        var tickets = Balance(w, ECurrency.BossTicket);
        var popUp = Open(w);

        // With adverts still in the game, the request opens a box first, and the bonus is paid
        // after its right button is clicked.
        popUp.OnEvent_RequestReward(popUp.rewardCells[2]);
        var box = (UIPopUpBox)UIManager.For(w.Scene).PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpBox)!;
        box.OnClick_Right();

        Assert.Equal(tickets + 3, Balance(w, ECurrency.BossTicket));
        Assert.Equal((3, BitReward.First | BitReward.Second | BitReward.Third), (track.Index, track.AdFlag));
        Assert.Equal(1, Balance(w, ECurrency.AD));
        Assert.False(box.Active);
        Assert.True(popUp.rewardCells[2].Cover!.ActiveSelf);
        var entry = NetworkManager.For(w.Scene).Log.Log["attendance@Start7Day"]!.AsArray().Single()!;
        Assert.Equal((3, 7), (entry["index"]!.GetValue<int>(), entry["adFlag"]!.GetValue<int>()));
    }

    [Fact]
    public void A_remove_ads_owner_takes_the_last_bonus_without_a_box_counted_as_an_advert_and_the_side_button_goes()
    {
        using var w = World();
        // The purchase is made before the request, so the bonus is paid at once with no box, yet
        // the AD count still rises by one.
        w.Model.AddPurchase(EProduct.qorv_remove_ad);
        var track = Track(w, EAttendance.Start7Day, 1, false, BitReward.None);
        var gems = Balance(w, ECurrency.Gem);
        var popUp = Open(w);

        popUp.OnEvent_RequestReward(popUp.rewardCells[0]);

        Assert.Equal(gems + 100, Balance(w, ECurrency.Gem));
        Assert.Equal(BitReward.First, track.AdFlag);
        Assert.Equal(1, Balance(w, ECurrency.AD));
        Assert.Null(UIManager.For(w.Scene).PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpBox));
        // Day 1 and its bonus are both taken and day 2 waits for tomorrow, so nothing remains to
        // claim and the side button is hidden.
        Assert.False(popUp.hasRemainReward);
        Assert.False(UIManager.For(w.Scene).Menu!.leftMenu!.GetSubMenu(ESubMenu.Attendance)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_soldier_day_summons_one_copy_and_a_missing_soldier_row_grants_nothing_but_still_counts_the_day()
    {
        using var w = World();
        // Six days claimed, the last one yesterday, opens the seventh cell, whose reward is a
        // soldier.
        var track = Track(w, EAttendance.Start7Day, 6, true, BitReward.None);
        var soldiers = Soldiers(w);
        var popUp = Open(w);

        popUp.OnEvent_RequestReward(popUp.rewardCells[6]);
        Assert.Equal(soldiers + 1, Soldiers(w));

        // Item 999 stands for a soldier without a row. It replaces day 1's row in the track, and a
        // rewarded time of 0 puts the last claim far in the past, so the day can be claimed again.
        var ghost = new Sheet_AttendanceData { ID = 99, EATTENDANCE = EAttendance.Start7Day, EITEMTYPE = EItemType.Soldier, Itemid = 999, Count = 1 };
        track.DBDataList[0] = ghost;
        track.Index = 0;
        track.RewardedTime = 0;
        // The cells were filled from the earlier state, so the pop-up is set up again from the
        // changed track.
        popUp.Init([track]);
        Assert.False(popUp.rewardCells[0].SoldierReward!.SceneObject.ActiveSelf);
        popUp.OnEvent_RequestReward(popUp.rewardCells[0]);

        Assert.Equal(soldiers + 1, Soldiers(w));
        Assert.Equal(1, track.Index);
    }

    [Fact]
    public void Hearts_rise_every_second_while_the_pop_up_is_open_and_go_with_it()
    {
        using var w = World();
        var effects = UIManager.For(w.Scene).EffectMgr!;
        var popUp = Open(w);

        // The two steps add up to 1.1 seconds, which places the first heart between 0.9 and 1.1
        // seconds after opening.
        w.Host.StepSeconds(0.9f);
        Assert.Null(effects.GetActiveObject(EUIEffect.Heart));
        w.Host.StepSeconds(0.2f);
        Assert.NotNull(effects.GetActiveObject(EUIEffect.Heart));

        // Clear must stop the timer and remove the heart already shown; two more seconds would be
        // enough for new ones to appear.
        popUp.Clear();
        w.Host.StepSeconds(2f);
        Assert.Null(effects.GetActiveObject(EUIEffect.Heart));
    }

    private static BarWorld World()
    {
        var w = new BarWorld();
        w.World.ServerTime = Noon;
        return w;
    }

    /// <summary>The player's track of that kind with <paramref name="index"/> days claimed, the last today or yesterday.</summary>
    private static Track Track(BarWorld w, EAttendance kind, int index, bool overDay, BitReward adFlag)
    {
        var track = w.Model.Attendances.GetAttendance(kind);
        track.Index = index;
        track.AdFlag = adFlag;
        // The claim time is stored as whole seconds since the Unix epoch, a day before Noon for
        // overDay and an hour before it otherwise.
        track.RewardedTime = (long)((overDay ? Noon.AddDays(-1) : Noon.AddHours(-1)) - DateTime.UnixEpoch).TotalSeconds;
        return track;
    }

    private static UIPopUpAttendance Open(BarWorld w)
    {
        // Takes the route of a click in the side menu: the entry is made active, its event is
        // raised, and the pop-up is looked up among the active ones.
        w.World.Step();
        NeighbourServices.For(w.Scene).HudMenu.SetActiveMenu(ESubMenu.Attendance, true);
        UIManager.For(w.Scene).Menu!.OnEvent_SubMenu(ESubMenu.Attendance);
        return (UIPopUpAttendance)UIManager.For(w.Scene).PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpAttendance)!;
    }

    private static (bool Button, bool Advert, bool Cover) Cell(UIPopUpAttendance popUp, int day)
    {
        var cell = popUp.rewardCells[day];
        return (cell.BtnReward!.ActiveSelf, cell.adReward!.ActiveSelf, cell.Cover!.ActiveSelf);
    }

    private static long Balance(BarWorld w, ECurrency currency) => w.Model.GetCurrency(currency).GetLongType();

    /// <summary>
    /// Adds up the copies of all soldiers, so a summon shows as one more whichever soldier it
    /// brings.
    /// </summary>
    private static long Soldiers(BarWorld w) => w.Model.GetSoldiers().Sum(s => s.count.Total);
}
