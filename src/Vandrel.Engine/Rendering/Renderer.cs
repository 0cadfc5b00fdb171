namespace Vandrel.Engine.Rendering;

/// <summary>A component that puts draw items into the frame's <see cref="RenderList"/> while enabled and active.</summary>
public abstract class Renderer : Component
{
    private LayerSlot layer = new(SortingLayers.Default);

    public string SortingLayer
    {
        get => layer.Name;
        set => layer = new LayerSlot(value);
    }

    public int SortingOrder { get; set; }

    internal abstract void Collect(RenderList list);

    /// <summary>The sort key of this renderer, or of its nearest <see cref="SortingGroup"/> when it has one.</summary>
    internal SortKey ResolveSortKey()
    {
        var layers = Scene.SortingLayers;
        var ownLayer = layer.IndexIn(layers);
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<SortingGroup>();
            if (group is { IsActiveAndEnabled: true })
                return new SortKey(group.Layer.IndexIn(layers), group.SortingOrder, ownLayer, SortingOrder);
        }

        return new SortKey(ownLayer, SortingOrder, 0, 0);
    }
}
