using Vandrel.Engine.Rendering;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Game.Shop.Widgets;

/// <summary>
/// The price faces of the summon buttons, shared by the summon cell and the summon result: adverts left today, one
/// pull for a ticket or gems, and ten pulls for tickets, gems, or the tickets held topped up with gems.
/// </summary>
public static class SummonPriceButtons
{
    public const int TenPull = 10;

    /// <summary>Writes the four faces for the kind of <paramref name="ticket"/>; true for the layout with two prices on the ten-pull button.</summary>
    public static bool Apply(PlayerData player, ECurrency ticket, DailyCount adverts, UIIconLabel? ad, UIIconLabel? x1, UIIconLabel? x10, UIIconLabel? x10extend)
    {
        var relic = ticket == ECurrency.SummonRelic;
        var gem = relic ? ECurrency.RelicGem : ECurrency.Gem;
        long unit = relic ? GameDefine.SummonRelicPrice : GameDefine.SummonSoldierPrice;
        var held = player.GetCurrency(ticket).GetLongType();

        adverts.Init();
        ad?.Init(ECurrency.AD, adverts.GetString());

        if (held <= 0)
            Price(x1, player, gem, unit);
        else
            Tickets(x1, ticket, 1);

        long pulls = TenPull;
        var left = player.GetRemainRelicCount();
        if (relic && left > 0)
            pulls = Math.Min(left, TenPull);

        var extended = held > 0 && held < pulls;
        x10extend?.SetActive(extended);
        x10?.SetActive(!extended);
        if (extended)
        {
            var missing = (pulls - held) * unit;
            x10extend?.Init(GameDefine.GetCurrencyIconName(ticket), PriceText.Number(held), GameDefine.GetCurrencyIconName(gem), PriceText.Number(missing));
            x10extend?.SetLabelColor(0, Color.White);
            x10extend?.SetLabelColor(1, Affordable(player, gem, missing));
        }
        else if (held == 0)
        {
            Price(x10, player, gem, pulls * unit);
        }
        else
        {
            Tickets(x10, ticket, pulls);
        }

        return extended;
    }

    private static void Price(UIIconLabel? face, PlayerData player, ECurrency gem, long price)
    {
        face?.Init(gem, PriceText.Number(price));
        face?.SetLabelColor(0, Affordable(player, gem, price));
    }

    private static void Tickets(UIIconLabel? face, ECurrency ticket, long count)
    {
        face?.Init(ticket, PriceText.Number(count));
        face?.SetLabelColor(0, Color.White);
    }

    private static Color Affordable(PlayerData player, ECurrency gem, long price) =>
        player.HasCurrency(gem, price) ? Color.White : GameDefine.NotEnoughColor;
}
