using System.Reflection;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Tests.LocalizationKeys;

/// <summary>The members marked <see cref="TextKeyAttribute"/> in the given assemblies, found by reflection and named by <see cref="MemberName"/>.</summary>
public sealed class TextKeyMarks
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    private readonly HashSet<string> parameters = new(StringComparer.Ordinal);
    private readonly HashSet<string> members = new(StringComparer.Ordinal);

    public TextKeyMarks(params Assembly[] assemblies)
    {
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
        {
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                var names = method.GetParameters().Select(p => p.Name ?? "").ToArray();
                foreach (var parameter in method.GetParameters().Where(p => p.IsDefined(typeof(TextKeyAttribute))))
                    parameters.Add(MemberName.OfParameter(type.FullName!, method.Name, names, parameter.Name!));
            }

            foreach (var member in type.GetFields(Declared).Cast<MemberInfo>().Concat(type.GetProperties(Declared)))
            {
                if (member.IsDefined(typeof(TextKeyAttribute)))
                    members.Add(MemberName.Of(type.FullName!, member.Name));
            }
        }
    }

    /// <summary>True when the parameter (named by <see cref="MemberName.OfParameter"/>) takes a key.</summary>
    public bool IsKeyParameter(string name) => parameters.Contains(name);

    /// <summary>True when the field or property (named by <see cref="MemberName.Of"/>) holds a key.</summary>
    public bool IsKeyMember(string name) => members.Contains(name);

    public int Count => parameters.Count + members.Count;
}
