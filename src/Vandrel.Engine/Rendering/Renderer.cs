namespace Vandrel.Engine.Rendering;

/// <summary>A component that puts draw items into the frame's <see cref="RenderList"/> while enabled and active.</summary>
public abstract class Renderer : Component
{
    private string sortingLayer = SortingLayers.Default;

    public string SortingLayer
    {
        get => sortingLayer;
        set => sortingLayer = value;
    }

    public int SortingOrder { get; set; }

    internal abstract void Collect(RenderList list);

    /// <summary>The sort key of this renderer, or of its nearest <see cref="SortingGroup"/> when it has one.</summary>
    internal SortKey ResolveSortKey()
    {
        var layers = Scene.SortingLayers;
        var own = new SortKey(layers.IndexOf(sortingLayer), SortingOrder, 0, 0, Sequence);
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<SortingGroup>();
            if (group is { IsActiveAndEnabled: true })
                return new SortKey(layers.IndexOf(group.SortingLayer), group.SortingOrder, own.Layer, own.Order, Sequence);
        }

        return own;
    }
}
