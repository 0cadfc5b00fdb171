namespace Vandrel.Engine.Rendering;

/// <summary>A sorting layer name with its index, looked up again only when the scene's layers are defined anew.</summary>
internal struct LayerSlot
{
    private int index;
    private int version;

    public LayerSlot(string name)
    {
        Name = name;
        version = -1;
    }

    public string Name { get; }

    public int IndexIn(SortingLayers layers)
    {
        if (version != layers.Version)
        {
            index = layers.IndexOf(Name);
            version = layers.Version;
        }

        return index;
    }
}
