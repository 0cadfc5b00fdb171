using Vandrel.Game.Core.Singletons;

namespace Vandrel.Game.Network;

/// <summary>The server connection. The network code adds its requests in its own part of this class.</summary>
public sealed partial class NetworkManager : MonoSingleton<NetworkManager>
{
    /// <summary>The save sections, in order; the member names are the section names of the saved user data.</summary>
    public enum Key
    {
        Currency,
        Soldiers,
        ParticipateSlots,
        SoldierPotentials,
        Abilities,
        FortressCostume,
        DailyCount,
        SummonCount,
        PurchaseCount,
        Relic,
        FortressDevelop,
        Mission,
        Merge,
        Attendance,
        Etc,
        Stage,
        Dungeon,
        Pass,
        Rank,
    }
}
