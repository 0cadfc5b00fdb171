/*
 * Runs tweens on a simulated clock and checks where they are, whether they are still enabled and
 * what they report. Tween builds the usual subject, a move of x from 0 to 100 in one second, so x
 * reads as a percentage of the run. StepSeconds carries time forward, while PlayReverse,
 * ResetToBeginning and Restart are called between steps to change a tween's course.
 */
using System.Numerics;
using Vandrel.Engine.UI;

namespace Vandrel.Engine.Tests.UI;

public class UITweenerTests : IDisposable
{
    private readonly UITestScene ui = new();

    public void Dispose() => ui.Dispose();

    private TweenPosition Tween(UITweenStyle style, bool ignoreTimeScale = false)
    {
        var tween = ui.Add<TweenPosition>("tween");
        tween.From = Vector3.Zero;
        tween.To = new Vector3(100f, 0f, 0f);
        tween.Duration = 1f;
        tween.Style = style;
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    [Theory]
    [InlineData(UITweenStyle.Once)]
    [InlineData(UITweenStyle.Loop)]
    [InlineData(UITweenStyle.PingPong)]
    public void With_time_scale_0_only_tweens_that_ignore_it_run(UITweenStyle style)
    {
        // The clock is stopped before the tweens exist, so the scaled one gets no first movement
        // either.
        ui.Scene.Clock.TimeScale = 0f;
        var scaled = Tween(style);
        var unscaled = Tween(style, ignoreTimeScale: true);

        ui.Host.StepSeconds(0.5f);

        Assert.Equal(0f, scaled.Transform.LocalPosition.X);
        // Half of a one-second run is about 50; the range leaves room for the size of a step.
        Assert.InRange(unscaled.Transform.LocalPosition.X, 45f, 55f);
    }

    [Fact]
    public void A_once_tween_ends_at_its_target_disables_itself_and_reports_it()
    {
        var tween = Tween(UITweenStyle.Once);
        var finished = 0;
        tween.Finished += () => finished++;

        ui.Host.StepSeconds(1.5f);

        // The half second beyond the duration is cut off, so x is exactly 100 and not past it.
        Assert.Equal(100f, tween.Transform.LocalPosition.X);
        Assert.False(tween.Enabled);
        Assert.Equal(1, finished);

        // PlayReverse wakes the disabled tween and runs it back from 100 to 0, which raises
        // Finished a second time.
        tween.PlayReverse();
        ui.Host.StepSeconds(1.5f);
        Assert.Equal(0f, tween.Transform.LocalPosition.X);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void Loop_starts_over_and_ping_pong_turns_back()
    {
        var loop = Tween(UITweenStyle.Loop);
        var pingPong = Tween(UITweenStyle.PingPong);

        ui.Host.StepSeconds(1.25f);

        // After 1.25 s the loop is a quarter into its second run, near 25, and the ping-pong is a
        // quarter back from 100, near 75.
        Assert.InRange(loop.Transform.LocalPosition.X, 20f, 30f);
        Assert.InRange(pingPong.Transform.LocalPosition.X, 70f, 80f);
        Assert.False(pingPong.IsForward);
    }

    [Fact]
    public void Delay_holds_the_start_and_reset_goes_back_to_the_beginning()
    {
        var tween = Tween(UITweenStyle.Once);
        tween.Delay = 0.5f;
        ui.Host.StepSeconds(0.4f);
        Assert.Equal(0f, tween.Transform.LocalPosition.X);

        // This makes 1 s in total, of which the delay takes 0.5 s, so the tween is about halfway.
        ui.Host.StepSeconds(0.6f);
        Assert.True(tween.Transform.LocalPosition.X > 0f);

        // The reset writes the starting position itself, as no step runs before the check.
        tween.ResetToBeginning();
        Assert.Equal(0f, tween.Transform.LocalPosition.X);
        Assert.Equal(0f, tween.Factor);
    }

    [Fact]
    public void A_tween_group_restarts_only_its_own_group()
    {
        var parent = ui.Add<UITweenGroup>("group");
        parent.Group = 1;
        var inGroup = ui.Scene.CreateObject("a", parent.Transform).AddComponent<TweenAlpha>();
        inGroup.Group = 1;
        var other = ui.Scene.CreateObject("b", parent.Transform).AddComponent<TweenScale>();
        other.Group = 2;
        ui.Host.StepSeconds(1.5f);
        // Both tweens must have run out by now, or being enabled after the restart would prove
        // nothing.
        Assert.False(inGroup.Enabled);
        Assert.False(other.Enabled);

        parent.Restart();

        Assert.True(inGroup.Enabled);
        Assert.Equal(0f, inGroup.Factor);
        Assert.False(other.Enabled);
    }

    [Fact]
    public void Alpha_and_colour_tweens_act_on_a_sprite_renderer_where_there_is_no_widget()
    {
        var holder = ui.Scene.CreateObject("world sprite");
        // The object has no widget, so both tweens have to find the renderer beside them.
        var sprite = holder.AddComponent<Vandrel.Engine.Rendering.SpriteRenderer>();
        var alpha = holder.AddComponent<TweenAlpha>();
        alpha.From = 1f;
        alpha.To = 0f;
        alpha.Duration = 0.5f;
        var colour = holder.AddComponent<TweenColor>();
        colour.From = Vandrel.Engine.Rendering.Color.White;
        colour.To = new Vandrel.Engine.Rendering.Color(1f, 0f, 0f, 1f);
        colour.Duration = 0.5f;

        ui.Host.StepSeconds(0.25f);
        Assert.InRange(sprite.Alpha, 0.4f, 0.6f);
        Assert.InRange(sprite.Color.G, 0.4f, 0.6f);
        ui.Host.StepSeconds(0.5f);

        // Alpha ends at 0 while the colour's own alpha is 1: the tweens write separate values and
        // don't undo each other.
        Assert.Equal(0f, sprite.Alpha);
        Assert.Equal(new Vandrel.Engine.Rendering.Color(1f, 0f, 0f, 1f), sprite.Color);
    }
}
