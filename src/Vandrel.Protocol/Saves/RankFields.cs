namespace Vandrel.Protocol.Saves;

/// <summary>One ranking's entry in the Rank section, keyed by the ranking's name: [server microseconds the best was set, best].</summary>
public static class RankFields
{
    public const int Time = 0;
    public const int Value = 1;
}
