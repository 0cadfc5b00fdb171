namespace Vandrel.Engine.Rendering;

/// <summary>Named sorting layers, drawn in the order they were added; unknown names sort with "Default".</summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly List<string> names = new() { Default };

    /// <summary>Counts the definitions, so renderers know when to look their layer up again.</summary>
    internal int Version { get; private set; }

    public void Define(params string[] layerNames)
    {
        Version++;
        names.Clear();
        names.Add(Default);
        foreach (var name in layerNames)
        {
            if (!names.Contains(name))
                names.Add(name);
        }
    }

    public int IndexOf(string name)
    {
        var index = names.IndexOf(name);
        return index < 0 ? 0 : index;
    }
}
