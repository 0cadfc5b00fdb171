using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Network;
using Vandrel.Game.Platform;

namespace Vandrel.Game.PopUps;

/// <summary>The invitation the share sheet offers: the localised invite text and the link to the game.</summary>
public static class ShareInvitation
{
    [TextKey]
    public const string TextKey = "ShareText";

    /// <summary>Opens the scene's share sheet with the invitation; <paramref name="result"/> gets its answer.</summary>
    public static void Open(Scene scene, Action<EShareResult, string> result) =>
        DesktopShareSheet.Of(scene).Share(Localization.Of(scene).Get(TextKey), NetworkManager.For(scene).GetGameLink(), result);
}
