using Vandrel.Engine;
using Vandrel.Game.Interface.Participate;

namespace Vandrel.Game.Interface.Menu;

/// <summary>The main-stage HUD group: the participation bar over the board.</summary>
public sealed class UIStageMenu : Component
{
    public UIParticipateManager? participateMgr;

    public void SetActive(bool on) => SceneObject.SetActive(on);
}
