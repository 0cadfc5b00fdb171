namespace Vandrel.Engine;

/// <summary>Object templates: code-defined builders found by folder and name, instantiated under a parent.</summary>
public sealed class Templates
{
    private readonly Scene scene;
    private readonly Dictionary<string, Func<Scene, Transform?, SceneObject>> builders = new(StringComparer.Ordinal);

    internal Templates(Scene scene)
    {
        this.scene = scene;
    }

    public void Register(string folder, string name, Func<Scene, Transform?, SceneObject> build)
    {
        builders[Key(folder, name)] = build;
    }

    public bool Contains(string folder, string name) => builders.ContainsKey(Key(folder, name));

    /// <summary>Builds the template under <paramref name="parent"/>; null (and one error line) when it is unknown or fails.</summary>
    public SceneObject? Instantiate(string folder, string name, Transform? parent)
    {
        if (!builders.TryGetValue(Key(folder, name), out var build))
        {
            scene.Log.Error($"Load Error ({folder}/{name})");
            return null;
        }

        try
        {
            return build(scene, parent);
        }
        catch (Exception ex)
        {
            scene.Log.Error($"Load Error ({folder}/{name}): {ex.Message}");
            return null;
        }
    }

    private static string Key(string folder, string name) => folder + "/" + name;
}
