/*
 * Tests the button that makes new weapons from a stock of charges, from the press through the
 * hammer swing to the weapon on the board. A press only starts the swing; the charge is spent when
 * the weapon appears, so the tests step the host before they look at cells and stock. Charges come
 * back one every seven seconds up to ten, both while frames run and, from the stamp in
 * LastChargingTime, after time away. Tests of time away set that stamp or move the server clock
 * instead of stepping for minutes.
 */
using Vandrel.Engine.Rendering;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Tests.Merge;

namespace Vandrel.Game.Tests.Interface;

public sealed class UIItemCreateButtonTests
{
    [Fact]
    public void Seven_seconds_add_a_charge_fill_the_gauge_and_stamp_the_server_second()
    {
        using var w = new BoardWorld();
        w.Merge.ChargingCount = 3;

        var frames = 0;
        // The count is tested first, so frames is not raised on the pass that ends the loop and
        // equals the number of steps taken. The limit of 1000 keeps a charge that does not come
        // from hanging the test.
        while (w.Merge.ChargingCount == 3 && frames++ < 1000)
            w.World.Step();

        Assert.Equal(4, w.Merge.ChargingCount);
        Assert.InRange(frames * w.World.Host.Options.FrameDelta, 6.9f, 7.1f);
        Assert.Equal(1f, w.Button.CreateGauge!.Value);
        // The stamp is in whole seconds, so a charge that comes close to the seven-second mark may
        // be stamped with second 6 or 7.
        Assert.InRange(w.Merge.LastChargingTime, BoardWorld.Now + 6, BoardWorld.Now + 7);
        Assert.Equal("4/10", w.Button.CreateCountLable!.text);
    }

    /// <summary>
    /// The second press does not wait for the first swing: it makes the pending weapon at once and
    /// then tries to start another. With 2 charges that leaves one weapon now and one after the
    /// swing. With 1 charge the stock is empty by then, so the second cell stays 0.
    /// </summary>
    [Theory]
    [InlineData(2, new long[] { 1, 1 }, 0)]
    [InlineData(1, new long[] { 1, 0 }, 0)]
    public void Two_presses_a_moment_apart_make_the_first_weapon_at_the_second_press_and_the_last_after_the_swing(int charges, long[] made, int left)
    {
        using var w = new BoardWorld();
        w.Merge.ChargingCount = charges;

        Assert.True(w.Button.PlayCreftAni());
        w.World.Host.StepSeconds(0.1f);
        Assert.Equal([0L, 0L], w.Ids(2));
        w.Button.PlayCreftAni();
        Assert.Equal([1L, 0L], w.Ids(2));
        w.World.Host.StepSeconds(0.4f);

        Assert.Equal(made, w.Ids(2));
        Assert.Equal(left, w.Merge.ChargingCount);
        Assert.All(w.Button.BlacksmithAnimator, a => Assert.Equal(Animator.StringToHash("Create"), a.CurrentStateHash));
    }

    [Fact]
    public void A_press_swings_both_blacksmiths_hammers_and_they_come_to_rest()
    {
        using var w = new BoardWorld();
        var arms = w.Button.BlacksmithAnimator.Select(a => a.Transform.Find("Arm")!).ToArray();

        w.Button.PlayCreftAni();
        w.World.Host.StepSeconds(0.15f);
        // At 0.15 s the arms are caught in mid-swing; the check after 0.45 s needs this one, as
        // arms that did not move would be at 0 as well.
        Assert.All(arms, arm => Assert.InRange(arm.LocalRotation, 30f, 60f));
        w.World.Host.StepSeconds(0.3f);

        Assert.All(arms, arm => Assert.Equal(0f, arm.LocalRotation));
    }

    [Fact]
    public void A_press_on_a_full_board_is_refused_before_a_hammer_is_spent()
    {
        using var w = new BoardWorld();
        w.SetCells(1, 2, 3, 4, 5, 6, 7, 8, 9, 10);
        // With no charges, automatic restore on and two hammers, a restore would be possible, so
        // the full board is the sole reason left to refuse. It has to be tested before the hammer
        // is taken, or the player would pay for nothing.
        w.Merge.ChargingCount = 0;
        w.Player.SetAutoRestore(true);
        w.Player.GetCurrency(ECurrency.Hammer).Init(2);

        Assert.False(w.Button.PlayCreftAni());
        Assert.Equal(2, w.Player.GetCurrency(ECurrency.Hammer).GetLongType());
        Assert.Equal(0, w.Merge.ChargingCount);
    }

    [Fact]
    public void With_automatic_restore_an_empty_stock_takes_one_hammer_and_the_weapon_follows()
    {
        using var w = new BoardWorld();
        w.Merge.ChargingCount = 0;
        w.Player.SetAutoRestore(true);
        w.Player.GetCurrency(ECurrency.Hammer).Init(2);

        Assert.True(w.Button.PlayCreftAni());
        // The hammer fills the stock to 10 within the press itself. The charge for the weapon goes
        // later, when the swing is done, which is why the count is 10 here and 9 further down.
        Assert.Equal(10, w.Merge.ChargingCount);
        w.World.Host.StepSeconds(0.4f);

        Assert.Equal(1, w.Player.GetCurrency(ECurrency.Hammer).GetLongType());
        Assert.Equal(9, w.Merge.ChargingCount);
        Assert.Equal(1, w.Cell(0).GetItemID());
    }

    [Fact]
    public void Without_a_charge_or_a_hammer_the_press_is_refused()
    {
        using var w = new BoardWorld();
        w.Merge.ChargingCount = 0;
        w.Player.GetCurrency(ECurrency.Hammer).Init(0);
        w.Player.SetAutoRestore(true);

        Assert.False(w.Button.PlayCreftAni());
        w.World.Host.StepSeconds(0.5f);
        Assert.Equal(0, w.Cell(0).GetItemID());
    }

    [Fact]
    public void The_automatic_creation_never_spends_a_hammer_on_an_empty_stock()
    {
        using var w = new BoardWorld();
        // The automatic creation comes round within a second, long before a charge.
        w.Player.FindAbility(5).Level = 130;
        // The interval is worked out again after the level changes, and the wait below is that
        // interval plus half a second, so one automatic round is sure to come up.
        w.Button.RefreshAutoCreateTime();
        w.Merge.ChargingCount = 0;
        w.Player.SetAutoRestore(true);
        w.Player.GetCurrency(ECurrency.Hammer).Init(2);

        w.World.Host.StepSeconds(w.Player.GetAutoCreateTime() + 0.5f);

        Assert.Equal(2, w.Player.GetCurrency(ECurrency.Hammer).GetLongType());
        Assert.Equal(0, w.Cell(0).GetItemID());
        // An empty stock makes the automatic creation skip its turn but does not switch it off.
        Assert.True(w.Button.autoCreateActivate);
    }

    /// <summary>
    /// Whole charges are time away divided by 7, rounded down: 50 s give 7. With 5 in stock that
    /// would be 12, which is cut to 10. A stamp of 0 marks a player without an earlier charge and
    /// grants nothing.
    /// </summary>
    [Theory]
    [InlineData("a new player", 0L, 0, 0)]
    [InlineData("50 s away", 50L, 0, 7)]
    [InlineData("50 s away near the cap", 50L, 5, 10)]
    [InlineData("already full", 500L, 10, 10)]
    public void A_resume_adds_the_whole_charges_earned_away(string why, long away, int stock, int expected)
    {
        using var w = new BoardWorld();
        w.Merge.ChargingCount = stock;
        w.Merge.LastChargingTime = away == 0 ? 0 : BoardWorld.Now - away;

        w.Button.RefreshChargingCount();

        Assert.True(expected == w.Merge.ChargingCount, why);
    }

    [Fact]
    public void Repeated_resumes_grant_the_time_away_once()
    {
        using var w = new BoardWorld();
        w.Merge.ChargingCount = 0;
        w.Merge.LastChargingTime = BoardWorld.Now - 50;

        w.PauseAndResume();
        Assert.Equal(7, w.Merge.ChargingCount);
        // Seven charges use up 49 of the 50 seconds, and the stamp moves on by those 49, so the
        // odd second still counts. At Now + 3 just 4 s have gathered and nothing is added; at Now
        // + 6 it is 7 s, which makes the eighth charge.
        Assert.Equal(BoardWorld.Now - 1, w.Merge.LastChargingTime);
        Assert.Equal("7/10", w.Button.CreateCountLable!.text);

        TimeManager.For(w.Scene).ResetTime(BoardWorld.Now + 3);
        w.PauseAndResume();
        Assert.Equal(7, w.Merge.ChargingCount);

        TimeManager.For(w.Scene).ResetTime(BoardWorld.Now + 6);
        w.PauseAndResume();
        Assert.Equal(8, w.Merge.ChargingCount);
    }

    [Fact]
    public void A_reset_forgets_the_creation_still_pending()
    {
        using var w = new BoardWorld();

        w.Button.PlayCreftAni();
        w.Button.Reset();
        // The first wait shows that the swing makes nothing while the button is reset, and the one
        // after Init shows that the old press does not come back.
        w.World.Host.StepSeconds(0.5f);
        w.Button.Init();
        w.World.Host.StepSeconds(0.5f);

        Assert.Equal(0, w.Cell(0).GetItemID());
        Assert.Equal(10, w.Merge.ChargingCount);
    }

    [Fact]
    public void A_catch_up_to_the_cap_counts_the_next_charge_from_now()
    {
        using var w = new BoardWorld();
        w.Merge.ChargingCount = 8;
        w.Merge.LastChargingTime = BoardWorld.Now - 3600;

        w.Button.RefreshChargingCount();

        Assert.Equal(10, w.Merge.ChargingCount);
        // An hour would pay for 514 charges, but two fill the stock. The stamp goes to the present
        // and the running timer to 0, so the surplus cannot be drawn on later.
        Assert.Equal(BoardWorld.Now, w.Merge.LastChargingTime);
        Assert.Equal(0f, w.Button.ChargingTime.Current);
    }

    [Fact]
    public void The_first_creation_from_a_full_stock_counts_the_next_charge_from_then()
    {
        using var w = new BoardWorld();
        // The stamp is an hour old because a full stock does not charge. If the first creation
        // left it there, the next resume would refill the stock at once, so it has to be set to
        // the server time of that creation.
        w.Merge.LastChargingTime = BoardWorld.Now - 3600;
        TimeManager.For(w.Scene).ResetTime(BoardWorld.Now + 100);

        w.Button.PlayCreftAni();
        w.World.Host.StepSeconds(0.4f);

        Assert.Equal(9, w.Merge.ChargingCount);
        Assert.Equal(TimeManager.For(w.Scene).GetServerTimeSec(), w.Merge.LastChargingTime);
        TimeManager.For(w.Scene).ResetTime(BoardWorld.Now + 200);
        w.Button.RefreshChargingCount();
        Assert.Equal(10, w.Merge.ChargingCount);
    }

    [Fact]
    public void The_sort_button_sorts_once_while_its_sweep_plays()
    {
        using var w = new BoardWorld();
        w.SetCells(1, 2);

        w.Button.OnClick_ItemSorting();
        Assert.Equal([2L, 1L], w.Ids(2));
        // The cells are put back out of order by hand, so a second sort during the sweep would
        // show. They stay 1, 2 until the sweep has ended a second later.
        w.Cell(0).ChangeItem(1);
        w.Cell(1).ChangeItem(2);
        w.Button.OnClick_ItemSorting();
        Assert.Equal([1L, 2L], w.Ids(2));

        w.World.Host.StepSeconds(1f);
        w.Button.OnClick_ItemSorting();
        Assert.Equal([2L, 1L], w.Ids(2));
    }
}
