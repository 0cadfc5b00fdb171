/*
 * Holds the state of one fake HTTP exchange that changes only when a test calls Finish or Dispose,
 * with no network or timer behind it.
 */
using Vandrel.Engine.Net;

namespace Vandrel.Testing.Network;

/// <summary>One scripted exchange: done at once with an outcome and text, or pending until <see cref="Finish"/>.</summary>
public sealed class ScriptedExchange : IHttpExchange
{
    public bool IsDone { get; private set; }

    public HttpOutcome Outcome { get; private set; } = HttpOutcome.Pending;

    public string Text { get; private set; } = "";

    public bool Disposed { get; private set; }

    public static ScriptedExchange Done(HttpOutcome outcome, string text)
    {
        var exchange = new ScriptedExchange();
        exchange.Finish(outcome, text);
        return exchange;
    }

    public void Finish(HttpOutcome outcome, string text)
    {
        Outcome = outcome;
        Text = text;
        IsDone = true;
    }

    /// <summary>
    /// Returns at once whatever the timeout: a pending exchange gives false without blocking, so a
    /// hang costs a test no real time.
    /// </summary>
    public bool Wait(TimeSpan timeout) => IsDone;

    public void Dispose() => Disposed = true;
}
