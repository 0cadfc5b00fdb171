using Vandrel.Engine;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Network;

namespace Vandrel.Testing.Network;

/// <summary>A restart that only empties the request queue, as the game manager's does, and counts.</summary>
public sealed class CountingRestart(Scene scene) : IGameRestart
{
    public int Count { get; private set; }

    public void Restart()
    {
        Count++;
        NeighbourServices.For(scene).Network.Clear();
    }
}
