using System.Globalization;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>A limited counter that starts again at 0 each server day, or each week for the weekly kinds.</summary>
public sealed class DailyCount
{
    public EDailyCount Type;
    public int Count;

    /// <summary>Server seconds since 1970 when the current day or week was started.</summary>
    public long LastTime;

    private int max;

    private readonly PlayerContext context;

    public DailyCount(PlayerContext context, EDailyCount type)
        : this(context, type, 0, 0)
    {
    }

    public DailyCount(PlayerContext context, EDailyCount type, int count, long lastTime)
    {
        this.context = context;
        Type = type;
        Count = count;
        LastTime = lastTime;
        Init();
    }

    /// <summary>Uses left, without the reset test; negative after an overshoot.</summary>
    public int Remain => max - Count;

    public int Max => max;

    /// <summary>Brings the limit up to date and starts a new period when a day (or week) has passed since the last one.</summary>
    public void Init()
    {
        max = GameDefine.GetDailyMaxCount(Type);
        var last = ServerSeconds.ToDateTime(LastTime);
        var now = context.ServerClock.GetServerDateTime();
        var passed = IsWeekCount() ? GameDefine.IsOverWeek(last, now) : GameDefine.IsOverDay(last, 0, now);
        if (!passed)
            return;
        Count = 0;
        LastTime = context.ServerClock.GetServerTimeSec();
    }

    public bool IsWeekCount() => Type is >= EDailyCount.HammerPackage and <= EDailyCount.mileage_ticket_summon_soldier;

    public bool IsFull()
    {
        Init();
        return Count >= max;
    }

    /// <summary>Counts <paramref name="n"/> uses while the counter is below its limit; false and no change when full.</summary>
    public bool Add(int n)
    {
        Init();
        if (Count >= max)
            return false;
        Count += n;
        return true;
    }

    /// <summary>"remain/max", without the reset test.</summary>
    public string GetString() => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Remain, max);
}
