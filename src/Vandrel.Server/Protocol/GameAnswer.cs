using System.Text.Json.Nodes;

namespace Vandrel.Server.Protocol;

/// <summary>The outcome of one request: its "data" on success, or an error code and message.</summary>
public sealed record GameAnswer(bool Success, JsonObject? Data, int ErrorCode, string ErrorMessage)
{
    public static GameAnswer Ok(JsonObject? data = null) => new(true, data ?? new JsonObject(), 0, "");

    public static GameAnswer Failure(int code, string message) => new(false, null, code, message);
}
