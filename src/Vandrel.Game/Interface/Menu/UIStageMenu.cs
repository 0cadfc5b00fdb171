using Vandrel.Engine;
using Vandrel.Game.Interface.Participate;

namespace Vandrel.Game.Interface.Menu;

/// <summary>The main-stage HUD group: the participation bar over the board, with the stage's widgets that stand in other rows.</summary>
public sealed class UIStageMenu : Component
{
    public UIParticipateManager? participateMgr;

    /// <summary>The group's widgets in other rows (the top menu, the auto-skill switch), shown and hidden with it.</summary>
    public SceneObject[] Others = [];

    public void SetActive(bool on)
    {
        SceneObject.SetActive(on);
        foreach (var other in Others)
            other.SetActive(on);
    }
}
