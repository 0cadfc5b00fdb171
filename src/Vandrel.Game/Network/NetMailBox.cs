/*
 * Replaces the player's mail list with the one the server sends. Each JSON entry becomes a
 * MailData whose items map is turned into typed values; entries that are not objects and items
 * that cannot be read are skipped, so one bad element does not lose the rest of the list.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Network;

/// <summary>Fetches the mail list from "/mail/box" into the player's mail box.</summary>
public sealed class NetMailBox : NetProtocol
{
    public NetMailBox(NetworkManager manager)
        : base(manager)
    {
    }

    protected override void CreatePacket() => InitSignedBody("/mail/box");

    protected override bool ProcessSuccessData()
    {
        var mail = Manager.PlayerModel.mailInfo;
        if (Data?["mail"] is JsonArray list)
        {
            mail.mails.Clear();
            foreach (var node in list)
            {
                if (node is JsonObject entry)
                    mail.mails.Add(ReadMail(entry));
            }
        }

        // Cleared even when the answer has no mail array; the old list then stays.
        mail.update = false;
        return true;
    }

    private static MailData ReadMail(JsonObject entry)
    {
        var mail = new MailData
        {
            mID = JsonRead.Int(entry, "mid") ?? 0,
            con = JsonRead.Text(entry, "con") ?? "",
            etime = long.TryParse(JsonRead.Text(entry, "etime"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var expiry) ? expiry : 0,
        };
        if (entry["items"] is JsonObject items)
        {
            foreach (var (name, value) in items)
            {
                if (ReadItem(name, value) is { } item)
                    mail.itemValues.Add(item);
            }
        }

        return mail;
    }

    // A name counts only as an exact member of the currencies, products or soldiers, and only a positive amount.
    private static ItemValue? ReadItem(string name, JsonNode? value)
    {
        // The amount must be a JSON number that fits a long: 5 passes, while 0, -3, 2.5 and "5"
        // give null and the item is dropped.
        if (value is not JsonValue number || !number.TryGetValue(out long amount) || amount <= 0)
            return null;
        // The order decides for a name found in more than one enum: currency wins, then product,
        // then soldier.
        if (JsonRead.TryMember(name, out ECurrency currency))
            return new ItemValue(currency, amount);
        if (JsonRead.TryMember(name, out EProduct product))
            return new ItemValue(product, amount);
        if (JsonRead.TryMember(name, out ESoldierID soldier))
            return new ItemValue(soldier, amount);
        return null;
    }
}
