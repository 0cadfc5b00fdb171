namespace Vandrel.Game.Player;

/// <summary>The player's derived stats, computed on request from the progress records.</summary>
public sealed class PlayerStatus
{
    /// <summary>Binds the derived stats to the loaded records, once per start-up.</summary>
    public void Init()
    {
    }
}
