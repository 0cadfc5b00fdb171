using System.Collections.Concurrent;
using System.Reflection;

namespace Vandrel.Engine;

/// <summary>Which per-frame phases a component type overrides; the scene calls a component only in those.</summary>
internal readonly record struct ComponentPhases(bool Update, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, ComponentPhases> ByType = new();

    public static ComponentPhases Of(Type type) => ByType.GetOrAdd(type, static t => new ComponentPhases(Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
