using System.Text;
using System.Text.Json.Nodes;
using Vandrel.Engine.Net;
using Vandrel.Game.Network;
using Vandrel.Protocol;

namespace Vandrel.Testing.Network;

/// <summary>
/// A transport that answers each POST by the next step of its script (an answer, a failure, a hang, garbage) and
/// keeps every post it got, decrypted. Without a scripted step a post is answered with plain success.
/// </summary>
public sealed class ScriptedTransport : IHttpTransport
{
    private readonly Queue<Func<ScriptedExchange>> script = new();

    public ScriptedTransport(string payloadKey = NetworkSettings.DefaultPayloadKey)
    {
        Cipher = new EncryptUtility(payloadKey);
    }

    public EncryptUtility Cipher { get; }

    /// <summary>Every post in order: the address and the decrypted body.</summary>
    public List<(string Url, JsonObject Body)> Posts { get; } = [];

    /// <summary>The exchanges handed out, to release a hanging one.</summary>
    public List<ScriptedExchange> Exchanges { get; } = [];

    /// <summary>The addresses posted to, with the test game address cut off the front.</summary>
    public IEnumerable<string> Paths => Posts.Select(p => p.Url.StartsWith(NetWorld.GameUrl, StringComparison.Ordinal) ? p.Url[NetWorld.GameUrl.Length..] : p.Url);

    public ScriptedTransport Answer(JsonObject envelope) => Then(() => ScriptedExchange.Done(HttpOutcome.Completed, Cipher.Encrypt(envelope.ToJsonString())));

    /// <summary>A success answer with the data (and the status, when given).</summary>
    public ScriptedTransport Success(JsonObject? data = null, JsonObject? status = null)
    {
        var envelope = new JsonObject { ["success"] = true };
        if (data is not null)
            envelope["data"] = data;
        if (status is not null)
            envelope["status"] = status;
        return Answer(envelope);
    }

    /// <summary>A failure answer with the error code and message.</summary>
    public ScriptedTransport Failure(int code, string message = "") =>
        Answer(new JsonObject { ["success"] = false, ["error"] = new JsonObject { ["code"] = code, ["message"] = message } });

    public ScriptedTransport Fail(HttpOutcome outcome = HttpOutcome.ConnectionError) => Then(() => ScriptedExchange.Done(outcome, ""));

    /// <summary>A completed exchange whose body is this text as it stands.</summary>
    public ScriptedTransport Raw(string text) => Then(() => ScriptedExchange.Done(HttpOutcome.Completed, text));

    /// <summary>An exchange that never ends until the test releases it.</summary>
    public ScriptedTransport Hang() => Then(() => new ScriptedExchange());

    public ScriptedTransport Then(Func<ScriptedExchange> step)
    {
        script.Enqueue(step);
        return this;
    }

    public IHttpExchange Post(string url, byte[] body)
    {
        var plain = Cipher.Decrypt(Encoding.UTF8.GetString(body)) ?? throw new InvalidOperationException("The game posted a body that fails its check.");
        Posts.Add((url, JsonNode.Parse(plain)!.AsObject()));
        var exchange = script.Count > 0
            ? script.Dequeue()()
            : ScriptedExchange.Done(HttpOutcome.Completed, Cipher.Encrypt("{\"success\":true}"));
        Exchanges.Add(exchange);
        return exchange;
    }
}
