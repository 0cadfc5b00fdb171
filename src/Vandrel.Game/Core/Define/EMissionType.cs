namespace Vandrel.Game.Core.Define;

/// <summary>Kind of a mission row.</summary>
public enum EMissionType
{
    Rotation = 0,
    Achievement = 1,
    Tutorial = 2,
}
