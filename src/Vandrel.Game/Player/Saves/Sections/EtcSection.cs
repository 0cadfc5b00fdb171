/*
 * Copies a handful of fields between the player's Etc record and one JSON object. Fields that
 * SaveEtc writes every time are not all demanded on load: three must be present, while the others
 * fall back to zero or to empty text.
 */
using System.Text.Json;
using Vandrel.Protocol.Saves;

namespace Vandrel.Game.Player.Saves.Sections;

/// <summary>The Etc section: the times, points and linked accounts of the settings record that travel with the save.</summary>
internal static class EtcSection
{
    public static void SaveEtc(PlayerData player, Utf8JsonWriter writer)
    {
        var data = player.Etc;
        writer.WriteStartObject();
        writer.WriteNumber(EtcFields.AutoCollectingTime, data.LastAutoCollectingTime);
        writer.WriteNumber(EtcFields.AutoCreateTime, data.AutoCreateStartTime);
        writer.WriteNumber(EtcFields.BreakthroughPoint, data.BreakthroughPower);
        writer.WriteNumber(EtcFields.AutoBreakthroughTime, data.AutoBreakthroughStartTime);
        // An account id without characters is left out of the save, which is why LoadEtc must
        // accept its absence.
        if (data.googleID.Length > 0)
            writer.WriteString(EtcFields.GoogleID, data.googleID);
        if (data.appleID.Length > 0)
            writer.WriteString(EtcFields.AppleID, data.appleID);
        writer.WriteNumber(EtcFields.Invite, data.invite);
        writer.WriteEndObject();
    }

    public static void LoadEtc(PlayerData player, SaveNode? section)
    {
        var data = player.Etc;
        if (section is not { } node)
        {
            // Without a section, collecting time starts from the current server second, so no
            // earlier span counts as elapsed; the other fields keep their values.
            data.LastAutoCollectingTime = player.Context.ServerClock.GetServerTimeSec();
            return;
        }

        // These three throw when missing. Fields are assigned one by one, so a throw further down
        // leaves the earlier ones already changed.
        data.LastAutoCollectingTime = node.Required(EtcFields.AutoCollectingTime).Long();
        data.AutoCreateStartTime = node.Required(EtcFields.AutoCreateTime).Long();
        // Negative points are reported and become 0, unlike the times around them, which are taken
        // as they stand.
        data.BreakthroughPower = node.Required(EtcFields.BreakthroughPoint).NonNegativeLong();
        // A missing optional field overwrites the record with its fallback instead of keeping the
        // old value.
        data.AutoBreakthroughStartTime = node.TryGet(EtcFields.AutoBreakthroughTime, out var autoBreakthrough) ? autoBreakthrough.Long() : 0;
        data.googleID = node.TryGet(EtcFields.GoogleID, out var google) ? google.Text() : "";
        data.appleID = node.TryGet(EtcFields.AppleID, out var apple) ? apple.Text() : "";
        data.invite = node.TryGet(EtcFields.Invite, out var invite) ? invite.Int() : 0;
    }
}
