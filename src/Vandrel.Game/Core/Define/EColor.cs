namespace Vandrel.Game.Core.Define;

/// <summary>Colour of the sprite effect of a weapon's attacks.</summary>
public enum EColor
{
    White = 0,
    Gray = 1,
    Green = 2,
    Blue = 3,
    Red = 4,
    Yellow = 5,
    Brown = 6,
    Purple = 7,
}
