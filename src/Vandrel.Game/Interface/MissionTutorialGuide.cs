using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Game.Interface;

/// <summary>The tutorials as far as the player's mission record knows them: their cleared flags. None starts or runs.</summary>
public sealed class MissionTutorialGuide : ITutorialGuide
{
    private readonly PlayerData player;

    public MissionTutorialGuide(PlayerData player)
    {
        this.player = player;
    }

    public bool CheckTutorial() => false;

    public bool IsClear(ETutorial t)
    {
        var flags = player.GetMissionData().Tutorials;
        var i = (int)t;
        return i >= 0 && i < flags.Length && flags[i];
    }

    public bool IsInTutorial() => false;

    public void StartTutorial(ETutorial t)
    {
    }
}
