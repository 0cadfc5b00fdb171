/*
 * Fills the breakthrough gauge in a HudWorld, starts a breakthrough by a press or the automatic
 * switch, and steps time until it ends. The points are read back from the player's model, while
 * needle, button and glow are read from the gauge. A plain HudWorld starts with the breakthrough
 * tutorial still due; Cleared marks it as done, which a press needs. Setting TimeScale to zero
 * separates what runs on game time from what does not.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Effects;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Tests.Interface;

public sealed class BreakthroughGaugeTests
{
    private const int Full = 60;

    /// <summary>
    /// The angle is 40 - 270 × points / 60, with points capped at 60 for the needle only: 30 gives
    /// 40 - 135 = -95, and 75 gives -230 like 60, yet the model keeps all 75.
    /// </summary>
    [Theory]
    [InlineData(0, 40f)]
    [InlineData(30, -95f)]
    [InlineData(60, -230f)]
    [InlineData(75, -230f)]
    public void The_needle_turns_from_40_degrees_by_270_over_a_full_gauge_and_stops_at_full(long points, float angle)
    {
        using var w = new HudWorld();

        w.Gauge.AddBreakthroughPower(points);

        Assert.Equal(angle, w.Gauge.NeedleObj!.Transform.LocalRotation, 3);
        Assert.Equal(points, w.Player.GetBreakthroughPower());
    }

    [Fact]
    public void A_full_gauge_steams_and_offers_its_button_and_a_press_spends_every_point_on_a_breakthrough()
    {
        using var w = Cleared();
        // 15 points above full, so the zero after the press shows that the surplus is spent as
        // well, not carried over.
        w.Gauge.AddBreakthroughPower(75);
        w.Seconds(0.5f);
        Assert.True(w.Gauge.fxObj!.ActiveSelf);
        Assert.NotNull(w.UI.EffectMgr!.GetActiveObject(EUIEffect.Steam));

        w.World.Tap(w.Gauge.btnObj!.GetComponent<UIWidget>()!);
        w.World.Step();

        Assert.True(w.Menu.IsBreakthrough());
        Assert.Equal(0, w.Player.GetBreakthroughPower());
        Assert.False(w.Gauge.btnObj.ActiveSelf);
    }

    [Fact]
    public void A_breakthrough_drops_the_points_offered_during_it_and_ends_after_its_length_of_game_time()
    {
        using var w = Cleared();
        w.Gauge.AddBreakthroughPower(Full);
        w.Gauge.OnClick_Breakthrough();

        // Offered while the breakthrough runs, this point is lost; the same call after the end
        // counts as 1.
        w.Menu.AddBreakthroughPower(1);
        w.Scene.Clock.TimeScale = 0f;
        // Ten seconds of standing game time use up nothing. After that 3.9 seconds leave the
        // breakthrough running and 0.2 more end it, so its length lies between 3.9 and 4.1.
        w.Seconds(10f);
        Assert.True(w.Menu.IsBreakthrough());
        w.Scene.Clock.TimeScale = 1f;
        w.Seconds(3.9f);
        Assert.True(w.Menu.IsBreakthrough());
        // Near the end the needle is almost back at its empty angle of 40, although the points
        // were already spent at the press.
        Assert.True(w.Gauge.NeedleObj!.Transform.LocalRotation > 20f);
        w.Seconds(0.2f);

        Assert.False(w.Menu.IsBreakthrough());
        Assert.False(w.Gauge.fxObj!.ActiveSelf);
        Assert.Equal(0, w.Player.GetBreakthroughPower());
        w.Menu.AddBreakthroughPower(1);
        Assert.Equal(1, w.Player.GetBreakthroughPower());
    }

    /// <summary>
    /// Each row breaks one condition alone: 59 points, a village run, or the tutorial still due.
    /// Only the last one starts the tutorial.
    /// </summary>
    [Theory]
    [InlineData(Full - 1, false, EGameType.MainStage)]
    [InlineData(Full, false, EGameType.Village)]
    [InlineData(Full, true, EGameType.MainStage)]
    public void A_press_below_full_in_a_dungeon_or_before_its_tutorial_keeps_the_points(long points, bool tutorialDue, EGameType mode)
    {
        using var w = tutorialDue ? new HudWorld() : Cleared();
        w.Battle.Mode = mode;
        w.Gauge.AddBreakthroughPower(points);

        w.Gauge.OnClick_Breakthrough();

        Assert.False(w.Menu.IsBreakthrough());
        Assert.Equal(points, w.Player.GetBreakthroughPower());
        Assert.Equal(tutorialDue ? [ETutorial.Tutorial_BreakThrough] : [], w.Tutorial.Started);
    }

    [Fact]
    public void The_automatic_breakthrough_fires_a_full_gauge_within_a_second_also_while_time_stands_and_it_then_waits()
    {
        using var w = Cleared();
        w.Player.AddPurchase(EProduct.qorv_remove_ad);
        w.Player.SetAutoBreakthrough(true);
        w.Menu.Init();
        w.Gauge.AddBreakthroughPower(Full);

        w.Scene.Clock.TimeScale = 0f;
        // The automatic start comes although TimeScale is zero, so it does not wait on game time;
        // the remaining breakthroughTime does, and stays equal over the next second.
        w.Seconds(1.1f);
        Assert.True(w.Menu.IsBreakthrough());
        var left = w.Gauge.breakthroughTime;
        w.Seconds(1f);

        Assert.Equal(left, w.Gauge.breakthroughTime);
    }

    [Fact]
    public void A_reset_drops_a_running_breakthrough_and_its_glow_and_the_automatic_switch_shows_once_the_tutorial_is_cleared()
    {
        using var w = new HudWorld();
        Assert.False(w.Gauge.autoObj!.ActiveSelf);
        w.Tutorial.Cleared.Add(ETutorial.Tutorial_BreakThrough);
        w.Gauge.CheckTutorial();
        Assert.True(w.Gauge.autoObj.ActiveSelf);
        w.Gauge.AddBreakthroughPower(Full);
        w.Gauge.OnClick_Breakthrough();
        w.Gauge.AddBreakthroughPower(5);

        w.Menu.Reset();

        Assert.Equal((false, false), (w.Menu.IsBreakthrough(), w.Gauge.fxObj!.ActiveSelf));
        // Filling up again after Reset and Init must offer the button, so the dropped breakthrough
        // may leave nothing behind that blocks the next one.
        w.Menu.Init();
        w.Gauge.AddBreakthroughPower(Full);
        w.Seconds(0.2f);
        Assert.True(w.Gauge.btnObj!.ActiveSelf);
    }

    private static HudWorld Cleared()
    {
        var w = new HudWorld();
        w.Tutorial.Cleared.Add(ETutorial.Tutorial_BreakThrough);
        return w;
    }
}
