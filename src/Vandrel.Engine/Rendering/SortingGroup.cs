namespace Vandrel.Engine.Rendering;

/// <summary>Sorts every renderer below it as one unit at its own layer and order.</summary>
public sealed class SortingGroup : Component
{
    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }
}
