namespace Vandrel.Engine.Net;

/// <summary>Whether the device can reach any network now.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
