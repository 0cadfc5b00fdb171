using Vandrel.Game.Core.Singletons;

namespace Vandrel.Game.Player;

/// <summary>The scene component where the game's own logic begins; it owns the player model.</summary>
public sealed class GameManager : MonoSingleton<GameManager>
{
    public readonly PlayerData playerData = new();

    /// <summary>Runs when the application comes back with a loaded player model.</summary>
    public void Refresh()
    {
    }
}
