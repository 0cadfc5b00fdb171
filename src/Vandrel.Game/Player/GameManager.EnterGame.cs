using Vandrel.Game.Interface;

namespace Vandrel.Game.Player;

public sealed partial class GameManager
{
    /// <summary>
    /// Enters the game with the player model as the sign-in left it: the board bound to its cells, the derived data,
    /// then the interface. The start-up's own routine and the tests' worlds both enter this way.
    /// </summary>
    public void EnterGame()
    {
        mergeMgr?.Init();
        playerData.PrepareGameDataToPlay();
        UIManager.For(Scene).UIInit();
    }
}
