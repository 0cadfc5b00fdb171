/*
 * Saves how often and when each product was bought, and rebuilds that list from the save. Products
 * are stored by enum number, and loading keeps one record for each known product. The list is
 * cleared first, so a section that is missing or is no array leaves it empty. The mileage level is
 * refreshed after the list is complete, on each path.
 */
using System.Text.Json;
using Vandrel.Game.Shop;
using Vandrel.Protocol.Saves;
using static Vandrel.Game.Player.Saves.Sections.SectionReading;

namespace Vandrel.Game.Player.Saves.Sections;

/// <summary>The PurchaseCount section: [product, count, server second of the last purchase] for each product bought.</summary>
internal static class PurchaseCountSection
{
    public static void SavePurchaseCount(PlayerData player, Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var purchase in player.PurchaseCounts)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue((int)purchase.Type);
            writer.WriteNumberValue(purchase.Count);
            writer.WriteNumberValue(purchase.PurchaseTime);
            writer.WriteEndArray();
        }

        writer.WriteEndArray();
    }

    /// <summary>The mileage level follows the purchases read.</summary>
    public static void LoadPurchaseCount(PlayerData player, SaveNode? section)
    {
        var purchases = player.PurchaseCounts;
        purchases.Clear();
        if (section is { IsArray: true } node)
        {
            foreach (var entry in node.Items())
            {
                var type = entry.At(PurchaseCountFields.Type).Int();
                var count = entry.At(PurchaseCountFields.Count).NonNegativeInt();
                var time = entry.At(PurchaseCountFields.PurchaseTime).Long();
                if (type == (int)EProduct.None)
                    entry.Report("product 0 is no product, dropped");
                else if (NewKey(entry, type, "product", purchases, static p => p.Type) is { } product)
                    purchases.Add(new PurchaseCount(player.Context, product, count, time));
            }
        }

        player.RefreshMileageLevel();
    }
}
