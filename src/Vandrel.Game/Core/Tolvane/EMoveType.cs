namespace Vandrel.Game.Core.Tolvane;

/// <summary>How a <see cref="CoordinateExtraction"/> moves: a straight line or a cubic curve.</summary>
public enum EMoveType
{
    Normal = 0,
    Bezier = 1,
}
