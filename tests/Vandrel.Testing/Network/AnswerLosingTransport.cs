using Vandrel.Engine.Net;

namespace Vandrel.Testing.Network;

/// <summary>
/// Posts through <paramref name="inner"/>, but for the next <see cref="Losses"/> posts to an address ending in
/// <see cref="LosePath"/> lets the server do its work and then reports a dropped connection instead of its answer.
/// </summary>
public sealed class AnswerLosingTransport(IHttpTransport inner) : IHttpTransport
{
    private static readonly TimeSpan ServerWait = TimeSpan.FromSeconds(10);

    public string LosePath { get; set; } = "";

    public int Losses { get; set; }

    public IHttpExchange Post(string url, byte[] body)
    {
        var exchange = inner.Post(url, body);
        if (Losses == 0 || LosePath.Length == 0 || !url.EndsWith(LosePath, StringComparison.Ordinal))
            return exchange;
        Losses--;
        exchange.Wait(ServerWait);
        exchange.Dispose();
        return ScriptedExchange.Done(HttpOutcome.ConnectionError, "");
    }
}
