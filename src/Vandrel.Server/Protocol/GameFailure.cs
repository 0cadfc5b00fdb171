using Vandrel.Protocol;

namespace Vandrel.Server.Protocol;

/// <summary>Ends a request with a failure answer carrying the code; the request's writes are rolled back.</summary>
public sealed class GameFailure(int code, string message) : Exception(message)
{
    public int Code { get; } = code;

    public static GameFailure Malformed(string field) => new(GameErrorCodes.Malformed, $"malformed field {field}");
}
