using Vandrel.Engine.Net;

namespace Vandrel.Playtest;

/// <summary>
/// Hands the game each answer before its next frame: every request waits for the local server, so an answer lands on
/// the same frame in every run however fast the machine is.
/// </summary>
public sealed class SettledTransport(IHttpTransport inner) : IHttpTransport
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    public IHttpExchange Post(string url, byte[] body)
    {
        var exchange = inner.Post(url, body);
        exchange.Wait(Limit);
        return exchange;
    }
}
