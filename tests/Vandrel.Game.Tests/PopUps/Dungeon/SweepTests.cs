/*
 * Tests the dungeon sweep from its arithmetic up to the pop-up. The first tests call the reward
 * formula and the ticket counter directly, without a world. The later ones build a DungeonWorld,
 * give it tickets and a top level, open the sweep pop-up on a level and drive it through its
 * gauge, buttons and handlers. They then read back labels, balances, notices and the recorded
 * calls, whose order matters. One test skips the pop-up and runs the sweep itself, to compare a
 * large payout digit for digit.
 */
using System.Globalization;
using System.Numerics;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Dungeon;

namespace Vandrel.Game.Tests.PopUps.Dungeon;

public sealed class SweepTests
{
    /// <summary>
    /// The bonus percentage goes on the product of reward and runs, and the fraction is dropped at
    /// the end. 16,777,217 × 3 at +10% is 55,364,816.1 and pays 55,364,816; cutting after each run
    /// would pay 18,454,938 × 3 = 55,364,814. 16,777,217 is 2^24 + 1, the first whole number a
    /// float cannot hold, so it exposes any step done in single precision. A product beyond long
    /// stays at long.MaxValue instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(100L, 1L, 12.5f, 112L)]
    [InlineData(100L, 3L, 10f, 330L)]
    [InlineData(100L, 1L, 0f, 100L)]
    [InlineData(16_777_217L, 1L, 0f, 16_777_217L)]
    [InlineData(16_777_217L, 3L, 10f, 55_364_816L)]
    [InlineData(123_456_789_012L, 7L, 12.5f, 972_222_213_469L)]
    [InlineData(long.MaxValue, 2L, 0f, long.MaxValue)]
    [InlineData(100L, 0L, 10f, 0L)]
    public void The_clear_reward_is_exact_at_any_size_and_the_bonus_truncated_once(long reward, long runs, float glutton, long expected) =>
        Assert.Equal(expected, DungeonReward.Amount(reward, runs, glutton));

    /// <summary>
    /// The count is balance × slider, rounded to nearest and then raised to at least 1: 7 × 0.2 =
    /// 1.4 gives 1, 23 × 0.3 = 6.9 gives 7, and 7 × 0 = 0 is lifted to 1. The 3.5 of the middle row
    /// becomes 4 under either common midpoint rule, so it does not settle which one applies.
    /// </summary>
    [Theory]
    [InlineData(7L, 0f, 1L)]
    [InlineData(7L, 1f, 7L)]
    [InlineData(7L, 0.5f, 4L)]
    [InlineData(7L, 0.2f, 1L)]
    [InlineData(23L, 0.3f, 7L)]
    public void A_dragged_slider_reads_back_as_the_nearest_count_of_at_least_one(long balance, float slider, long count)
    {
        var chosen = new SweepCount();
        chosen.Reset(balance);
        chosen.FromSlider(slider);
        Assert.Equal(count, chosen.Count);
        Assert.Equal($"{count}/{balance}", chosen.GetString());
    }

    [Fact]
    public void Plus_and_minus_step_one_ticket_between_one_and_the_balance_at_every_count()
    {
        var chosen = new SweepCount();
        // Reset picks the whole balance, which is why the Add right after it has no room and
        // returns false.
        chosen.Reset(23);
        Assert.False(chosen.Add());
        for (var expected = 22L; expected >= 1; expected--)
        {
            Assert.True(chosen.Del());
            Assert.Equal(expected, chosen.Count);
            // Feeding the slider its own value must not move the count. The value is a float
            // fraction such as 22/23, and multiplying it back can land just under the whole
            // number, so truncating instead of rounding could lose a ticket here.
            chosen.FromSlider(chosen.SliderValue);
            Assert.Equal(expected, chosen.Count);
        }

        Assert.False(chosen.Del());
        for (var expected = 2L; expected <= 23; expected++)
        {
            Assert.True(chosen.Add());
            Assert.Equal(expected, chosen.Count);
        }

        // With nothing to divide by, the slider value has to be a plain 0 rather than the NaN that
        // 0/0 gives in floating point.
        chosen.Reset(0);
        Assert.True(chosen.IsEmpty);
        Assert.Equal(("0/0", 0f), (chosen.GetString(), chosen.SliderValue));
    }

    [Fact]
    public void The_sweep_opens_with_every_ticket_and_its_slider_buttons_stay_within_one_and_the_balance()
    {
        using var w = new DungeonWorld();
        w.Data(EGameType.Boss, top: 5);
        w.GiveTickets(EGameType.Boss, 7);
        var sweep = w.Open<UIPopUpSweep>(EPopUp.UIPopUpSweep, w.Data(EGameType.Boss), w.Row(4));
        Assert.Equal(("7/7", 1f), (sweep.Ticket!.Label!.text, sweep.Gauge!.Value));
        w.Tap(Button(sweep, "Add"));
        Assert.Equal(7L, sweep.sweepCount);

        // Dragging to the far left still leaves one ticket chosen, and the gauge is written back
        // to match it: 1 of 7 puts it at 1/7, not at the 0 just set.
        sweep.Gauge.Value = 0f;
        Assert.Equal(("1/7", 1f / 7f), (sweep.Ticket.Label.text, sweep.Gauge.Value));
        w.Tap(Button(sweep, "Del"));
        Assert.Equal(1L, sweep.sweepCount);
        w.Tap(Button(sweep, "Add"));
        // No glutton is seated in this world, so the label is the level's reward times two with no
        // bonus.
        Assert.Equal(("2/7", $"x{w.Row(4).Reward * 2}"), (sweep.Ticket.Label.text, sweep.Reward!.Label!.text));
    }

    [Fact]
    public void A_zero_balance_leaves_the_slider_nothing_to_drag_and_the_sweep_nothing_to_spend()
    {
        using var w = new DungeonWorld();
        w.Data(EGameType.Boss, top: 3);
        var sweep = w.Open<UIPopUpSweep>(EPopUp.UIPopUpSweep, w.Data(EGameType.Boss), w.Row(2));
        Assert.Equal(("0/0", false), (sweep.Ticket!.Label!.text, sweep.Gauge!.Background!.ColliderEnabled));

        // The handler is called directly. The refusal must come before any log, spending or save,
        // hence the empty call list and the pop-up left open.
        sweep.OnClick_Sweep();
        Assert.Equal([w.Text.Get("NotEnoughCurrency")], w.Notices);
        Assert.True(sweep.Active);
        Assert.Empty(w.Calls);
    }

    [Fact]
    public void The_level_arrows_reach_the_won_levels_only()
    {
        // A top level of 4 means 4 is reached but not yet won, so levels 1 to 3 can be swept.
        // Three presses from level 2 go past the end on purpose: the surplus ones must do nothing.
        using var w = new DungeonWorld();
        w.Data(EGameType.Boss, top: 4);
        w.GiveTickets(EGameType.Boss, 1);
        var sweep = w.Open<UIPopUpSweep>(EPopUp.UIPopUpSweep, w.Data(EGameType.Boss), w.Row(2));
        for (var i = 0; i < 3; i++)
            sweep.OnClick_LvUp();
        Assert.Equal(("Lv. 3", false), (sweep.Lv!.text, sweep.HasNextDungeon()));
        for (var i = 0; i < 3; i++)
            sweep.OnClick_LvDown();
        Assert.Equal(("Lv. 1", false), (sweep.Lv.text, sweep.HasBeforeDungeon()));

        // The last level has none above it to show that it was won, so topCleared carries that
        // fact and makes the last level itself reachable.
        var last = w.Tables.GetLastDungeonData(EGameType.Boss)!.ID;
        w.Data(EGameType.Boss, last).topCleared = true;
        sweep = w.Open<UIPopUpSweep>(EPopUp.UIPopUpSweep, w.Data(EGameType.Boss), w.Row(last - 1));
        sweep.OnClick_LvUp();
        Assert.Equal(last, sweep.curDBData!.ID);
    }

    [Fact]
    public void A_sweep_of_three_at_reward_100_with_glutton_10_logs_then_spends_then_pays_330_and_saves()
    {
        using var w = new DungeonWorld();
        var row = w.Row(46);
        Assert.Equal((100L, ECurrency.HonourPoint), (row.Reward, row.ECURRENCY));
        var data = w.Data(EGameType.Boss, top: 48);
        w.GiveTickets(EGameType.Boss, 5);
        w.SeatGlutton(ESoldierID.Soldier_1_1);
        var entry = w.Open<UIPopUpDungeon>(EPopUp.UIPopUpDungeon, data);
        var sweep = w.Open<UIPopUpSweep>(EPopUp.UIPopUpSweep, data, row);
        var entered = w.Model.GetMissionData().GetMissionCount(EMission.Mission_EnterBossDungeon);
        // 0.6 of 5 tickets is 3 runs: 100 × 3 × 1.1 = 330.
        sweep.Gauge!.Value = 0.6f;
        Assert.Equal("x330", sweep.Reward!.Label!.text);

        w.Tap(Button(sweep, "Sweep"));

        Assert.False(sweep.Active);
        // Sweeping a level below the top makes it the current one (46) and leaves the top at 48.
        Assert.Equal((2L, 330L, 46L, 48L), (w.Tickets(EGameType.Boss), w.Balance(ECurrency.HonourPoint), data.curID, data.topID));
        Assert.Equal(entered + 3, w.Model.GetMissionData().GetMissionCount(EMission.Mission_EnterBossDungeon));
        Assert.Equal(0, w.Balance(ECurrency.Gem));
        // The log entry carries the balance of 5 from before the spending, so logging has to
        // precede taking the tickets; the save comes last, when the new state is complete.
        Assert.Equal(["SweepLog 46 x3 tickets 5", "RequestSaveData"], w.Calls);
        // The dungeon pop-up opened earlier must redraw its ticket label, 5 − 3 = 2, without being
        // reopened.
        Assert.Equal("2", entry.Ticket!.Label!.text);
    }

    [Fact]
    public void A_sweep_above_single_precision_pays_the_exact_reward()
    {
        using var w = new DungeonWorld();
        var row = w.Tables.GetLastDungeonData(EGameType.Village)!;
        Assert.True(row.Reward > 1 << 24);
        var data = w.Data(EGameType.Village, top: row.ID);
        w.GiveTickets(EGameType.Village, 3);
        w.SeatGlutton(ESoldierID.Soldier_1_1);

        var gold = Exact(w, ECurrency.Gold);

        var paid = new DungeonSweep(w.Model, NeighbourServices.For(w.Scene)).Sweep(data, w.Row(row.ID - 1), 3);

        // BigInteger keeps the expected value free of rounding; multiplying by 110 before the
        // integer division by 100 cuts the fraction a single time, as the reward formula does.
        var expected = (long)(new BigInteger(w.Row(row.ID - 1).Reward) * 3 * 110 / 100);
        Assert.Equal(expected, paid);
        Assert.Equal(gold + expected, Exact(w, ECurrency.Gold));
    }

    /// <summary>
    /// Reads the balance from its written-out digits, so the comparison does not pass through a
    /// narrower number type that could hide a small error.
    /// </summary>
    private static BigInteger Exact(DungeonWorld w, ECurrency currency) => BigInteger.Parse(w.Model.GetCurrency(currency).ToNumberString(), CultureInfo.InvariantCulture);

    /// <summary>
    /// Looks the button up by name in the pop-up's body, so a tap also exercises the wiring from
    /// widget to handler. A renamed button fails here with a null reference.
    /// </summary>
    private static UIWidget Button(UIPopUpSweep sweep, string name) => PopUpTemplate.Body(sweep).Find(name)!.SceneObject.GetComponent<UIWidget>()!;
}
