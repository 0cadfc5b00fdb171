using Vandrel.Engine.Net;

namespace Vandrel.Testing.Network;

/// <summary>Reachability a test cuts and restores.</summary>
public sealed class SwitchableReachability : INetworkReachability
{
    public bool IsReachable { get; set; } = true;
}
