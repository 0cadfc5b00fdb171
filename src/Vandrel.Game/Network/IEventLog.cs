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

    /// <summary>Stores pending entries in local storage.</summary>
    void SaveLog();
}
