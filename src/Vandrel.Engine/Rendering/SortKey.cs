namespace Vandrel.Engine.Rendering;

/// <summary>Draw order: layer, then order, then (inside a sorting group) the member's own layer and order, then creation.</summary>
internal readonly record struct SortKey(int Layer, int Order, int InnerLayer, int InnerOrder, long Sequence) : IComparable<SortKey>
{
    public int CompareTo(SortKey other)
    {
        var c = Layer.CompareTo(other.Layer);
        if (c != 0)
            return c;
        c = Order.CompareTo(other.Order);
        if (c != 0)
            return c;
        c = InnerLayer.CompareTo(other.InnerLayer);
        if (c != 0)
            return c;
        c = InnerOrder.CompareTo(other.InnerOrder);
        return c != 0 ? c : Sequence.CompareTo(other.Sequence);
    }
}
