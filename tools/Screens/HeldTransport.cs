using Vandrel.Engine.Net;

namespace Vandrel.Screens;

/// <summary>Posts through the real transport, except that a request to the held path never gets its answer, so a screen can stay at that step.</summary>
public sealed class HeldTransport(IHttpTransport inner, string heldPath) : IHttpTransport
{
    public IHttpExchange Post(string url, byte[] body) =>
        url.EndsWith(heldPath, StringComparison.Ordinal) ? new NeverAnswered() : inner.Post(url, body);

    private sealed class NeverAnswered : IHttpExchange
    {
        public bool IsDone => false;

        public HttpOutcome Outcome => HttpOutcome.ConnectionError;

        public string Text => "";

        public bool Wait(TimeSpan timeout) => false;

        public void Dispose()
        {
        }
    }
}
