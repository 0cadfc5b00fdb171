namespace Vandrel.Game.Core.Define;

/// <summary>Fortress bodies; template names in folder "Ship".</summary>
public enum EBody
{
    Fortress_1 = 0,
    Fortress_2 = 1,
    Fortress_3 = 2,
    Fortress_4 = 3,
    Fortress_5 = 4,
    Fortress_6 = 5,
}
