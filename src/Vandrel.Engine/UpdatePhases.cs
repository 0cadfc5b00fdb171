using System.Collections.Concurrent;
using System.Reflection;

namespace Vandrel.Engine;

/// <summary>Which per-frame phases a component type overrides; the scene calls a component only in those.</summary>
internal readonly record struct UpdatePhases(bool Update, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, UpdatePhases> Known = new();

    public static UpdatePhases Of(Type type) => Known.GetOrAdd(type, static t => new UpdatePhases(Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
