namespace Vandrel.Engine.Rendering;

/// <summary>
/// Draw order: the overlay pass (interface above the world), then layer, then order, then (inside a sorting group)
/// the member's own layer and order, then creation, then the item's place among its renderer's items.
/// </summary>
internal readonly record struct SortKey(int Layer, int Order, int InnerLayer, int InnerOrder, long Sequence) : IComparable<SortKey>
{
    /// <summary>0 for world items; interface items use 1 so they draw after every world item, in their own order.</summary>
    public int Overlay { get; init; }

    /// <summary>Orders the several items of one renderer (a text's outline under its glyphs); 0 for single items.</summary>
    public int Part { get; init; }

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
        if (c != 0)
            return c;
        c = InnerOrder.CompareTo(other.InnerOrder);
        if (c != 0)
            return c;
        c = Sequence.CompareTo(other.Sequence);
        return c != 0 ? c : Part.CompareTo(other.Part);
    }
}
