using Vandrel.Engine.Net;

namespace Vandrel.Game.Tests.Player;

/// <summary>Passes every request on and notes its address, in order; requests come from worker threads.</summary>
internal sealed class RecordingTransport(IHttpTransport inner) : IHttpTransport
{
    private readonly List<string> urls = [];

    public string[] Urls
    {
        get
        {
            lock (urls)
                return [.. urls];
        }
    }

    public IHttpExchange Post(string url, byte[] body)
    {
        lock (urls)
            urls.Add(url);
        return inner.Post(url, body);
    }
}
