using Vandrel.Game.Core.Contracts;

namespace Vandrel.Game.Network;

/// <summary>Stands in until the start-up is bound: a restart only empties the request queue.</summary>
public sealed class NoGameRestart(NeighbourServices services) : IGameRestart
{
    public void Restart() => services.Network.Clear();
}
