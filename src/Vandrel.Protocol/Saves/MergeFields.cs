namespace Vandrel.Protocol.Saves;

/// <summary>The Merge section's array: [stored charges, server second of the last charge, [board cells]].</summary>
public static class MergeFields
{
    public const int ChargingCount = 0;
    public const int LastChargingTime = 1;
    public const int Cells = 2;
}
