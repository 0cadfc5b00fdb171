using Vandrel.Engine;

namespace Vandrel.Game.Interface.Menu;

/// <summary>The main-stage HUD group: the participation bar over the board.</summary>
public sealed class UIStageMenu : Component
{
    public SceneObject? participateMgr;

    public void SetActive(bool on) => SceneObject.SetActive(on);
}
