namespace Vandrel.Protocol.Saves;

/// <summary>One board cell of the Merge section: [weapon id, locked].</summary>
public static class MergeCellFields
{
    public const int Weapon = 0;
    public const int Locked = 1;
}
