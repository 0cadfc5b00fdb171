namespace Vandrel.Protocol.Saves;

/// <summary>One entry of the DailyCount section: [counter kind, count, server second the period began].</summary>
public static class DailyCountFields
{
    public const int Type = 0;
    public const int Count = 1;
    public const int LastTime = 2;
}
