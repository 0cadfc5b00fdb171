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

    /// <summary>Logs an ability level bought, before its price is taken.</summary>
    void AbilityLog(PlayerAbility ability, long pay);

    /// <summary>Stores pending entries in local storage.</summary>
    void SaveLog();
}
