using Vandrel.Engine;
using Vandrel.Game.Interface;

namespace Vandrel.Game.Platform.SignIn;

/// <summary>Asks through the sign-in panel in the game's window, built under the interface the first time it is needed.</summary>
public sealed class WindowProviderDialog(Scene scene) : IProviderDialog
{
    private UIProviderSignIn? panel;

    public UIProviderSignIn Panel => panel is { IsDestroyed: false }
        ? panel
        : panel = UIProviderSignIn.Build(scene, scene.FindObjectOfType<UIManager>(includeInactive: true)?.Transform);

    public Task<string?> Ask(string provider) => Panel.Ask(provider);
}
