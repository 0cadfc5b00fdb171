using System.Collections;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Network;

/// <summary>The server connection, as far as the player model and battle use it.</summary>
public interface IServerConnection
{
    /// <summary>Frame-stepped sign-in the start routine waits for.</summary>
    IEnumerator ProcessLogin();

    /// <summary>True once a sign-in has entered the game.</summary>
    bool IsInGame();

    /// <summary>Asks for a save of the whole player state.</summary>
    void RequestSaveData();

    /// <summary>Empties the request queue.</summary>
    void Clear();

    /// <summary>Leaves the game for a new sign-in: nothing is saved until it is entered again, and no save stays due.</summary>
    void LeaveInGame();
}
