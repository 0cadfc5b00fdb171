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

    /// <summary>Stores pending entries in local storage.</summary>
    void SaveLog();

    /// <summary>Logs a fortress development step paid or finished for a currency, before it is taken.</summary>
    void FortressDevelopLog(FortressDevelopData develop, ECurrency currency, long amount);

    /// <summary>Logs a fortress development started or completed: no goods change.</summary>
    void FortressDevelopLog(FortressDevelopData develop);

    /// <summary>Logs a fortress costume bought, before its price is taken.</summary>
    void FortressCostumeLog(long id, ECurrency currency, long amount);
}
