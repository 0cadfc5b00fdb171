using System.Collections;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Network;

/// <summary>Stands in until the network is bound: signs in at once and sends nothing.</summary>
public sealed class NoServerConnection : IServerConnection
{
    public IEnumerator ProcessLogin() => NoFrames();

    public bool IsInGame() => true;

    public void RequestSaveData()
    {
    }

    public void Clear()
    {
    }

    public void LeaveInGame()
    {
    }

    private static IEnumerator NoFrames()
    {
        yield break;
    }
}
