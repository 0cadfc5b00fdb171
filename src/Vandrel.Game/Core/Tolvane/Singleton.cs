using System.Runtime.CompilerServices;
using Vandrel.Engine;

namespace Vandrel.Game.Core.Tolvane;

/// <summary>A plain object made once per scene on first use, with its default constructor.</summary>
public static class Singleton<T> where T : class, new()
{
    private static readonly ConditionalWeakTable<Scene, T> Registry = new();

    public static T instance => Registry.GetValue(CurrentScene(), static _ => new T());

    public static bool IsValid() => Scene.Current is { } scene && Registry.TryGetValue(scene, out _);

    private static Scene CurrentScene() =>
        Scene.Current ?? throw new InvalidOperationException($"No running scene to hold {typeof(T).Name}.");
}
