namespace Vandrel.Engine.Net;

/// <summary>Posts raw bytes to an address; the exchange runs on its own and is polled once a frame.</summary>
public interface IHttpTransport
{
    /// <summary>Starts a POST of <paramref name="body"/> to <paramref name="url"/>.</summary>
    IHttpExchange Post(string url, byte[] body);
}
