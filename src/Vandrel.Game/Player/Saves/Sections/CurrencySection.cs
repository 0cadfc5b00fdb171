/*
 * Saves balances under their currency names and loads them straight into the player's own balance
 * objects. Loading takes two shapes, the object written here and an older list, and both pass each
 * name through Balance before touching a balance. A section of any other shape changes nothing.
 */
using System.Text.Json;
using Vandrel.Game.Core.Define;
using static Vandrel.Game.Player.Saves.Sections.SectionReading;

namespace Vandrel.Game.Player.Saves.Sections;

/// <summary>The Currency section: an object of currency names, each holding its balance as full decimal digits.</summary>
internal static class CurrencySection
{
    private const int NewPlayerHammers = 10;

    public static void SaveCurrency(PlayerData player, Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var balance in player.Currencies)
        {
            // Name throws for a value that is no enum member, so such a balance stops the save
            // instead of being written under a bare number.
            writer.WritePropertyName(SaveEnum<ECurrency>.Name(balance.Currency));
            writer.WriteDigits(balance.Data);
        }

        writer.WriteEndObject();
    }

    /// <summary>Also reads the older list of one-member objects, whose balances may be numbers or base-1000 groups.</summary>
    public static void LoadCurrency(PlayerData player, SaveNode? section)
    {
        // Only a save without this section grants the 10 starting hammers; an empty object or list
        // grants none.
        if (section is not { } node)
        {
            player.GetCurrency(ECurrency.Hammer).Add(NewPlayerHammers);
            return;
        }

        if (node.IsObject)
        {
            foreach (var (name, value) in node.Members())
            {
                if (Balance(value, name) is { } currency)
                    value.ReadDigits(player.GetCurrency(currency), numberToo: true);
            }
        }
        else if (node.IsArray)
        {
            foreach (var entry in node.Items())
            {
                var (name, value) = entry.Single();
                if (Balance(value, name) is not { } currency)
                    continue;
                // Groups run from the least significant, so [5, 12] stands for 12 * 1000 + 5 =
                // 12005. Anything else must be plain digits, as text or as a number.
                if (value.IsArray)
                    value.ReadGroups(player.GetCurrency(currency));
                else
                    value.ReadDigits(player.GetCurrency(currency), numberToo: true);
            }
        }
    }

    private static ECurrency? Balance(SaveNode at, string name)
    {
        if (!Member(at, name, "currency", out ECurrency currency))
            return null;
        // None is a member of the enum, so its name can be recognised, yet it holds no balance and
        // is reported and dropped here.
        if (currency != ECurrency.None)
            return currency;
        at.Report($"\"{name}\" is no currency, dropped");
        return null;
    }
}
