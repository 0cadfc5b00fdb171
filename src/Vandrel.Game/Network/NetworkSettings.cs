using Vandrel.Engine.Net;
using Vandrel.Protocol;

namespace Vandrel.Game.Network;

/// <summary>The settings of the server connection: where the gateway is, the payload key and the store pages.</summary>
public sealed record NetworkSettings
{
    /// <summary>The key the game server expects unless it is set otherwise.</summary>
    public const string DefaultPayloadKey = "0123456789abcdef";

    /// <summary>The gateway of the local game server run on its own.</summary>
    public const string DefaultGateway = "http://127.0.0.1:5080/gateway";

    public string Gateway_URL { get; init; } = DefaultGateway;

    /// <summary>1 to 32 printable ASCII characters, shared with the game server.</summary>
    public string PayloadKey { get; init; } = DefaultPayloadKey;

    /// <summary>The store page a link to the game leads to; empty opens nothing.</summary>
    public string StorePage { get; init; } = "";

    /// <summary>The store page for the ONE store kind; empty opens nothing.</summary>
    public string OneStorePage { get; init; } = "";

    /// <summary>The name of the first unusable setting and what it needs, or none; values are never repeated.</summary>
    public string? FirstProblem()
    {
        if (!EncryptUtility.IsValidKey(PayloadKey))
            return $"The setting {nameof(PayloadKey)} must be 1 to 32 printable ASCII characters.";
        if (!WebAddress.IsHttp(Gateway_URL))
            return $"The setting {nameof(Gateway_URL)} must be an http or https address.";
        if (StorePage.Length > 0 && !WebAddress.IsHttp(StorePage))
            return $"The setting {nameof(StorePage)} must be empty or an http or https address.";
        if (OneStorePage.Length > 0 && !WebAddress.IsHttp(OneStorePage))
            return $"The setting {nameof(OneStorePage)} must be empty or an http or https address.";
        return null;
    }
}
