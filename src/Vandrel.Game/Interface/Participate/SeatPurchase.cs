namespace Vandrel.Game.Interface.Participate;

using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

/// <summary>
/// Buying a seat, wherever it is bought: the price tested, logged and taken (the first two seats are free), the seat
/// unlocked with the best unseated soldier in each preset, and a save asked for.
/// </summary>
public sealed class SeatPurchase(PlayerData model, NeighbourServices services)
{
    /// <summary>Buys seat <paramref name="index"/>; false, with nothing changed, when the gems do not cover its price.</summary>
    public bool Buy(int index)
    {
        var price = GameDefine.GetHeroSlotPrice(index);
        if (price > 0)
        {
            if (!model.HasCurrency(ECurrency.Gem, price))
                return false;
            services.EventLog.HeroSlotLog(index, price);
            model.UseCurrency(ECurrency.Gem, price);
        }

        var seat = model.GetParticipateSlot(index);
        seat.SetLock(false);
        for (var preset = 0; preset < GameDefine.ParticipateSlotIDCount; preset++)
            seat.SetSoldier(preset, model.GetAutoParticipateSoldierID(preset));
        services.Network.RequestSaveData();
        return true;
    }
}
