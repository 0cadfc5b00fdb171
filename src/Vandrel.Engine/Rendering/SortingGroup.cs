namespace Vandrel.Engine.Rendering;

/// <summary>Sorts every renderer below it as one unit at its own layer and order.</summary>
public sealed class SortingGroup : Component
{
    private LayerSlot layer = new(SortingLayers.Default);

    public string SortingLayer
    {
        get => layer.Name;
        set => layer = new LayerSlot(value);
    }

    public int SortingOrder { get; set; }

    internal ref LayerSlot Layer => ref layer;

    protected override void OnEnable() => Scene.NoteGroupingChanged();

    protected override void OnDisable() => Scene.NoteGroupingChanged();
}
