namespace Vandrel.Protocol.Saves;

/// <summary>A soldier's entry in the Soldiers section, keyed by the soldier's name: [total copies, used copies, worn weapon].</summary>
public static class SoldierFields
{
    public const int Total = 0;
    public const int Used = 1;
    public const int Weapon = 2;
}
