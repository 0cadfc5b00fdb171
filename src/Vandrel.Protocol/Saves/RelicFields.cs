namespace Vandrel.Protocol.Saves;

/// <summary>One entry of the Relic section: [relic id, level].</summary>
public static class RelicFields
{
    public const int Id = 0;
    public const int Count = 1;
}
