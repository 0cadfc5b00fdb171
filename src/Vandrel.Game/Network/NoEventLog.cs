using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Network;

/// <summary>Stands in until the network is bound: logs nothing.</summary>
public sealed class NoEventLog : IEventLog
{
    public void NewWeaponLog(Sheet_WeaponData weapon)
    {
    }

    public void SaveLog()
    {
    }
}
