using Vandrel.Testing;

namespace Vandrel.Game.Tests.Player;

public sealed class StartUpScreenWindowTests
{
    [WindowFact]
    public void The_main_screen_after_the_game_s_own_start_up_renders_without_errors()
    {
        using var shot = new WindowShot("start-up.png");

        var image = shot.Take("VandrelScreens.dll", "start-up", shot.PicturePath, "420");

        Assert.DoesNotContain(shot.Output.Split('\n'), line => line.StartsWith("[Error]"));
        Assert.True(WindowShot.CountColours(image.Data, 200) >= 200, "The main screen looks nearly empty");
        // The loading screen has closed: its dark bar panel is gone and the sky of the battle field shows at the top,
        // under the stage bar beside the left column (the first tutorial's subtitle box covers the sky lower down).
        var top = (image.Width * (image.Height / 16) + image.Width / 6) * 3;
        Assert.True(image.Data[top + 2] > 150, $"No sky at the top (blue {image.Data[top + 2]})");
    }
}
