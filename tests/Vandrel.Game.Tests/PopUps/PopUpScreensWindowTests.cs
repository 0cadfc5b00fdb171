/*
 * Renders a series of pop-up screens, one per case, each into a picture named after the screen,
 * and fails on logged errors, localization warnings or a picture with too few colours.
 */
using Vandrel.Testing;

namespace Vandrel.Game.Tests.PopUps;

public sealed class PopUpScreensWindowTests
{
    [WindowTheory]
    [InlineData("message-box")]
    [InlineData("popup-account")]
    [InlineData("notices")]
    [InlineData("popup-map")]
    [InlineData("popup-rearrange")]
    [InlineData("popup-relic")]
    [InlineData("popup-learn-more-potential")]
    [InlineData("popup-mail")]
    [InlineData("popup-rank")]
    public void A_pop_up_screen_renders_without_errors_into_a_picture_of_its_window(string screen)
    {
        using var shot = new WindowShot(screen + ".png");

        var image = shot.Take("VandrelScreens.dll", screen, shot.PicturePath);

        // Other warnings are allowed; a line must start with one of these prefixes to fail the
        // screen.
        Assert.DoesNotContain(shot.Output.Split('\n'), line => line.StartsWith("[Error]") || line.StartsWith("[Warning] Localization"));
        Assert.True(WindowShot.CountColours(image.Data, 100) >= 100, $"{screen} looks nearly empty");
    }
}
