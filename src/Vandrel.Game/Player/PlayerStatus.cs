namespace Vandrel.Game.Player;

/// <summary>The player's derived stats, computed on request from the progress records.</summary>
public sealed class PlayerStatus
{
}
