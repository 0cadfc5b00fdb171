using System.Net.NetworkInformation;
using Vandrel.Engine.Net;

namespace Vandrel.Game.Platform;

/// <summary>A desktop is reachable when any network interface is up, or always when the game server is on this machine.</summary>
public sealed class DesktopReachability(string gatewayUrl) : INetworkReachability
{
    private readonly bool loopback = Uri.TryCreate(gatewayUrl, UriKind.Absolute, out var uri) && uri.IsLoopback;

    public bool IsReachable => loopback || NetworkInterface.GetIsNetworkAvailable();
}
