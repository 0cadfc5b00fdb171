using System.Collections;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Network;

/// <summary>The server connection, as far as the player model and battle use it.</summary>
public interface IServerConnection
{
    /// <summary>Frame-stepped sign-in the start routine waits for.</summary>
    IEnumerator ProcessLogin();

    /// <summary>Asks for a save of the whole player state.</summary>
    void RequestSaveData();

    /// <summary>Empties the request queue.</summary>
    void Clear();
}
