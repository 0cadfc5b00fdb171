/*
 * Exercises the soldier page: the order of its grid, placing soldiers in seats, switching presets,
 * buying seats and the damage total. Each test sets up ownership and seats in the player model
 * first and calls Open afterwards, so the page is built from that state. Actions then go through
 * taps or page handlers, and results are read from both the widgets and the model. A seat holds
 * one soldier per preset, so several tests check that a change stays inside the selected preset.
 */
using System.Numerics;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Player;

namespace Vandrel.Game.Tests.Interface.Soldier;

public sealed class SoldierPageTests
{
    [Fact]
    public void Owned_soldiers_lead_the_grid_by_grade_four_to_a_row_then_the_unowned_start_the_next_row()
    {
        using var w = new SoldierPageWorld();
        var five = w.OfGrade(5)[0];
        var twos = w.OfGrade(2).Take(3).ToArray();
        // Clears the soldiers a new player starts with, so that only the four given next count as
        // owned.
        foreach (var id in w.Bar.Model.GetSoldiers().Select(s => s.soldierID).ToArray())
            w.Bar.Model.GetSoldier(id).count = new Count(0, 0);
        w.Bar.Own([five, .. twos]);
        w.Open();

        // Columns are 150 apart, from -225 to 225, and rows are 190 apart. The grade 5 soldier
        // leads and the three of grade 2 fill the rest of the first row.
        Assert.Equal(new Vector3(-225f, -190f, 0f), w.Cell(five).Transform.LocalPosition);
        Assert.Equal([-75f, 75f, 225f], twos.Select(id => w.Cell(id).Transform.LocalPosition.X));
        Assert.All(twos, id => Assert.Equal(-190f, w.Cell(id).Transform.LocalPosition.Y));
        // Index 0 is owned, so index 1 is the highest-grade soldier still missing. It opens the
        // second row at -380.
        var firstUnowned = w.OfGrade(5)[1];
        Assert.Equal(new Vector3(-225f, -380f, 0f), w.Cell(firstUnowned).Transform.LocalPosition);
    }

    [Fact]
    public void Placing_ends_on_the_same_soldier_swaps_with_a_marked_seat_and_fills_an_empty_one_saving_each_change()
    {
        using var w = new SoldierPageWorld();
        var (a, b, c) = (w.OfGrade(2)[0], w.OfGrade(2)[1], w.OfGrade(2)[2]);
        w.Bar.Own(a, b, c);
        SeatInEveryPreset(w, 0, a);
        SeatInEveryPreset(w, 1, b);
        // The third seat is unlocked but empty, which makes it a target for filling rather than
        // buying.
        SeatInEveryPreset(w, 2, ESoldierID.None);
        w.Open();
        var saves = w.Bar.Server.Saves;

        w.Page.OnClick_RequestParticipate(w.Cell(a));
        Assert.True(w.Seat(0).IsSelectEffect());
        // Tapping the seat the soldier already holds ends the placement without moving anyone and
        // without a save.
        w.Bar.Tap(SeatWidget(w.Seat(0)));
        Assert.False(w.Page.ReadyParticipate!.SceneObject.ActiveSelf);
        Assert.Equal((a, b), (w.Seat(0).GetSoldierID(), w.Seat(1).GetSoldierID()));
        Assert.Equal(saves, w.Bar.Server.Saves);

        w.Page.OnClick_RequestParticipate(w.Cell(a));
        w.Bar.Tap(SeatWidget(w.Seat(1)));
        Assert.Equal((b, a), (w.Seat(0).GetSoldierID(), w.Seat(1).GetSoldierID()));
        // The argument of GetSoldierID on a model seat is the preset. The swap shows in preset 0,
        // while preset 1 below still has the first soldier in seat 0.
        Assert.Equal((b, a), (w.Bar.Model.GetParticipateSlot(0).GetSoldierID(0), w.Bar.Model.GetParticipateSlot(1).GetSoldierID(0)));
        Assert.Equal(a, w.Bar.Model.GetParticipateSlot(0).GetSoldierID(1));
        Assert.Equal(saves + 1, w.Bar.Server.Saves);

        // This soldier has no seat yet, so nobody moves in exchange; the empty seat is filled and
        // one more save follows.
        w.Page.OnClick_RequestParticipate(w.Cell(c));
        w.Bar.Tap(SeatWidget(w.Seat(2)));
        Assert.Equal(c, w.Bar.Model.GetParticipateSlot(2).GetSoldierID(0));
        Assert.False(w.Seat(2).IsSelectEffect());
        Assert.Equal(saves + 2, w.Bar.Server.Saves);
    }

    [Fact]
    public void A_preset_tab_shows_that_presets_seats_stores_it_and_saves()
    {
        using var w = new SoldierPageWorld();
        var (a, b) = (w.OfGrade(2)[0], w.OfGrade(2)[1]);
        w.Bar.Own(a, b);
        SeatInEveryPreset(w, 0, a);
        // Only preset 1 of the first seat changes, so the two presets can be told apart after the
        // tab is tapped.
        w.Bar.Model.GetParticipateSlot(0).SetSoldier(1, b);
        w.Open();
        var saves = w.Bar.Server.Saves;

        w.Bar.Tap(BarWorld.Widget(w.Row.SlotTabMgr!.Tabs[1]));
        Assert.Equal(1, w.Bar.Model.GetSoldierSlotID(EGameType.MainStage));
        Assert.Equal(b, w.Seat(0).GetSoldierID());
        // The seat on the main screen has to follow the preset as well as the one on the page.
        Assert.Equal(b, w.Bar.Seat(0).GetSoldierID());
        Assert.Equal(saves + 1, w.Bar.Server.Saves);
    }

    [Fact]
    public void The_second_seat_is_free_the_third_costs_gems_after_the_box_and_a_short_balance_changes_nothing()
    {
        using var w = new SoldierPageWorld();
        var grade2 = w.OfGrade(2);
        w.Bar.Own(grade2[0], grade2[1], grade2[2]);
        SeatInEveryPreset(w, 0, grade2[0]);
        w.Open();
        Assert.True(w.Seat(1).IsBuy());
        // Seats are sold in order: the third stays locked until the second is bought, and then
        // becomes the one on offer.
        Assert.True(w.Seat(2).IsLocked());

        w.Bar.Tap(SeatWidget(w.Seat(1)));
        Assert.False(w.Bar.Model.GetParticipateSlot(1).locked);
        // The free seat does not stay empty: it takes the second owned soldier, who had no seat.
        Assert.Equal(grade2[1], w.Seat(1).GetSoldierID());
        Assert.True(w.Seat(2).IsBuy());

        var price = GameDefine.GetHeroSlotPrice(2);
        w.Bar.Model.GetCurrency(ECurrency.Gem).Init(0);
        // Calls the purchase directly with a yes. With no gems the seat stays locked and the
        // notice appears.
        w.Row.RequestBuySlot(true);
        Assert.True(w.Bar.Model.GetParticipateSlot(2).locked);
        Assert.Equal(Localization.Of(w.Bar.Scene).Get("NotEnoughCurrency"), w.Bar.Notices.Texts.Last());

        // Exactly the price is added, so the purchase must bring the balance to 0. The tap itself
        // only opens the box, and the seat is paid for by the call after it.
        w.Bar.Model.AddCurrency(ECurrency.Gem, price);
        w.Bar.Tap(SeatWidget(w.Seat(2)));
        Assert.NotNull(w.Row.buyData.PopUpWindow);
        w.Row.RequestBuySlot(true);
        Assert.False(w.Bar.Model.GetParticipateSlot(2).locked);
        Assert.Equal(0, w.Bar.Model.GetCurrency(ECurrency.Gem).GetLongType());
        Assert.Contains($"HeroSlotLog 2 {price} of {price}", w.Bar.Server.Calls);
    }

    [Fact]
    public void A_seat_bought_during_a_placement_takes_the_placed_soldier_only_where_it_has_no_seat_yet()
    {
        using var w = new SoldierPageWorld();
        var (a, b) = (w.OfGrade(2)[0], w.OfGrade(2)[1]);
        w.Bar.Own(a, b);
        SeatInEveryPreset(w, 0, a);
        w.Bar.Model.GetParticipateSlot(0).SetSoldier(1, b);
        w.Open();

        w.Page.OnClick_RequestParticipate(w.Cell(b));
        w.Bar.Tap(SeatWidget(w.Seat(1)));
        var bought = w.Bar.Model.GetParticipateSlot(1);
        // In presets 0 and 2 the placed soldier had no seat and gets the new one. In preset 1 he
        // already sits in seat 0, so the new seat takes the other soldier there.
        Assert.Equal((b, a, b), (bought.GetSoldierID(0), bought.GetSoldierID(1), bought.GetSoldierID(2)));
        Assert.False(w.Page.ReadyParticipate!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_total_damage_per_second_is_the_seats_and_the_fortress()
    {
        using var w = new SoldierPageWorld();
        var (a, b) = (w.OfGrade(2)[0], w.OfGrade(3)[0]);
        w.Bar.Own(a, b);
        SeatInEveryPreset(w, 0, a);
        SeatInEveryPreset(w, 1, b);
        w.Open();

        // The sum is built in a BigData of its own, not by adding to the row's fortress value,
        // which is checked afterwards.
        var expected = new BigData(w.Row.fortressDps);
        expected.Add(w.Seat(0).GetDPS());
        expected.Add(w.Seat(1).GetDPS());
        // A zero share would let the total pass even if the row left that part out.
        Assert.False(w.Row.fortressDps.IsZero());
        Assert.False(w.Seat(1).GetDPS()!.IsZero());
        Assert.Equal(expected.ToString(false), w.Row.dps.ToString(false));
        Assert.Equal(expected.ToString(false) + "/s", w.Row.AllDPS!.text);
    }

    /// <summary>
    /// Puts one soldier, or None, into the seat for all presets and then unlocks it. Call it before
    /// Open, as the tests do, so the page shows the result.
    /// </summary>
    private static void SeatInEveryPreset(SoldierPageWorld w, int index, ESoldierID id)
    {
        var seat = w.Bar.Model.GetParticipateSlot(index);
        for (var preset = 0; preset < GameDefine.ParticipateSlotIDCount; preset++)
            seat.SetSoldier(preset, id);
        seat.SetLock(false);
    }

    /// <summary>
    /// Taps need a widget, so this takes the one on the first button found below the seat.
    /// </summary>
    private static UIWidget SeatWidget(UISoliderSlot seat) => seat.SceneObject.GetComponentInChildren<UIBasicButton>()!.SceneObject.GetComponent<UIWidget>()!;
}
