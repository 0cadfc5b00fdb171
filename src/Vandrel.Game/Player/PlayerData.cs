namespace Vandrel.Game.Player;

/// <summary>The one in-memory model of everything the player owns and has reached; its sections live in partial files.</summary>
public sealed partial class PlayerData
{
}
