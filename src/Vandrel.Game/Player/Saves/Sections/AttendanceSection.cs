/*
 * Saves the attendance tracks as objects with named fields and rebuilds them on load. Each entry
 * is read in full, then its kind passes through NewKey, and only a kind that comes back becomes a
 * new Attendance in the player's list.
 */
using System.Text.Json;
using Vandrel.Game.Core.Define;
using Vandrel.Protocol.Saves;
using static Vandrel.Game.Player.Saves.Sections.SectionReading;

namespace Vandrel.Game.Player.Saves.Sections;

/// <summary>The Attendance section: one object per attendance track.</summary>
internal static class AttendanceSection
{
    public static void SaveAttendance(PlayerData player, Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var track in player.Attendances.list)
        {
            writer.WriteStartObject();
            writer.WriteNumber(AttendanceFields.Attendance, (int)track.attendance);
            writer.WriteNumber(AttendanceFields.StartTime, track.StartTime);
            writer.WriteNumber(AttendanceFields.RewardTime, track.RewardedTime);
            writer.WriteNumber(AttendanceFields.Index, track.Index);
            writer.WriteNumber(AttendanceFields.ADFlag, (int)track.AdFlag);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    public static void LoadAttendance(PlayerData player, SaveNode? section)
    {
        // A missing section leaves the list as it is, while a section that is no array throws once
        // Items is enumerated.
        if (section is not { } node)
            return;
        var tracks = player.Attendances.list;
        foreach (var entry in node.Items())
        {
            var type = entry.Required(AttendanceFields.Attendance).Int();
            var start = entry.Required(AttendanceFields.StartTime).Long();
            var rewarded = entry.Required(AttendanceFields.RewardTime).Long();
            var index = entry.Required(AttendanceFields.Index).NonNegativeInt();
            // The flag field is the only optional one, and an entry without it loads with no flags
            // set; any other missing field throws.
            var flags = entry.TryGet(AttendanceFields.ADFlag, out var adFlag) ? adFlag.Int() : 0;
            // The list being filled is also the one handed to NewKey, so tracks added earlier in
            // this loop take part in the check. A null result leaves the entry out.
            if (NewKey(entry, type, "attendance", tracks, static a => a.attendance) is { } kind)
                tracks.Add(new Attendance(player.Context, kind, start, rewarded, index) { AdFlag = (BitReward)flags });
        }
    }
}
