/*
 * Checks the seat bar of the main stage and the one of the dungeons: which seats show, how a
 * weapon from the merge board reaches a seated soldier, and how seats are unlocked and bought.
 * Records that a test prepares are set before it calls Init, so that the bar is set up from them.
 * Drops go through the item of a board cell, purchases through taps on a seat's buy button and,
 * for a paid seat, on the pop-up box. Results are then read from the model, from the seat's view
 * and from the recorded server calls and notices, so a change in one without the others is caught.
 */
using System.Numerics;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Participate;
using Vandrel.Game.PopUps;
using Vandrel.Game.Tests.Player;

namespace Vandrel.Game.Tests.Interface;

public sealed class ParticipateBarTests
{
    /// <summary>
    /// Sits in seat 0 of a new player and wears weapon 1, which the expected merge results below
    /// build on.
    /// </summary>
    private const ESoldierID Starter = ESoldierID.Soldier_1_3;

    /// <summary>
    /// One letter per seat, as State gives it. In "SBE----" seat 0 holds the starter, seat 1 is for
    /// sale, seat 2 is open but empty and the last four are hidden; in a dungeon the seat for sale
    /// turns into a hidden one.
    /// </summary>
    [Theory]
    [InlineData(EGameType.MainStage, "SBE----")]
    [InlineData(EGameType.Boss, "S-E----")]
    [InlineData(EGameType.Village, "S-E----")]
    public void The_main_stage_offers_its_first_seat_not_bought_and_a_dungeon_hides_every_seat_not_bought(EGameType type, string seats)
    {
        using var w = new BarWorld();
        NeighbourServices.For(w.Scene).Battle = new ModeBattle { Mode = type };
        // Unlocking seat 2 while seat 1 stays locked leaves a gap, so the seat on offer has to be
        // the first locked one and not the one after the last open seat.
        w.Model.GetParticipateSlot(2).SetLock(false);
        var bar = type == EGameType.MainStage ? w.Bar : w.DungeonBar;

        bar.Init();

        Assert.Equal(seats, string.Concat(bar.slots.Select(State)));
        Assert.Equal(0, bar.FindSoldierIndex(Starter));
        Assert.Equal(-1, bar.FindSoldierIndex(ESoldierID.Soldier_2_1));
    }

    /// <summary>
    /// A seat keeps one soldier per preset, and each game type picks its preset. Only preset 2 of
    /// seat 0 gets the other soldier and only Boss is pointed at it, so the main bar must still
    /// show the starter in the same seat.
    /// </summary>
    [Fact]
    public void A_dungeon_s_bar_shows_the_soldiers_of_the_dungeon_s_preset()
    {
        using var w = new BarWorld();
        NeighbourServices.For(w.Scene).Battle = new ModeBattle { Mode = EGameType.Boss };
        w.Own(ESoldierID.Soldier_2_1);
        w.Model.GetParticipateSlot(0).SetSoldier(2, ESoldierID.Soldier_2_1);
        w.Model.SetSoldierSlotID(EGameType.Boss, 2);

        w.DungeonBar.Init();

        Assert.Equal(ESoldierID.Soldier_2_1, w.DungeonBar.slots[0].GetSoldierID());
        Assert.Equal(Starter, w.Seat(0).GetSoldierID());
    }

    /// <summary>
    /// Equal weapons merge into the next one: 12 dropped on 12 gives 13 and empties the cell.
    /// Different ones trade places even when the dropped one is lower: 9 on a worn 12 leaves 9 on
    /// the soldier and 12 on the board.
    /// </summary>
    [Theory]
    [InlineData(12L, 12L, 13L, 0L, 1)]
    [InlineData(12L, 9L, 9L, 12L, 0)]
    [InlineData(1L, 5L, 5L, 1L, 0)]
    public void A_weapon_dropped_on_a_soldier_merges_into_an_equal_one_and_swaps_with_another(long worn, long dropped, long wears, long leftOnBoard, int merges)
    {
        using var w = new BarWorld();
        var battle = new ModeBattle();
        NeighbourServices.For(w.Scene).Battle = battle;
        w.Model.GetSoldier(Starter).itemID = worn;
        w.Bar.Init();
        w.PutOnBoard(0, dropped);
        var missions = w.Model.GetMissionData();
        var pass = w.Model.GetCurrentMergePass().exp;

        w.Drop(0, w.Seat(0));

        Assert.Equal(wears, w.Model.GetSoldier(Starter).itemID);
        Assert.Equal(leftOnBoard, w.Cell(0).GetItemID());
        Assert.Equal(wears.ToString(System.Globalization.CultureInfo.InvariantCulture), w.Seat(0).itemId!.text);
        Assert.Equal(merges, missions.GetMissionCount(EMission.Mission_MergeWeapon));
        // A merge adds one point to the merge pass and a swap adds none, while the wear mission on
        // the next line counts both.
        Assert.Equal(pass + merges, w.Model.GetCurrentMergePass().exp);
        Assert.Equal(1, missions.GetMissionCount(EMission.Mission_WearWeapon));
        Assert.Contains($"ChangePlayerEquipment {Starter} {wears}", battle.Calls);
        Assert.Contains("RefreshDPS", battle.Calls);
        Assert.Equal(1, w.Server.Saves);
        // Only a swap leaves an item in the cell. Its view must be back at the cell's position,
        // not where the drag ended.
        if (leftOnBoard != 0)
            Assert.Equal(w.Cell(0).Transform.Position, w.Cell(0).itemObj!.Transform.Position);
    }

    [Theory]
    [InlineData("outside the seats")]
    [InlineData("the buy seat")]
    [InlineData("a hidden seat")]
    [InlineData("a bought seat without soldier")]
    public void A_weapon_dropped_where_no_soldier_takes_it_flies_back_to_its_cell(string where)
    {
        using var w = new BarWorld();
        // Opens seat 2 without seating anyone, which yields three kinds of seat at once: seat 1
        // for sale, seat 2 empty and seat 4 hidden.
        w.Model.GetParticipateSlot(2).SetLock(false);
        w.Bar.Init();
        var item = w.PutOnBoard(0, 4);
        var target = where switch
        {
            "outside the seats" => w.Seat(0).Transform.Position + new Vector3(0f, 200f, 0f),
            "the buy seat" => w.Seat(1).Transform.Position,
            "a hidden seat" => w.Seat(4).Transform.Position,
            _ => w.Seat(2).Transform.Position,
        };

        // Placing the item and ending the drag by hand skips the pointer, so the drop point is
        // exact. The 0.2 seconds that follow let the item finish its way back before its position
        // is compared.
        item.Transform.Position = target;
        item.CheckDragEnd();
        w.Host.StepSeconds(0.2f);

        Assert.Equal(4, w.Cell(0).GetItemID());
        Assert.Equal(w.Cell(0).Transform.Position, item.Transform.Position);
        Assert.Equal(1, w.Model.GetSoldier(Starter).itemID);
        // Dropping on the empty seat must not leave a soldier record with the ID None among the
        // player's soldiers.
        Assert.DoesNotContain(w.Model.GetSoldiers(), s => s.soldierID == ESoldierID.None);
        Assert.Equal(0, w.Server.Saves);
    }

    /// <summary>
    /// Takes the full pointer path, from the item's widget to the seat's background, where the
    /// tests above end the drag by hand. The starter's weapon 1 merges with the dropped 1 into 2.
    /// </summary>
    [Fact]
    public void A_weapon_dragged_from_the_board_onto_the_seated_soldier_is_worn()
    {
        using var w = new BarWorld();
        w.PutOnBoard(3, 1);
        w.Host.StepSeconds(0.5f);

        w.World.Drag(BarWorld.Widget(w.Cell(3).itemObj!), BarWorld.Widget(w.Seat(0).SceneObject.Transform.Find("BG")!.SceneObject.GetComponent<UISprite>()!));
        w.Host.StepSeconds(0.2f);

        Assert.Equal(2, w.Model.GetSoldier(Starter).itemID);
        Assert.Equal(0, w.Cell(3).GetItemID());
    }

    /// <summary>
    /// The only soldier owned already sits in seat 0, so nobody is left for seat 1. The box comes
    /// without its right button, so there is nothing to confirm, and the seat stays locked.
    /// </summary>
    [Fact]
    public void Buying_the_second_seat_with_one_soldier_owned_answers_that_there_is_no_soldier_for_it()
    {
        using var w = new BarWorld();
        w.Model.GetMissionData().SetMission(106);
        w.Bar.Init();

        w.Tap(Buy(w, 1));

        var box = OpenBox(w)!;
        Assert.Equal(Text(w, "NotEnoughHero"), box.ContentsLabel!.text);
        Assert.False(box.RightButton!.SceneObject.ActiveSelf);
        Assert.True(w.Model.GetParticipateSlot(1).locked);
    }

    [Fact]
    public void The_second_seat_is_bought_without_a_box_or_a_price_and_seats_the_best_soldier_in_every_preset()
    {
        using var w = new BarWorld();
        w.Own(ESoldierID.Soldier_1_1, ESoldierID.Soldier_2_1);
        w.Model.GetMissionData().SetMission(106);
        w.Bar.Init();

        w.Tap(Buy(w, 1));

        var seat = w.Model.GetParticipateSlot(1);
        Assert.Null(OpenBox(w));
        Assert.False(seat.locked);
        // The three values are the seat's presets 0 to 2. Filling just the current one would leave
        // the seat empty after a change of preset.
        Assert.Equal([ESoldierID.Soldier_2_1, ESoldierID.Soldier_2_1, ESoldierID.Soldier_2_1], [seat.GetSoldierID(0), seat.GetSoldierID(1), seat.GetSoldierID(2)]);
        Assert.Equal(ESoldierID.Soldier_2_1, w.Seat(1).GetSoldierID());
        Assert.True(w.Seat(2).IsBuySlot());
        Assert.Equal(1, w.Model.GetMissionData().GetMissionCount(EMission.Mission_GetHeroSlot));
        Assert.Equal(1, w.Model.GetMissionData().GetMissionCount(EMission.Mission_WearHero));
        // The whole list is compared, which also proves that a free seat writes no purchase entry
        // and saves once.
        Assert.Equal(["RequestSaveData"], w.Server.Calls);
    }

    [Fact]
    public void The_third_seat_costs_a_hundred_gems_which_are_logged_then_taken_before_the_save()
    {
        using var w = PaidSeat(gems: 150);

        w.Tap(Buy(w, 2));
        var box = OpenBox(w)!;
        Assert.Equal(Text(w, "HeroSlot"), box.TitleLabel!.text);
        Assert.Equal(Localization.Of(w.Scene).Format("RequestSlotPurchase", 3), box.ContentsLabel!.text);
        w.Tap(BarWorld.Widget(box.RightButton!));

        // The entry reads the balance at the moment it is written, so "100 of 150" shows that it
        // came before the payment, and the save comes last. The log counts seats from zero, hence
        // 2, while the box text above says 3.
        Assert.Equal(["HeroSlotLog 2 100 of 150", "RequestSaveData"], w.Server.Calls);
        Assert.Equal(50, w.Model.GetCurrency(ECurrency.Gem).GetLongType());
        Assert.False(w.Model.GetParticipateSlot(2).locked);
        Assert.Equal(ESoldierID.Soldier_2_2, w.Seat(2).GetSoldierID());
        Assert.False(box.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_short_balance_leaves_the_third_seat_locked_and_its_box_open_with_a_notice()
    {
        using var w = PaidSeat(gems: 50);

        w.Tap(Buy(w, 2));
        var box = OpenBox(w)!;
        w.Tap(BarWorld.Widget(box.RightButton!));

        // PaidSeat has emptied the notices, so this must be the only one. With 50 gems against a
        // price of 100, nothing is logged, taken or saved.
        Assert.Equal([Text(w, "NotEnoughCurrency")], w.Notices.Texts);
        Assert.True(box.SceneObject.ActiveSelf);
        Assert.True(w.Model.GetParticipateSlot(2).locked);
        Assert.Equal(50, w.Model.GetCurrency(ECurrency.Gem).GetLongType());
        Assert.Empty(w.Server.Calls);
    }

    /// <summary>
    /// The lock mission itself still counts as locked: the seat opens at 106, not at 105. The
    /// notice names mission 105 as 5.
    /// </summary>
    [Fact]
    public void A_seat_waiting_for_mission_105_is_locked_up_to_it_and_announced_once_at_106()
    {
        using var w = new BarWorld();
        var seat = w.Seat(1);
        seat.LockMissionID = 105;
        w.Model.GetMissionData().SetMission(105);
        w.Bar.Init();

        Assert.True(seat.lockedImg!.SceneObject.ActiveSelf);
        Assert.False(seat.addImg!.SceneObject.ActiveSelf);
        w.Tap(Buy(w, 1));
        Assert.Equal([Localization.Of(w.Scene).Format("LockedByMission", 5)], w.Notices.Texts);

        w.Model.GetMissionData().SetMission(106);
        // Checked twice in a row to show that the announcement is not repeated: two notices in
        // total, the locked one from the tap and this one.
        w.Bar.CheckLockedSlot();
        w.Bar.CheckLockedSlot();

        Assert.Equal(Text(w, "SoldierSlotExtendAvailable"), w.Notices.Texts[^1]);
        Assert.Equal(2, w.Notices.Texts.Count);
        Assert.True(seat.addImg.SceneObject.ActiveSelf);
        Assert.False(seat.lockedImg.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The main bar is set up second, so a size shared between the bars would be overwritten and
    /// read 30 for both.
    /// </summary>
    [Fact]
    public void Each_bar_measures_its_seats_by_its_own_scale()
    {
        using var w = new BarWorld();
        w.DungeonBar.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        w.DungeonBar.Init();
        w.Bar.Init();

        Assert.Equal(new Vector2(15f, 15f), w.DungeonBar.SlotGrobalSize);
        Assert.Equal(new Vector2(30f, 30f), w.Bar.SlotGrobalSize);
    }

    [Fact]
    public void A_dropped_weapon_changes_the_fighter_s_weapon_and_power_within_the_frame()
    {
        using var w = new BarWorld(battle: true);
        w.Host.StepSeconds(1f);
        var fighter = w.Battle!.charMgr.GetActivePlayer(Starter)!;
        var before = fighter.status.power.GetLongType();
        var item = w.PutOnBoard(0, 1);

        // No step runs between the drop and the checks, so the fighter must change at once and not
        // on a later update.
        item.Transform.Position = w.Seat(0).Transform.Position;
        item.CheckDragEnd();

        Assert.True(fighter.IsWeapon(2));
        Assert.True(fighter.status.power.GetLongType() > before);
    }

    [Fact]
    public void A_pooled_fighter_reads_the_new_records_after_a_restart_and_sign_in()
    {
        using var w = new BarWorld(battle: true);
        w.Host.StepSeconds(1f);
        var fighter = w.Battle!.charMgr.GetActivePlayer(Starter)!;
        var old = fighter.playerData;

        w.Battle.Clear();
        w.World.EnterWithNewPlayer();
        w.Battle.Init();
        w.Host.StepSeconds(1f);

        // Getting the same object back proves that the pool reused the fighter; without that, the
        // record checks below would pass for any newly built one.
        Assert.Same(fighter, w.Battle.charMgr.GetActivePlayer(Starter));
        Assert.NotSame(old, fighter.playerData);
        Assert.Same(w.Model.GetSoldier(Starter), fighter.playerData);
    }

    /// <summary>
    /// Prepares a player whose next seat for sale is seat 2: Soldier_2_1 fills seat 1 and
    /// Soldier_2_2 stays free to take the new one. Gems are added to the starting balance, which
    /// has to be zero for the totals in the tests to hold. Notices raised during the preparation
    /// are dropped last, so tests can compare the full list.
    /// </summary>
    private static BarWorld PaidSeat(long gems)
    {
        var w = new BarWorld();
        w.Own(ESoldierID.Soldier_2_1, ESoldierID.Soldier_2_2);
        w.SeatSoldier(1, ESoldierID.Soldier_2_1, 2);
        w.Model.GetMissionData().SetMission(111);
        w.Model.AddCurrency(ECurrency.Gem, gems);
        w.Bar.Init();
        w.Notices.Texts.Clear();
        return w;
    }

    private static UIWidget Buy(BarWorld w, int seat) => BarWorld.Widget(w.Seat(seat).buyBtn!);

    /// <summary>
    /// Gives null when no box of this kind is active, so a test that checks a box after it closed
    /// must keep the reference it got earlier.
    /// </summary>
    private static UIPopUpBox? OpenBox(BarWorld w) => UIManager.For(w.Scene).PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpBox) as UIPopUpBox;

    private static string Text(BarWorld w, string key) => Localization.Of(w.Scene).Get(key);

    /// <summary>
    /// The order of the checks decides the letter: a hidden seat is '-' whatever it holds, and a
    /// seat for sale is 'B' before its soldier is looked at.
    /// </summary>
    private static char State(UIParticipateSlot seat) => !seat.SceneObject.ActiveSelf ? '-'
        : seat.IsBuySlot() ? 'B'
        : seat.GetSoldierID() == ESoldierID.None ? 'E' : 'S';
}
