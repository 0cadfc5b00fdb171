/*
 * Runs the logo routine frame by frame and samples the transparency of its panel and picture. The
 * picture begins to appear after about a second, holds for about another, then fades before the
 * panel does. Start shows the logo's object and launches the routine by hand.
 */
using Vandrel.Game.Interface;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface;

public sealed class UILogoTests
{
    [Fact]
    public void The_logo_fades_in_holds_and_fades_out_before_its_panel_goes_in_about_three_and_a_half_seconds()
    {
        using var world = new TestWorld();
        var logo = Start(world);

        world.Host.StepSeconds(1.1f);
        Assert.Equal(1f, logo.panel!.Alpha);
        Assert.InRange(logo.logoWidget!.Alpha, 0.01f, 0.5f);

        world.Host.StepSeconds(1.3f);
        Assert.Equal(1f, logo.logoWidget.Alpha);

        world.Host.StepSeconds(1.2f);
        Assert.Equal(0f, logo.logoWidget.Alpha);
        Assert.Equal(0f, logo.panel.Alpha);
    }

    [Fact]
    public void A_long_frame_ends_the_fade_in_at_once_and_the_hold_starts_on_the_next_frame()
    {
        using var world = new TestWorld();
        // The limit on a frame's length is raised to 1 s so that the 0.8 s stall counts in full.
        // That one frame finishes the fade-in, and its excess must not shorten the hold, which is
        // timed from the frame after it.
        world.Scene.Clock.MaximumDeltaTime = 1f;
        var logo = Start(world);
        world.Host.StepSeconds(1.05f);

        world.Host.StepAfterStall(0.8);
        Assert.Equal(1f, logo.logoWidget!.Alpha);
        world.Step();
        world.Host.StepSeconds(0.95f);
        Assert.Equal(1f, logo.logoWidget.Alpha);

        world.Host.StepSeconds(0.2f);
        Assert.InRange(logo.logoWidget.Alpha, 0.3f, 0.95f);
    }

    private static UILogo Start(TestWorld world)
    {
        var logo = UIManager.For(world.Scene).logo!;
        logo.SceneObject.SetActive(true);
        logo.StartRoutine(logo.ProcessLogo());
        return logo;
    }
}
