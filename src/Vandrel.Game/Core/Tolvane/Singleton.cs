using Vandrel.Engine;

namespace Vandrel.Game.Core.Tolvane;

/// <summary>A plain object made once per scene on first use, with its default constructor.</summary>
public static class Singleton<T> where T : class, new()
{
    public static T instance => CurrentScene().Store.GetOrAdd(static _ => new T());

    public static bool IsValid() => Scene.Current is { } scene && scene.Store.TryGet<T>(out _);

    private static Scene CurrentScene() =>
        Scene.Current ?? throw new InvalidOperationException($"No running scene to hold {typeof(T).Name}.");
}
