namespace Vandrel.Protocol.Saves;

/// <summary>One entry of the SummonCount section: [summon kind, points gained, points spent].</summary>
public static class SummonCountFields
{
    public const int Type = 0;
    public const int Total = 1;
    public const int Used = 2;
}
