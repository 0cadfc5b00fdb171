namespace Vandrel.Engine.Rendering;

/// <summary>
/// Draw order: the overlay pass (interface above the world), then layer, then order, then (inside a sorting group)
/// the member's own layer and order. Items of equal keys draw in the order they were collected: renderers in their
/// creation order, each renderer's items in the order it adds them (a text's outline under its glyphs).
/// </summary>
internal readonly record struct SortKey(int Layer, int Order, int InnerLayer, int InnerOrder) : IComparable<SortKey>
{
    private const int IndexBits = 19;
    private const int OrderBits = 16;
    private const int LayerBits = 6;
    private const int OrderBias = 1 << (OrderBits - 1);

    /// <summary>The most items a frame can hold for <see cref="TryPack"/> to keep their order.</summary>
    public const int MaxPackedItems = 1 << IndexBits;

    /// <summary>0 for world items; interface items use 1 so they draw after every world item, in their own order.</summary>
    public int Overlay { get; init; }

    public int CompareTo(SortKey other)
    {
        var c = Overlay.CompareTo(other.Overlay);
        if (c != 0)
            return c;
        c = Layer.CompareTo(other.Layer);
        if (c != 0)
            return c;
        c = Order.CompareTo(other.Order);
        if (c != 0)
            return c;
        c = InnerLayer.CompareTo(other.InnerLayer);
        return c != 0 ? c : InnerOrder.CompareTo(other.InnerOrder);
    }

    /// <summary>
    /// The key and the item's place of collection as one number that sorts the same way, high bits first:
    /// overlay (1), layer (6), order (16), inner layer (6), inner order (16), place (19). False when a field does not fit.
    /// </summary>
    public bool TryPack(int index, out ulong packed)
    {
        var order = (uint)(Order + OrderBias);
        var innerOrder = (uint)(InnerOrder + OrderBias);
        if ((uint)Overlay > 1 || (uint)Layer >= 1 << LayerBits || (uint)InnerLayer >= 1 << LayerBits
            || order >= 1 << OrderBits || innerOrder >= 1 << OrderBits || (uint)index >= MaxPackedItems)
        {
            packed = 0;
            return false;
        }

        packed = ((ulong)Overlay << 63)
            | ((ulong)Layer << (63 - LayerBits))
            | ((ulong)order << (63 - LayerBits - OrderBits))
            | ((ulong)InnerLayer << (63 - 2 * LayerBits - OrderBits))
            | ((ulong)innerOrder << IndexBits)
            | (uint)index;
        return true;
    }

    /// <summary>The place of collection held in the low bits of a packed key.</summary>
    public static int IndexOf(ulong packed) => (int)(packed & (MaxPackedItems - 1));
}
