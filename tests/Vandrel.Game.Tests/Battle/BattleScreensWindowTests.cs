using Vandrel.Testing;

namespace Vandrel.Game.Tests.Battle;

public sealed class BattleScreensWindowTests
{
    [WindowTheory]
    [InlineData("battle-stage")]
    [InlineData("battle-boss")]
    [InlineData("battle-talk")]
    [InlineData("battle-touch")]
    public void A_battle_screen_renders_its_fight_into_a_picture_of_its_window(string screen)
    {
        using var shot = new WindowShot(screen + ".png");

        var image = shot.Take("VandrelScreens.dll", screen, shot.PicturePath);

        Assert.DoesNotContain(shot.Output.Split('\n'), line => line.StartsWith("[Error]", StringComparison.Ordinal));
        Assert.True(WindowShot.CountColours(image.Data, 100) >= 100, $"{screen} looks nearly empty");
    }
}
