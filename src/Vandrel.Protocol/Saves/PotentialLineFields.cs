namespace Vandrel.Protocol.Saves;

/// <summary>One potential line of a soldier in the SoldierPotentials section: [row id, step, set, locked, potential].</summary>
public static class PotentialLineFields
{
    public const int Id = 0;
    public const int Step = 1;
    public const int SetType = 2;
    public const int Locked = 3;

    /// <summary>The stat the line raises; older saves end the line before it.</summary>
    public const int Potential = 4;
}
