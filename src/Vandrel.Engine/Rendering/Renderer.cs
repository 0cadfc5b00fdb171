namespace Vandrel.Engine.Rendering;

/// <summary>A component that puts draw items into the frame's <see cref="RenderList"/> while enabled and active.</summary>
public abstract class Renderer : Component
{
    private LayerSlot layer = new(SortingLayers.Default);

    // The nearest live sorting group above, as of the scene's grouping version.
    private SortingGroup? group;
    private int groupVersion = -1;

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
        var scene = Scene;
        var layers = scene.SortingLayers;
        var ownLayer = layer.IndexIn(layers);
        if (groupVersion != scene.GroupingVersion)
        {
            group = FindGroup();
            groupVersion = scene.GroupingVersion;
        }

        return group is null
            ? new SortKey(ownLayer, SortingOrder, 0, 0)
            : new SortKey(group.Layer.IndexIn(layers), group.SortingOrder, ownLayer, SortingOrder);
    }

    private SortingGroup? FindGroup()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.SortingGroup is { IsActiveAndEnabled: true } found)
                return found;
        }

        return null;
    }
}
