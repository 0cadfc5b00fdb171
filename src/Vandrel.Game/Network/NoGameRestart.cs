using Vandrel.Engine;
using Vandrel.Game.Core.Contracts;

namespace Vandrel.Game.Network;

/// <summary>Stands in until the start-up is bound: a restart only empties the scene's request queue.</summary>
public sealed class NoGameRestart(Scene scene) : IGameRestart
{
    public void Restart() => NeighbourServices.For(scene).Network.Clear();
}
