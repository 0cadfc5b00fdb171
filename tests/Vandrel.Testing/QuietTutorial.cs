using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;

namespace Vandrel.Testing;

/// <summary>The tutorial out of the way of tests that play other parts of the game: the player's cleared flags, no sequence ever starts.</summary>
public sealed class QuietTutorial(GameManager game) : ITutorialGuide
{
    public bool CheckTutorial() => false;

    public bool IsClear(ETutorial t) => game.playerData.GetMissionData().Tutorials[(int)t];

    public bool IsInTutorial() => false;

    public void StartTutorial(ETutorial t)
    {
    }

    public void StopTutorial()
    {
    }
}
