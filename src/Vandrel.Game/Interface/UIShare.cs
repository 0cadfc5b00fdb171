using Vandrel.Engine;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Interface;

/// <summary>A share button: offers the invitation through the share sheet, and once something is shared the HUD's Share entry goes away.</summary>
public sealed class UIShare : Component
{
    public void OnEventShare() => ShareInvitation.Open(Scene, ShareResultCallback);

    /// <summary>Only a share hides the Share entry; a cancelled sheet leaves it.</summary>
    public void ShareResultCallback(EShareResult result, string target)
    {
        if (result == EShareResult.Shared)
            NeighbourServices.For(Scene).HudMenu.SetActiveMenu(ESubMenu.Share, false);
    }
}
