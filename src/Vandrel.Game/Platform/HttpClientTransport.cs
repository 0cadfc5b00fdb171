using Vandrel.Engine.Net;

namespace Vandrel.Game.Platform;

/// <summary>The desktop transport: one HttpClient that follows no redirects and gives up after 30 s.</summary>
public sealed class HttpClientTransport : IHttpTransport, IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    private readonly HttpClient client;

    public HttpClientTransport()
        : this(new SocketsHttpHandler { AllowAutoRedirect = false }, Timeout)
    {
    }

    /// <summary>A transport over <paramref name="handler"/>, which must not follow redirects itself.</summary>
    public HttpClientTransport(HttpMessageHandler handler, TimeSpan timeout)
    {
        client = new HttpClient(handler) { Timeout = timeout };
    }

    public IHttpExchange Post(string url, byte[] body) => new HttpClientExchange(client, url, body);

    public void Dispose() => client.Dispose();
}
