/*
 * Carries a game request from HTTP body to encrypted answer. HandleAsync opens and parses the
 * body, checks maintenance and version, then has RunAsync call the route's handler inside a store
 * session, and Seal wraps the result. A GameFailure thrown on the way becomes an ordinary
 * encrypted answer; other exceptions pass to the host. The answer's outcome and its status code
 * are independent of each other.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Vandrel.Protocol;
using Vandrel.Server.Accounts;
using Vandrel.Server.Hosting;
using Vandrel.Server.Store;

namespace Vandrel.Server.Protocol;

/// <summary>
/// Runs one encrypted request: decrypts and checks the message (HTTP 400 when it is none), applies maintenance,
/// refuses a repeated field name or a text that cannot be decoded (1000), applies the version gate, runs the handler
/// in one store session committed before answering, and encrypts the answer.
/// </summary>
public sealed class GameExchange(
    EncryptUtility cipher,
    IGameStore store,
    TimeProvider time,
    VersionGate versionGate,
    IdTokenValidator idTokens,
    GameServerOptions options)
{
    public async Task<IResult> HandleAsync(HttpContext http, Func<GameCall, GameAnswer> handler, bool signedIn)
    {
        var json = Open(await ReadBodyAsync(http.Request));
        if (json is null || Parse(json) is not { } body)
            return Results.BadRequest();

        var now = time.GetUtcNow().ToUnixTimeSeconds();
        // Answered before the version and token are looked at and before a session is opened. The
        // answer counts as a success with empty data; only the code inside "status" says 403.
        if (options.MaintenanceNotice.Length > 0)
            return Seal(GameAnswer.Ok(), Status(now, GameErrorCodes.Maintenance, options.MaintenanceNotice));

        var request = new GameRequest(body);
        // Declared outside the try so that a failure after the version gate keeps the gate's code:
        // with a minimum of 1.2.0, a 1.0 client whose handler throws 1000 gets error 1000 with
        // status 1020. A failure before the gate leaves 200.
        var status = GameErrorCodes.Ok;
        GameAnswer answer;
        try
        {
            // Must come before the first field is read, because a repeated name would make that
            // read throw something other than a GameFailure, which the catch below does not take.
            if (!ReadableJson.Holds(json))
                throw new GameFailure(GameErrorCodes.Malformed, "a repeated field name or a text that cannot be decoded");
            // An update code does not stop the request: the handler still runs, even for a forced
            // update.
            status = versionGate.StatusFor(request.Text("version"));
            answer = await RunAsync(http, request, handler, signedIn, now);
        }
        catch (GameFailure failure)
        {
            answer = GameAnswer.Failure(failure.Code, failure.Message);
        }
        return Seal(answer, Status(now, status, null));
    }

    private async Task<GameAnswer> RunAsync(HttpContext http, GameRequest request, Func<GameCall, GameAnswer> handler, bool signedIn, long now)
    {
        // Disposed on every way out, so a thrown failure leaves the session without a commit.
        using var session = await store.BeginAsync(http.RequestAborted);
        var call = new GameCall
        {
            Request = request,
            Session = session,
            Now = now,
            IdTokens = idTokens,
            RouteValues = http.Request.RouteValues,
            Account = signedIn ? AccessTokens.Authenticate(session, request.OptionalText("accessToken"), now) : null,
        };
        // A handler can refuse by returning a failed answer or by throwing; in both cases Commit
        // is skipped. The commit precedes the return, so a success is never sent for writes that
        // failed to commit.
        var answer = handler(call);
        if (answer.Success)
            session.Commit();
        return answer;
    }

    private static async Task<string> ReadBodyAsync(HttpRequest request)
    {
        using var reader = new StreamReader(request.Body, Encoding.UTF8);
        return await reader.ReadToEndAsync(request.HttpContext.RequestAborted);
    }

    /// <summary>The message's UTF-8 JSON text, or null when the text is no authentic message.</summary>
    private byte[]? Open(string text)
    {
        try
        {
            // Trim drops whitespace around the message, such as a final line break. Text of the
            // wrong format and text the cipher refuses both end as null, and so as HTTP 400.
            return cipher.Decrypt(text.Trim()) is { } plain ? Encoding.UTF8.GetBytes(plain) : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>The message's JSON object, or null when it holds none.</summary>
    private static JsonObject? Parse(byte[] json)
    {
        try
        {
            // Valid JSON that is no object, such as an array or a bare null, also gives null here.
            return JsonNode.Parse(json) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static JsonObject Status(long now, int code, string? notice)
    {
        var status = new JsonObject { ["utcTime"] = now, ["code"] = code };
        if (notice is not null)
            status["notice"] = notice;
        return status;
    }

    private IResult Seal(GameAnswer answer, JsonObject status)
    {
        var envelope = new JsonObject { ["success"] = answer.Success };
        // A JsonObject can have only one parent, so a handler must return data that is not already
        // part of another object.
        if (answer.Success)
            envelope["data"] = answer.Data;
        else
            envelope["error"] = new JsonObject { ["code"] = answer.ErrorCode, ["message"] = answer.ErrorMessage };
        envelope["status"] = status;
        return Results.Text(cipher.Encrypt(envelope.ToJsonString()), "text/plain", Encoding.UTF8);
    }
}
