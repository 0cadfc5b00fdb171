/*
 * Wraps the parsed body in typed readers that handlers use instead of checking JSON themselves.
 * The Optional readers return null for a missing field and for an explicit JSON null alike, and a
 * wrong type throws a GameFailure, which GameExchange turns into an answer.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vandrel.Server.Protocol;

/// <summary>A decrypted request body; each reader fails the request as malformed (1000) when the field has the wrong shape.</summary>
public sealed class GameRequest(JsonObject body)
{
    public JsonObject Body { get; } = body;

    /// <summary>
    /// Stricter than OptionalText: an empty string is refused like a missing field.
    /// </summary>
    public string Text(string name) => OptionalText(name) is { Length: > 0 } text ? text : throw GameFailure.Malformed(name);

    public string? OptionalText(string name) => Body[name] switch
    {
        null => null,
        JsonValue value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>(),
        _ => throw GameFailure.Malformed(name),
    };

    public int Int(string name) => OptionalInt(name) ?? throw GameFailure.Malformed(name);

    /// <summary>
    /// A number outside the int range, such as 2147483648, is malformed, as is a number sent as
    /// text.
    /// </summary>
    public int? OptionalInt(string name) => Body[name] switch
    {
        null => null,
        JsonValue value when value.TryGetValue(out int number) => number,
        _ => throw GameFailure.Malformed(name),
    };

    /// <summary>
    /// Has no null case, so a missing flag is malformed and does not count as false.
    /// </summary>
    public bool Bool(string name) => Body[name] switch
    {
        JsonValue value when value.TryGetValue(out bool flag) => flag,
        _ => throw GameFailure.Malformed(name),
    };

    public JsonObject? OptionalObject(string name) => Body[name] switch
    {
        null => null,
        JsonObject obj => obj,
        _ => throw GameFailure.Malformed(name),
    };

    public JsonArray? OptionalArray(string name) => Body[name] switch
    {
        null => null,
        JsonArray array => array,
        _ => throw GameFailure.Malformed(name),
    };
}
