/*
 * Checks the HUD of a dungeon run: its countdown, its exit question and the fields the battle
 * writes into it. Run shows the HUD for a village run before each test. The countdown is set by
 * Init, started with an end callback by StartTimer, and halted by Stop or End. An exit goes from
 * the button through a confirm box to Exit, and the battle's StartStages counts the returns to the
 * stage.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Tests.Interface;

public sealed class DungeonHudTests
{
    [Fact]
    public void A_sixty_second_countdown_reads_60_0_runs_on_game_time_and_ends_once_at_0_0()
    {
        using var w = Run();
        var timer = w.Dungeon.Timer_!;
        var ends = 0;

        timer.Init(60f);
        Assert.Equal(("60.0", 1f, false), (timer.label!.Text, timer.timer!.gauge!.Value, timer.IsRunning));
        timer.StartTimer(() => ends++);
        w.Seconds(0.1f);
        Assert.Equal("59.9", timer.label.Text);
        w.Scene.Clock.TimeScale = 0f;
        w.Seconds(2f);
        Assert.Equal("59.9", timer.label.Text);
        w.Scene.Clock.TimeScale = 1f;
        // Only 59.9 seconds are left, so this runs past the end: the callback must still have run
        // once, and the battle time stays at 60.
        w.Seconds(61f);
        timer.Stop();

        Assert.Equal(("0.0", 0f, false, 1), (timer.label.Text, timer.timer.gauge.Value, timer.IsRunning, ends));
        Assert.Equal(60f, timer.GetBattleTime());
    }

    [Fact]
    public void Stop_holds_the_count_without_its_end_End_runs_the_end_alone_and_a_new_Init_starts_over_stopped()
    {
        using var w = Run();
        var timer = w.Dungeon.Timer_!;
        var ends = 0;
        timer.Init(10f);
        timer.StartTimer(() => ends++);
        w.Seconds(2f);

        // Stopped two seconds in, the count ignores the next ten seconds and does not call back.
        timer.Stop();
        w.Seconds(10f);
        Assert.Equal(0, ends);
        Assert.Equal(2f, timer.GetBattleTime(), 1);
        // End runs the callback even on a stopped countdown and leaves the battle time at 2
        // seconds.
        timer.End();
        Assert.Equal(1, ends);
        Assert.Equal(2f, timer.GetBattleTime(), 1);

        // Init clears the elapsed time but does not start the count, so a second later the label
        // still reads 30.0.
        timer.Init(30f);
        w.Seconds(1f);
        Assert.Equal((0f, "30.0"), (timer.GetBattleTime(), timer.label!.Text));
    }

    /// <summary>
    /// The label rounds to the nearest tenth: 59.94 goes down to 59.9, 59.96 up to 60.0, and 0.04
    /// reads 0.0 before the time is up.
    /// </summary>
    [Theory]
    [InlineData(59.94f, "59.9")]
    [InlineData(59.96f, "60.0")]
    [InlineData(0.04f, "0.0")]
    [InlineData(1234.5f, "1234.5")]
    public void The_countdown_label_shows_the_seconds_left_to_a_tenth_without_leading_zeros(float seconds, string text)
    {
        using var w = Run();
        var timer = w.Dungeon.Timer_!;

        // Puts a longer text into the label first, so digits left over from it would show in the
        // shorter one.
        timer.Init(9999f);
        timer.Init(seconds);

        Assert.Equal(text, timer.label!.Text);
    }

    [Fact]
    public void The_exit_button_asks_first_and_a_confirmed_exit_returns_to_the_stage_once()
    {
        using var w = Run();

        w.World.Tap(w.Dungeon.topMenu!.Transform.Find("Exit")!.SceneObject.GetComponent<UIWidget>()!);
        var text = Localization.Of(w.Scene);
        Assert.Equal([text.Get("Dungeon"), text.Get("DungeonExit"), text.Get("Cancel"), text.Get("Confirm")], new[] { w.Boxes.Last[0], w.Boxes.Last[1], w.Boxes.Last[3], w.Boxes.Last[4] });
        // The box's arguments are title, text, callback, cancel and confirm. The callback is kept
        // so that it can be answered a second time after Confirm, which must not start the stage
        // again.
        var answer = (Action<bool>)w.Boxes.Last[2];
        w.Boxes.Confirm();
        answer(true);

        Assert.Equal(1, w.Battle.StartStages);
    }

    /// <summary>
    /// With the result pop-up open, a confirmed exit starts no stage, since the return is left to
    /// that pop-up.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    public void A_cancelled_exit_stays_and_a_confirmed_one_leaves_the_return_to_an_open_result_pop_up(bool confirm, bool resultOpen, int starts)
    {
        using var w = Run();
        w.Dungeon.RequestExit();
        if (resultOpen)
            w.Boxes.Open.Add(EPopUp.UIPopUpDungeonClear);

        w.Dungeon.Exit(confirm);

        Assert.Equal(starts, w.Battle.StartStages);
    }

    [Fact]
    public void The_battle_writes_the_runs_name_count_and_gauges_into_the_shown_dungeon_hud()
    {
        using var w = Run();
        var hud = w.Bars.Dungeon;

        hud.BossName.Text = "Lv.3 Village";
        hud.BossCount.Text = "2/5";
        hud.BossHP.gauge!.Value = 0.5f;

        // The battle's view and the shown HUD are one object, so what was written through the
        // first is read back through the second.
        Assert.Same(w.Dungeon, hud);
        Assert.Equal(("Lv.3 Village", "2/5"), (w.Dungeon.BossName!.SceneObject.GetComponent<UILabel>()!.Text, w.Dungeon.BossCount!.Label.Text));
        Assert.True(w.Dungeon.BossCount.SceneObject.ActiveInHierarchy);
        Assert.Same(w.Bars.Dungeon_, w.Dungeon.participateMgr);
    }

    /// <summary>The interface with a village run's HUD shown.</summary>
    private static HudWorld Run()
    {
        var w = new HudWorld();
        w.Battle.Mode = EGameType.Village;
        w.UI.Change(EGameType.Village);
        return w;
    }
}
