namespace Vandrel.Game;

/// <summary>Marks the game assembly; the game's subsystems live in the folders beside it.</summary>
public static class GameAssembly
{
}
