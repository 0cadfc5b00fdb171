using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Network;

/// <summary>The event log of the run.</summary>
public interface IEventLog
{
    /// <summary>Logs a weapon reached for the first time.</summary>
    void NewWeaponLog(Sheet_WeaponData weapon);

    /// <summary>Stores pending entries in local storage.</summary>
    void SaveLog();
}
