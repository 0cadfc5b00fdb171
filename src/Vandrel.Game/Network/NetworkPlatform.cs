using Vandrel.Engine;
using Vandrel.Engine.Net;
using Vandrel.Game.Platform;

namespace Vandrel.Game.Network;

/// <summary>
/// What the server connection needs of the device: the transport, reachability, a browser and the settings. A test or
/// the launcher puts one in the scene's store before the game is built; otherwise the desktop's own are used.
/// </summary>
public sealed record NetworkPlatform
{
    public required NetworkSettings Settings { get; init; }

    public required IHttpTransport Transport { get; init; }

    public required INetworkReachability Reachability { get; init; }

    public required IUrlOpener Browser { get; init; }

    /// <summary>
    /// The gateway of a game server still starting beside the game, which the sign-in waits for instead of the
    /// settings' gateway; none when the settings name it.
    /// </summary>
    public Task<string>? PendingGateway { get; init; }

    /// <summary>The desktop's transport, reachability and browser for these settings.</summary>
    public static NetworkPlatform Desktop(NetworkSettings settings, Scene scene) => new()
    {
        Settings = settings,
        Transport = new HttpClientTransport(),
        Reachability = new DesktopReachability(settings.Gateway_URL),
        Browser = new DesktopUrlOpener(scene.Log),
    };

    /// <summary>The platform in the scene's store, else the desktop's with the default settings.</summary>
    public static NetworkPlatform Of(Scene scene) => scene.Store.GetOrAdd(static s => Desktop(new NetworkSettings(), s));
}
