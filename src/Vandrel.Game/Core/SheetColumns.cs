using System.Collections.Concurrent;
using System.Reflection;

namespace Vandrel.Game.Core;

/// <summary>The columns of a table row class: each public property is one column, named as the property in lower case.</summary>
public static class SheetColumns
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, PropertyInfo>> cache = new();

    /// <summary>The columns of a row type by column name, in declaration order.</summary>
    public static IReadOnlyDictionary<string, PropertyInfo> Of(Type rowType) => cache.GetOrAdd(rowType, Build);

    private static IReadOnlyDictionary<string, PropertyInfo> Build(Type rowType)
    {
        var columns = new Dictionary<string, PropertyInfo>(StringComparer.Ordinal);
        foreach (var property in rowType.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.CanRead && property.CanWrite)
                columns.Add(property.Name.ToLowerInvariant(), property);
        }
        return columns;
    }
}
