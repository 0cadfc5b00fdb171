/*
 * Implements the event log with empty methods that read none of their arguments and keep no state,
 * so game code can report an event without checking whether a real log exists.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Network;

/// <summary>Stands in until the network is bound: logs nothing.</summary>
public sealed class NoEventLog : IEventLog
{
    /// <summary>
    /// An event reported here is lost, not queued: a TolvaneLogs used later starts without it.
    /// </summary>
    public void NewWeaponLog(Sheet_WeaponData weapon)
    {
    }

    public void ShopLog(EProduct product, List<ItemValue> goods)
    {
    }

    public void HeroSlotLog(int index, long price)
    {
    }

    public void ChangePotentialLog(SoldierPotential potential, long pay)
    {
    }

    public void InviteLog()
    {
    }

    public void MissionLog(Sheet_MissionData mission)
    {
    }

    public void RearrangeLog(long reward, long gemReward, bool is2x)
    {
    }

    public void DungeonLog(DungeonBattleData run)
    {
    }

    public void SweepLog(DungeonData data, Sheet_DungeonData row, long count)
    {
    }

    public void AbilityLog(PlayerAbility ability, long pay)
    {
    }

    /// <summary>
    /// Writes nothing to the device, so a log text already kept there stays for TolvaneLogs.LoadLog
    /// to take up.
    /// </summary>
    public void SaveLog()
    {
    }

    public void FortressDevelopLog(FortressDevelopData develop, ECurrency currency, long amount)
    {
    }

    public void FortressDevelopLog(FortressDevelopData develop)
    {
    }

    public void FortressCostumeLog(long id, ECurrency currency, long amount)
    {
    }
}
