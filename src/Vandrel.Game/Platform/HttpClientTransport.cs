using Vandrel.Engine.Net;

namespace Vandrel.Game.Platform;

/// <summary>The desktop transport: one HttpClient that follows no redirects and gives up after 30 s.</summary>
public sealed class HttpClientTransport : IHttpTransport, IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    private readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout };

    public IHttpExchange Post(string url, byte[] body) => new HttpClientExchange(client, url, body);

    public void Dispose() => client.Dispose();
}
