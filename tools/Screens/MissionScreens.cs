using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Screens;

/// <summary>The mission bar over the battle: the first mission just finished, glowing with its check mark.</summary>
public static class MissionScreens
{
    public static void MissionBar(Scene scene)
    {
        HudScreens.Enter(scene);
        HudScreens.Simulate(scene, 3f, () => false);
        GameManager.For(scene).playerData.AddMissionCount(EMission.Mission_MakeWeapon, 3);
        HudScreens.Simulate(scene, 0.5f, () => false);
    }
}
