namespace Vandrel.Engine.Net;

/// <summary>One POST in flight: done or not, how it ended, and the answer text of a completed exchange.</summary>
public interface IHttpExchange : IDisposable
{
    bool IsDone { get; }

    /// <summary>How the exchange ended; meaningful once <see cref="IsDone"/>.</summary>
    HttpOutcome Outcome { get; }

    /// <summary>The whole answer body of a completed exchange, else empty.</summary>
    string Text { get; }

    /// <summary>Blocks until the exchange is done or the time is up; true when it is done.</summary>
    bool Wait(TimeSpan timeout);
}
