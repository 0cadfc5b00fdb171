using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
    /// <summary>The counter of that kind, made with its maximum and brought up to the day when missing.</summary>
    public DailyCount GetDailyCount(EDailyCount type)
    {
        foreach (var count in dailyCounts)
        {
            if (count.Type == type)
                return count;
        }

        var created = new DailyCount(context, type);
        dailyCounts.Add(created);
        return created;
    }

    /// <summary>The summon counter of that kind, made with zero points when missing.</summary>
    public SummonLevel GetSummonLevel(ESummon type)
    {
        foreach (var level in summonLevel)
        {
            if (level.type == type)
                return level;
        }

        var created = new SummonLevel(context, type);
        summonLevel.Add(created);
        return created;
    }

    /// <summary>The progress of that merge pass, made when missing.</summary>
    public PassData GetPass(EPass pass) => Pass.GetPass(pass);

    /// <summary>The own ranking record of that kind, made when missing.</summary>
    public RankData GetRankData(ERank rank) => Rank.GetData(rank);

    /// <summary>The progress of that dungeon kind, made at its first level when missing.</summary>
    public DungeonData GetDungeonData(EGameType type) => playerDungeon.GetDungeonData(type);

    /// <summary>The first-week attendance track until it is finished, then the looping one.</summary>
    public Attendance GetNormalAttendance()
    {
        var start = attendanceData.GetAttendance(EAttendance.Start7Day);
        return start.IsFinished() ? attendanceData.GetAttendance(EAttendance.Loop7Day) : start;
    }
}
