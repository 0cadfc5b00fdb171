using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Player;

/// <summary>One seven-day attendance track: one claim per server day, each claimed day with an optional advert bonus.</summary>
public sealed class Attendance
{
    private const int BonusDays = 6;
    private const int LastDay = 6;

    public EAttendance attendance;

    /// <summary>Server seconds since 1970 when the track was started.</summary>
    public long StartTime;

    /// <summary>Server seconds of the last daily claim; 0 for never.</summary>
    public long RewardedTime;

    /// <summary>Days claimed so far, which is also the index of the next day's row.</summary>
    public int Index;

    public BitReward AdFlag;

    private List<Sheet_AttendanceData>? dbDataList;

    private readonly PlayerContext context;

    /// <summary>A track started now.</summary>
    public Attendance(PlayerContext context, EAttendance attendance)
        : this(context, attendance, context.ServerClock.GetServerTimeSec(), 0, 0)
    {
    }

    public Attendance(PlayerContext context, EAttendance attendance, long startTime, long rewardTime, int index)
    {
        this.context = context;
        this.attendance = attendance;
        StartTime = startTime;
        RewardedTime = rewardTime;
        Index = index;
    }

    /// <summary>The day rows of this track in table order, fetched once.</summary>
    public List<Sheet_AttendanceData> DBDataList => dbDataList ??= context.Tables.GetAttendanceDatas(attendance);

    /// <summary>True once a server day has begun since the last claim.</summary>
    public bool IsOverDay() => GameDefine.IsOverDay(ServerSeconds.ToDateTime(RewardedTime), 0, context.ServerClock.GetServerDateTime());

    /// <summary>True when today's day can be claimed or a claimed day still has its advert bonus open.</summary>
    public bool CanGetReward()
    {
        if (IsOverDay())
            return true;
        for (var day = 0; day < Index; day++)
        {
            if (CanGetADReward(day))
                return true;
        }

        return false;
    }

    public bool CanGetADReward(int day)
    {
        var bit = GetAdReward(day);
        return bit != BitReward.None && (AdFlag & bit) == 0;
    }

    /// <summary>The advert-bonus bit of a day: days 0 to 5 always, day 6 only on the repeating track.</summary>
    public BitReward GetAdReward(int day)
    {
        if (day is >= 0 and < BonusDays)
            return (BitReward)(1 << day);
        return day == LastDay && attendance == EAttendance.Loop7Day ? BitReward.Seventh : BitReward.None;
    }

    /// <summary>The day row at <paramref name="index"/>; none beyond the last day.</summary>
    public Sheet_AttendanceData? GetRewardData(int index) => index >= 0 && index < DBDataList.Count ? DBDataList[index] : null;

    /// <summary>True when every day is claimed and a new server day has begun since the last claim.</summary>
    public bool IsFinished() => GetRewardData(Index) is null && IsOverDay();

    /// <summary>Starts the repeating track over, bonuses cleared, once it is finished.</summary>
    public void CheckReset()
    {
        if (attendance != EAttendance.Loop7Day || !IsFinished())
            return;
        Index = 0;
        AdFlag = BitReward.None;
    }

    /// <summary>Claims today's day.</summary>
    public void SetRewarded()
    {
        Index++;
        RewardedTime = context.ServerClock.GetServerTimeSec();
    }

    /// <summary>Marks an advert bonus taken.</summary>
    public void SetRewarded(BitReward bit) => AdFlag |= bit;
}
