namespace Vandrel.Game.Core.Define;

/// <summary>Fortress cannons; template names in folder "Ship".</summary>
public enum ECannon
{
    Cannon_1 = 0,
    Cannon_2 = 1,
    Cannon_3 = 2,
    Cannon_4 = 3,
    Cannon_5 = 4,
    Cannon_6 = 5,
}
