namespace Vandrel.Protocol.Saves;

/// <summary>One entry of the PurchaseCount section: [product, count, server second of the last purchase].</summary>
public static class PurchaseCountFields
{
    public const int Type = 0;
    public const int Count = 1;
    public const int PurchaseTime = 2;
}
