/*
 * Saves the current mission with its progress, tutorial flags and counters, and restores them by
 * position into arrays whose lengths the game sets. After the values are read, Init runs and
 * MissionDBData shows whether the mission has a row; if not, a fixed mission takes its place and
 * Init runs again. A missing section only runs Init on the data as it stands.
 */
using System.Text.Json;
using Vandrel.Protocol.Saves;

namespace Vandrel.Game.Player.Saves.Sections;

/// <summary>The Mission section: [mission id, progress, [tutorial flags], [mission counters]].</summary>
internal static class MissionSection
{
    private const long RotationMissionAfterLostMission = 1;

    public static void SaveMission(PlayerData player, Utf8JsonWriter writer)
    {
        var data = player.GetMissionData();
        writer.WriteStartArray();
        writer.WriteNumberValue(data.ID);
        writer.WriteNumberValue(data.Count);
        writer.WriteStartArray();
        foreach (var done in data.Tutorials)
            writer.WriteBooleanValue(done);
        writer.WriteEndArray();
        writer.WriteStartArray();
        foreach (var counter in data.Missions)
            writer.WriteNumberValue(counter);
        writer.WriteEndArray();
        writer.WriteEndArray();
    }

    /// <summary>Flags and counters beyond the game's kinds are dropped; a mission without a row gives way to a rotation mission.</summary>
    public static void LoadMission(PlayerData player, SaveNode? section)
    {
        var data = player.GetMissionData();
        if (section is not { } node)
        {
            data.Init();
            return;
        }

        data.ID = node.At(MissionFields.Id).Long();
        data.Count = node.At(MissionFields.Count).NonNegativeLong();
        var index = 0;
        foreach (var done in node.At(MissionFields.Tutorials).Items())
        {
            // The array keeps its own length: entries past it are passed over, and flags a shorter
            // save lacks stay as they were. The counters below follow the same rule.
            if (index < data.Tutorials.Length)
                data.Tutorials[index] = done.Bool();
            index++;
        }

        index = 0;
        foreach (var counter in node.At(MissionFields.Missions).Items())
        {
            if (index < data.Missions.Length)
                data.Missions[index] = counter.NonNegativeLong();
            index++;
        }

        // This must follow the assignment of ID, since the check below judges the mission by the
        // row present after Init.
        data.Init();
        if (data.MissionDBData is not null)
            return;
        // The report comes before ID is overwritten because its text names the lost mission.
        node.At(MissionFields.Id).Report($"mission {data.ID} does not exist, rotation mission {RotationMissionAfterLostMission} follows");
        data.ID = RotationMissionAfterLostMission;
        // The saved progress was counted for the lost mission, so it is not carried over to the
        // replacement.
        data.Count = 0;
        data.Init();
    }
}
