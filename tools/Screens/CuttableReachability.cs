using Vandrel.Engine.Net;

namespace Vandrel.Screens;

/// <summary>Reachability the screen cuts once the game is in.</summary>
public sealed class CuttableReachability : INetworkReachability
{
    public bool IsReachable { get; set; } = true;
}
