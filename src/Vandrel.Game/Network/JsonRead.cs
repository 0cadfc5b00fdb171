using System.Text.Json.Nodes;

namespace Vandrel.Game.Network;

/// <summary>Reads fields of a server answer by their JSON type; a missing field or one of another type reads as none.</summary>
public static class JsonRead
{
    public static long? Long(JsonObject? json, string key) =>
        json?[key] is JsonValue value && value.TryGetValue(out long number) ? number : null;

    public static int? Int(JsonObject? json, string key) =>
        json?[key] is JsonValue value && value.TryGetValue(out int number) ? number : null;

    public static string? Text(JsonObject? json, string key) =>
        json?[key] is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    public static bool? Bool(JsonObject? json, string key) =>
        json?[key] is JsonValue value && value.TryGetValue(out bool flag) ? flag : null;

    /// <summary>The enum member whose name is exactly the text; numbers, lists and other names give false.</summary>
    public static bool TryMember<T>(string name, out T member) where T : struct, Enum
    {
        foreach (var candidate in Enum.GetValues<T>())
        {
            if (string.Equals(candidate.ToString(), name, StringComparison.Ordinal))
            {
                member = candidate;
                return true;
            }
        }

        member = default;
        return false;
    }
}
