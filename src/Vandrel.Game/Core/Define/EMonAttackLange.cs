namespace Vandrel.Game.Core.Define;

/// <summary>Melee or ranged monster.</summary>
public enum EMonAttackLange
{
    Normal = 0,
    LongDist = 1,
}
