/*
 * Has a WindowShot take a picture of the player-state screen from VandrelScreens.dll, then checks
 * that no output line starts with "[Error]" and that the picture holds enough colours.
 */
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Player;

public sealed class PlayerStateWindowTests
{
    [WindowFact]
    public void The_player_state_screen_draws_the_model_with_the_game_tables()
    {
        using var shot = new WindowShot("player-state.png");

        var image = shot.Take("VandrelScreens.dll", "player-state", shot.PicturePath);

        Assert.DoesNotContain(shot.Output.Split('\n'), line => line.StartsWith("[Error]"));
        Assert.True(WindowShot.CountColours(image.Data, 100) >= 100, "The player state looks nearly empty");
    }
}
