using System.Globalization;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Interface.Mission;

/// <summary>What the mission bar writes for a mission row and its progress.</summary>
public static class MissionBarText
{
    [TextKey]
    public const string MissionKey = "Mission";

    /// <summary>Main mission ids are their numbers plus this.</summary>
    private const long NumberBase = 100;

    /// <summary>The dungeon-level missions, which count a level reached and show only done or not done.</summary>
    public static bool IsLevelMission(EMission kind) =>
        kind is EMission.Mission_ClearBossDungeonLv or EMission.Mission_ClearVillageDungeonLv or EMission.Mission_ClearRecycleDungeonLv;

    /// <summary>The task, named by the counted kind; a level mission names its level.</summary>
    public static string Name(Sheet_MissionData row, Localization text)
    {
        var key = row.EMISSION.ToString();
        return IsLevelMission(row.EMISSION) ? text.Format(key, row.Missiongoal) : text.Get(key);
    }

    /// <summary>"Mission" alone for a rotation mission, else with the mission's number.</summary>
    public static string Number(Sheet_MissionData row, Localization text) =>
        row.EMISSIONTYPE == EMissionType.Rotation
            ? text.Get(MissionKey)
            : string.Format(CultureInfo.InvariantCulture, "{0} {1}", text.Get(MissionKey), row.ID - NumberBase);

    /// <summary>The gauge's fill and its count label; a mission without a goal is done.</summary>
    public static (float Fill, string Count) Gauge(Sheet_MissionData row, long count)
    {
        var goal = row.Missiongoal;
        if (IsLevelMission(row.EMISSION))
        {
            var done = count >= goal ? 1 : 0;
            return (done, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", done, 1));
        }

        var fill = goal <= 0 ? 1f : Math.Min(1f, (float)count / goal);
        return (fill, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, goal));
    }
}
