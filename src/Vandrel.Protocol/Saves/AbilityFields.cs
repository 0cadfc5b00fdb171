namespace Vandrel.Protocol.Saves;

/// <summary>One entry of the Abilities section: [ability id, level].</summary>
public static class AbilityFields
{
    public const int Id = 0;
    public const int Level = 1;
}
