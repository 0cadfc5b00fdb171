using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Network;

/// <summary>The event log of the run.</summary>
public interface IEventLog
{
    /// <summary>Logs a weapon reached for the first time.</summary>
    void NewWeaponLog(Sheet_WeaponData weapon);

    /// <summary>Adds the goods of a shop purchase to the product's entry and schedules the upload.</summary>
    void ShopLog(EProduct product, List<ItemValue> goods);

    /// <summary>Logs a seat of the participation bar bought for gems, before they are taken.</summary>
    void HeroSlotLog(int index, long price);

    /// <summary>Logs a soldier's potential lines rerolled for honour points, before they are taken.</summary>
    void ChangePotentialLog(SoldierPotential potential, long pay);

    /// <summary>Logs the invite's gems once something was shared.</summary>
    void InviteLog();

    /// <summary>Logs a return to town with its gold and gems, before they are paid (and the doubling's gems taken).</summary>
    void RearrangeLog(long reward, long gemReward, bool is2x);

    /// <summary>Logs a won dungeon run, before its ticket is spent and its rewards paid.</summary>
    void DungeonLog(DungeonBattleData run);

    /// <summary>Logs a sweep of that many runs of a won dungeon level, before its tickets are spent.</summary>
    void SweepLog(DungeonData data, Sheet_DungeonData row, long count);

    /// <summary>Logs an ability level bought, before its price is taken.</summary>
    void AbilityLog(PlayerAbility ability, long pay);

    /// <summary>Logs a main mission's reward, before it is paid.</summary>
    void MissionLog(Sheet_MissionData mission);

    /// <summary>Stores pending entries in local storage.</summary>
    void SaveLog();

    /// <summary>Logs a fortress development step paid or finished for a currency, before it is taken.</summary>
    void FortressDevelopLog(FortressDevelopData develop, ECurrency currency, long amount);

    /// <summary>Logs a fortress development started or completed: no goods change.</summary>
    void FortressDevelopLog(FortressDevelopData develop);

    /// <summary>Logs a fortress costume bought, before its price is taken.</summary>
    void FortressCostumeLog(long id, ECurrency currency, long amount);
}
