/*
 * Checks how a fortress level is paid for, timed, finished early and applied, driving the real
 * pages through FortressWorld. The pure rules, price and countdown, are tested alone; the other
 * tests open a world, put the player's develop record into a state, tap or move the server clock,
 * and compare record, balances, notices, saves and server calls. The record holds the level (ID),
 * the payments made (PayStep) and the end in ticks (Time); a completed level leaves ID one higher
 * and the other two at zero. Tests that need a running development get it from StartRunning. A
 * moved clock takes effect only once frames are stepped.
 */
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Fortress;

namespace Vandrel.Game.Tests.Interface.Fortress;

public sealed class FortressDevelopTests
{
    /// <summary>
    /// Part minutes are dropped before one is added: 3570 seconds are 59 whole minutes, so 60 gems,
    /// while exactly 3600 seconds cost 61. An end already passed still costs 1.
    /// </summary>
    [Theory]
    [InlineData(59 * 60 + 30, 60)]
    [InlineData(30, 1)]
    [InlineData(60 * 60, 61)]
    [InlineData(-5, 1)]
    public void Finishing_now_costs_the_whole_minutes_left_plus_one(int secondsLeft, long gems) =>
        Assert.Equal(gems, FortressDevelopRules.FinishNowPrice(TimeSpan.FromSeconds(secondsLeft)));

    /// <summary>
    /// 3725 seconds split into 1 hour, 2 minutes and 5 seconds. The 100-hour case guards against a
    /// format that rolls over into days after 24 hours.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(100 * 3600, "100:00:00")]
    [InlineData(0, "00:00:00")]
    public void The_countdown_shows_hours_minutes_and_seconds_without_wrapping_the_hours(int seconds, string text) =>
        Assert.Equal(text, FortressDevelopRules.Countdown(seconds));

    /// <summary>
    /// Follows one level from the first payment to completion. Five taps pay, the sixth starts the
    /// timer, and the server clock passing the end applies the level.
    /// </summary>
    [Fact]
    public void A_level_is_paid_in_five_steps_started_and_applied_when_its_end_timer_fires()
    {
        using var w = new FortressWorld();
        var row = GameDataManager.For(w.Bar.Scene).GetFortressDevelopData(1)!;
        // Gives exactly the price of each step, so the zero balances further down prove that every
        // step took its own amount and nothing more.
        for (var step = 0; step < FortressDevelopStep.Count; step++)
        {
            var pay = FortressDevelopStep.Of(row, step);
            w.Model.AddCurrency(pay.Currency, pay.MaterialValue);
        }

        var page = w.OpenDevelop().develop!;
        for (var step = 0; step < FortressDevelopStep.Count; step++)
        {
            w.TapDevelop(page);
            Assert.Equal(step + 1, w.Develop.PayStep);
            Assert.Equal(1f, page.Fxs[step].Sprites[0].FillAmount);
        }

        Assert.Equal(0, w.Balance(ECurrency.Iron) + w.Balance(ECurrency.Wood) + w.Balance(ECurrency.Leather));
        // Payments alone do not save; the first save comes with the start and the second with the
        // completion.
        Assert.Equal(0, w.Bar.Server.Saves);
        w.TapDevelop(page);
        Assert.Equal(FortressDevelopRules.Started, w.Develop.PayStep);
        // The server clock ran on by the frames played since the start.
        Assert.InRange(FortressDevelopRules.EndTime(w.Develop.Time) - w.ServerTime, TimeSpan.FromSeconds(row.Time - 2), TimeSpan.FromSeconds(row.Time));
        Assert.Equal(1, w.Bar.Server.Saves);
        Assert.Contains($"[{w.Text.Get("Developing")}]", page.ExplainLabel!.text);

        // At most row.Time seconds are left here, so one second more is surely past the end. The
        // frames stepped next let the timer notice it.
        w.ServerTime = w.ServerTime + TimeSpan.FromSeconds(row.Time + 1);
        w.Bar.World.Step(2);
        Assert.Equal((1L, 0, 0L), (w.Develop.ID, w.Develop.PayStep, w.Develop.Time));
        Assert.Contains($"Lv. 1 {w.Text.Get("Fortressdevelopmentcompleted")}", w.Notices);
        Assert.Equal("Lv. 1", page.LevelLabel!.text);
        Assert.Equal(2, w.Bar.Server.Saves);
        // The first number is the level before completion, so it stays 0 even in the last entry.
        // Steps 0 to 4 carry their payment, 5 is the start and 6 the completion, both without a
        // cost here.
        Assert.Equal(
            ["FortressDevelopLog 0 0 Iron -20", "FortressDevelopLog 0 1 Wood -30", "FortressDevelopLog 0 2 Leather -40", "FortressDevelopLog 0 3 Iron -50",
                "FortressDevelopLog 0 4 Wood -60", "FortressDevelopLog 0 5", "FortressDevelopLog 0 6"],
            w.Bar.Server.Calls.Where(c => c.StartsWith("FortressDevelopLog", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_step_short_of_material_refuses_and_a_tap_during_the_step_animation_is_ignored()
    {
        using var w = new FortressWorld();
        var page = w.OpenDevelop().develop!;
        // The new player owns no iron, so the first step, which costs 20, is refused with a notice
        // and PayStep stays 0.
        w.TapDevelop(page);
        Assert.Equal(0, w.Develop.PayStep);
        Assert.Contains(w.Text.Get("NotEnoughCurrency"), w.Notices);

        w.Model.AddCurrency(ECurrency.Iron, 1000);
        // Wood covers the second step's price of 30. Without it a second tap would fail for lack
        // of material and the test would not show that the animation blocks it.
        w.Model.AddCurrency(ECurrency.Wood, 1000);
        // Taps directly instead of through TapDevelop, which would let the animation run out
        // between the two taps.
        w.Bar.Tap(FortressWorld.Button(page, "DevelopButton"));
        w.Bar.Tap(FortressWorld.Button(page, "DevelopButton"));
        Assert.Equal(1, w.Develop.PayStep);
        Assert.Equal(1000 - 20, w.Balance(ECurrency.Iron));
    }

    [Fact]
    public void Three_paid_steps_fill_half_the_gauge_and_the_first_three_decorations()
    {
        using var w = new FortressWorld();
        w.Develop.PayStep = 3;
        var page = w.OpenDevelop().develop!;
        // Half, not 3/5: the gauge reads as three of six parts, which fits five payments plus the
        // start.
        Assert.Equal(0.5f, page.CercleGauge!.FillAmount);
        Assert.Equal([1f, 1f, 1f, 0f, 0f], page.Fxs.Select(f => f.Sprites[0].FillAmount));
    }

    [Fact]
    public void Finishing_now_takes_the_gems_of_the_minutes_left_and_applies_the_level_at_once()
    {
        using var w = new FortressWorld();
        // 59.5 minutes hold 59 whole ones, so the price is 60. The half minute keeps it there
        // while the frames and the tap animation use up a second or two.
        StartRunning(w, TimeSpan.FromMinutes(59.5));
        w.Model.AddCurrency(ECurrency.Gem, 100);
        var page = w.OpenDevelop().develop!;
        w.Bar.World.Step();
        // The second line of the label is the countdown. It has dropped from 59:30 to 59:29
        // because the frames already played took a fraction of a second and the rest is cut off.
        Assert.Equal("00:59:29", page.ExplainLabel!.text.Split('\n')[1]);

        w.TapDevelop(page);
        var box = w.Box!;
        Assert.Equal("60", box.RightButton!.Label!.text);
        w.Bar.Tap(BarWorld.Widget(box.RightButton));
        Assert.Equal(40, w.Balance(ECurrency.Gem));
        Assert.Equal((1L, 0, 0L), (w.Develop.ID, w.Develop.PayStep, w.Develop.Time));
        Assert.Contains($"Lv. 1 {w.Text.Get("Fortressdevelopmentcompleted")}", w.Notices);
        Assert.Null(w.Box);
        // The end timer has to go with the early finish, or it would still call the completion
        // later for a level that is already applied.
        Assert.Null(w.Clock.FindActionTimer(w.Page.OnDevelopCompleted));
        Assert.Contains("FortressDevelopLog 0 6 Gem -60", w.Bar.Server.Calls);
    }

    [Fact]
    public void Finishing_now_without_the_gems_keeps_the_box_open_and_changes_nothing()
    {
        using var w = new FortressWorld();
        // Ten minutes cost about ten gems and the player has none, so the purchase must stop
        // before it touches the record.
        StartRunning(w, TimeSpan.FromMinutes(10));
        var page = w.OpenDevelop().develop!;
        w.TapDevelop(page);
        w.Bar.Tap(BarWorld.Widget(w.Box!.RightButton!));
        Assert.NotNull(w.Box);
        Assert.Equal(FortressDevelopRules.Started, w.Develop.PayStep);
        Assert.Contains(w.Text.Get("NotEnoughCurrency"), w.Notices);
    }

    [Fact]
    public void A_development_that_ended_while_the_box_was_open_closes_it_without_charging()
    {
        using var w = new FortressWorld();
        StartRunning(w, TimeSpan.FromMinutes(2));
        w.Model.AddCurrency(ECurrency.Gem, 100);
        var page = w.OpenDevelop().develop!;
        w.TapDevelop(page);
        // The clock jumps past the end without a frame being stepped, so the timer has not fired
        // yet and the box is still open over an expired development.
        w.ServerTime = FortressWorld.Start + TimeSpan.FromMinutes(3);

        // Calls the box's answer directly, as a tap through the interface could let the timer
        // complete the level first.
        page.OnEvent_CompletedImmediately(true);

        Assert.Null(w.Box);
        Assert.Equal(100, w.Balance(ECurrency.Gem));
        // Now the timer gets its frames and applies the level in the ordinary way, still without
        // taking gems.
        w.Bar.World.Step(2);
        Assert.Equal(1L, w.Develop.ID);
        Assert.Equal(100, w.Balance(ECurrency.Gem));
    }

    [Fact]
    public void At_the_highest_level_the_button_shows_MAX_and_a_tap_changes_nothing()
    {
        using var w = new FortressWorld();
        // Level 30 is the last one, so there is no next level to pay for. The tap must neither
        // raise PayStep nor open a box.
        w.Develop.ID = 30;
        var page = w.OpenDevelop().develop!;
        w.TapDevelop(page);
        Assert.Equal(w.Text.Get("MAX"), page.btnMainLabel!.Label!.text);
        Assert.Equal((30L, 0), (w.Develop.ID, w.Develop.PayStep));
        Assert.Null(w.Box);
    }

    [Fact]
    public void A_restart_cancels_the_end_timer_and_the_next_sign_in_arms_only_its_own_players()
    {
        using var w = new FortressWorld();
        StartRunning(w, TimeSpan.FromMinutes(5));
        Assert.NotNull(w.Clock.FindActionTimer(w.Page.OnDevelopCompleted));

        // The reset must drop the timer itself, because the same page object is used again by the
        // next sign-in.
        UIManager.For(w.Bar.Scene).UIReset();
        Assert.Null(w.Clock.FindActionTimer(w.Page.OnDevelopCompleted));

        // Another account without a development signs in; the old one's end passes unnoticed.
        w.Develop.PayStep = 0;
        // A zero Time with PayStep 0 means nothing is running, so Init has no timer to arm. A
        // timer left from before would raise ID at the sixth minute.
        w.Develop.Time = 0;
        w.Page.Init();
        w.ServerTime = FortressWorld.Start + TimeSpan.FromMinutes(6);
        w.Bar.World.Step(2);
        Assert.Equal(0L, w.Develop.ID);
    }

    [Fact]
    public void A_completion_that_is_not_due_changes_nothing()
    {
        using var w = new FortressWorld();
        StartRunning(w, TimeSpan.FromMinutes(5));
        // Called five minutes early. The completion checks the end time itself and does not rely
        // on its caller being the timer.
        w.Page.OnDevelopCompleted();
        Assert.Equal((0L, FortressDevelopRules.Started), (w.Develop.ID, w.Develop.PayStep));
    }

    [Fact]
    public void A_development_that_ended_while_the_game_was_closed_completes_on_the_first_frames()
    {
        using var w = new FortressWorld();
        w.Develop.PayStep = FortressDevelopRules.Started;
        // The end lies an hour before the current server time but is not zero, so Init leaves the
        // completion to the timer, which needs the frames stepped below.
        w.Develop.Time = (FortressWorld.Start - TimeSpan.FromHours(1)).Ticks;
        w.Page.Init();
        w.Bar.World.Step(2);
        Assert.Equal((1L, 0, 0L), (w.Develop.ID, w.Develop.PayStep, w.Develop.Time));
    }

    [Fact]
    public void A_started_development_whose_end_was_cleared_is_applied_at_start_up_without_notices_or_a_save()
    {
        using var w = new FortressWorld();
        w.Develop.PayStep = FortressDevelopRules.Started;
        // Started with a zero end is applied inside Init itself: no frame is stepped before the
        // level is checked, and the player sees no notice.
        w.Develop.Time = 0;
        w.Page.Init();
        Assert.Equal((1L, 0), (w.Develop.ID, w.Develop.PayStep));
        Assert.Empty(w.Notices);
        Assert.Equal(0, w.Bar.Server.Saves);
    }

    [Fact]
    public void The_fortress_page_counts_a_running_development_down()
    {
        using var w = new FortressWorld();
        // The extra half second absorbs the frames played since Start. With exactly 3725 seconds
        // the label would already show 01:02:04.
        StartRunning(w, TimeSpan.FromSeconds(3725.5));
        w.Bar.World.Step();
        Assert.Equal("01:02:05", w.Page.DevelopTimeLabel!.text);
    }

    [Fact]
    public void The_development_page_follows_the_balances_through_one_registration_that_leaves_with_it()
    {
        using var w = new FortressWorld();
        // Taken once and read again after each change, so the checks below see whatever the page
        // adds to or removes from this same collection.
        var iron = UIManager.For(w.Bar.Scene).currencyEvent!.Events[(int)ECurrency.Iron];
        var popUp = w.OpenDevelop();
        // Closing and opening again would leave two entries for the page if opening registered it
        // without regard to the earlier one.
        popUp.Clear();
        w.OpenDevelop();
        var page = popUp.develop!;
        Assert.Single(iron, a => a.Target == page);
        Assert.Equal(GameDefine.NotEnoughColor, page.btnMainLabel!.Label!.color);

        // The first step costs 20 iron, so this is just enough to turn the label from the warning
        // colour to white. The refresh that follows announces the new balance to the registered
        // page.
        w.Model.AddCurrency(ECurrency.Iron, 20);
        UIManager.For(w.Bar.Scene).RefreshCurrency(ECurrency.Iron);
        Assert.Equal(Vandrel.Engine.Rendering.Color.White, page.btnMainLabel.Label.color);

        page.SceneObject.Destroy();
        w.Bar.World.Step();
        Assert.DoesNotContain(iron, a => a.Target == page);
    }

    /// <summary>The first level's development running, its end <paramref name="left"/> ahead, its timer armed.</summary>
    private static void StartRunning(FortressWorld w, TimeSpan left)
    {
        w.Develop.PayStep = FortressDevelopRules.Started;
        // Counted from the fixed Start, not from the present clock, which is already a little
        // later because the constructor steps a frame.
        w.Develop.Time = (FortressWorld.Start + left).Ticks;
        // Reads the record set above, so PayStep and Time must be filled in before this call.
        w.Page.InitFortressDevelop();
    }
}
