namespace Vandrel.Game.Network;

/// <summary>What the server connection uses of the game manager: running the start-up again.</summary>
public interface IGameRestart
{
    /// <summary>Stops the start-up, empties the request queue, resets the battle and the interface and starts over.</summary>
    void Restart();
}
