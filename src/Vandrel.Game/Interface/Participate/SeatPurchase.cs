namespace Vandrel.Game.Interface.Participate;

using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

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

    /// <summary>
    /// Offers seat <paramref name="index"/>: refused with a box while the player owns no more soldiers than that, bought
    /// at once through the event's answer while free, else the priced box, kept in the event.
    /// </summary>
    public void Offer(int index, PopUpEvent buyData, Localization texts)
    {
        var popUps = services.PopUps;
        if (index >= model.HasSoldiersCount())
        {
            popUps.OpenPopUp(EPopUp.UIPopUpBox, [texts.Get("Notification"), texts.Get("NotEnoughHero"), null!, texts.Get("Confirm")]);
            return;
        }

        if (index < UIParticipateManager.FreeSeats)
        {
            buyData.OnEventButton?.Invoke(true);
            return;
        }

        buyData.currency = ECurrency.Gem;
        buyData.PriceData.Init(GameDefine.GetHeroSlotPrice(index));
        buyData.PopUpWindow = popUps.OpenPopUp(EPopUp.UIPopUpBox,
            [texts.Get("HeroSlot"), texts.Format("RequestSlotPurchase", index + 1), buyData.OnEventButton!, texts.Get("Cancel"), buyData]);
    }
}
