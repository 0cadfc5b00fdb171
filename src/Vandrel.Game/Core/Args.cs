using Vandrel.Engine;

namespace Vandrel.Game.Core;

/// <summary>Reads the untyped parameter arrays of pop-ups and states, naming the owner and the slot when one is wrong.</summary>
public static class Args
{
    /// <summary>
    /// The element at <paramref name="index"/> as a <typeparamref name="T"/>; false, with one error line naming the owner
    /// and the slot (counted from 1), when it is missing, null or of another type.
    /// </summary>
    public static bool TryGet<T>(object?[]? parameters, int index, out T value, Component owner)
    {
        if (parameters is not null && index >= 0 && index < parameters.Length && parameters[index] is T typed)
        {
            value = typed;
            return true;
        }

        value = default!;
        Report(owner, Describe(parameters, index, typeof(T)));
        return false;
    }

    /// <summary>The element at <paramref name="index"/> as a <typeparamref name="T"/>, or the default when it is absent or of another type.</summary>
    public static T? Optional<T>(object?[]? parameters, int index) =>
        parameters is not null && index >= 0 && index < parameters.Length && parameters[index] is T typed ? typed : default;

    /// <summary>A type's name as code writes it: Action&lt;Boolean&gt; rather than Action`1.</summary>
    public static string TypeName(Type type)
    {
        if (!type.IsGenericType)
            return type.Name;
        var name = type.Name;
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        var arguments = type.GetGenericArguments();
        var names = new string[arguments.Length];
        for (var i = 0; i < arguments.Length; i++)
            names[i] = TypeName(arguments[i]);
        return (tick < 0 ? name : name[..tick]) + "<" + string.Join(", ", names) + ">";
    }

    private static string Describe(object?[]? parameters, int index, Type wanted)
    {
        var slot = index + 1;
        if (parameters is null || index < 0 || index >= parameters.Length)
            return $"parameter {slot} is missing ({parameters?.Length ?? 0} given), {Article(wanted)} was expected";
        var got = parameters[index] is { } element ? TypeName(element.GetType()) : "null";
        return $"parameter {slot} is not {Article(wanted)} (got {got})";
    }

    private static string Article(Type type)
    {
        var name = TypeName(type);
        return ("AEIOU".Contains(name[0], StringComparison.Ordinal) ? "an " : "a ") + name;
    }

    private static void Report(Component owner, string message) => owner.Scene.Log.Error(owner.GetType().Name + ": " + message);
}
