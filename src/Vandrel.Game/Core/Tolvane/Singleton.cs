using Vandrel.Engine;

namespace Vandrel.Game.Core.Tolvane;

/// <summary>A plain object made once per scene on first use.</summary>
public static class Singleton<T> where T : class, IPerScene<T>
{
    /// <summary>The object of the running scene.</summary>
    public static T instance => For(CurrentScene());

    public static bool IsValid() => Scene.Current is { } scene && scene.Store.TryGet<T>(out _);

    /// <summary>The object of <paramref name="scene"/>, made for it on first use.</summary>
    public static T For(Scene scene) => scene.Store.GetOrAdd(T.Create);

    private static Scene CurrentScene() =>
        Scene.Current ?? throw new InvalidOperationException($"No running scene to hold {typeof(T).Name}.");
}
