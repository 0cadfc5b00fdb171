namespace Vandrel.Engine.Net;

/// <summary>How an HTTP exchange ended.</summary>
public enum HttpOutcome
{
    /// <summary>Not ended yet.</summary>
    Pending,

    /// <summary>An answer with a success status was read whole.</summary>
    Completed,

    /// <summary>No answer: the connection failed, was refused, dropped or timed out.</summary>
    ConnectionError,

    /// <summary>An answer with an error status (or a redirect, which is not followed).</summary>
    ProtocolError,

    /// <summary>The answer could not be read.</summary>
    DataProcessingError,
}
