using System.Globalization;
using Vandrel.Engine.Diagnostics;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Core.Time;

/// <summary>
/// The server's clock, reset by every server answer and run on with real frame time, and the one-shot timers
/// measured on it: at most one fires per frame, earliest first, and of equal due times the one armed last.
/// </summary>
public sealed class ServerClock
{
    // The server seconds a date-time can show, leaving room for the next midnight.
    private static readonly long FirstSec = -GameDefine.unixEpochTicks / TimeSpan.TicksPerSecond;
    private static readonly long LastSec = (DateTime.MaxValue.Ticks - GameDefine.unixEpochTicks) / TimeSpan.TicksPerSecond - GameDefine.DaySecond;

    /// <summary>A reset that moves the clock by more than this many seconds moves the delay timers along.</summary>
    public const double JumpSeconds = 5.0;

    private readonly Logger log;
    private readonly Action midNightUpdate;
    private readonly List<TimePool> moving = new();
    private DateTime lastMidNightDate = DateTime.MinValue;

    public readonly List<TimePool> Pools = new();

    public readonly List<TimePool> ActiveList = new();

    public bool init;

    /// <summary>Seconds since 1970-01-01 00:00 UTC, with fraction.</summary>
    public double serverTimeSec;

    public ServerClock(Logger log)
    {
        this.log = log;
        midNightUpdate = MidNightUpdate;
    }

    /// <summary>The daily check to run when the midnight timer fires.</summary>
    public event Action? MidNight;

    /// <summary>
    /// Sets the clock to the server's seconds and arms the daily check for exactly the next midnight, wherever the
    /// clock moved; a move of more than <see cref="JumpSeconds"/> leaves each delay timer its remaining time. A time no
    /// date can hold is logged and ignored.
    /// </summary>
    public void ResetTime(long sec)
    {
        if (sec < FirstSec || sec > LastSec)
        {
            log.Error(string.Create(CultureInfo.InvariantCulture, $"ResetTime: the server time {sec} is no date and is ignored"));
            return;
        }

        var jump = sec - serverTimeSec;
        init = true;
        serverTimeSec = sec;
        if (Math.Abs(jump) > JumpSeconds)
            MoveDelayTimers(jump);
        DelActionTimer(midNightUpdate);
        RefreshMidNight();
    }

    public void RefreshTime() => RefreshMidNight();

    public bool IsInitialized() => init;

    public long GetServerTimeSec() => (long)serverTimeSec;

    public DateTime GetServerDateTime() =>
        new(GameDefine.unixEpochTicks + (long)Math.Round(serverTimeSec * 1000.0, MidpointRounding.AwayFromZero) * TimeSpan.TicksPerMillisecond, DateTimeKind.Utc);

    public long GetServerMicroseconds() => (long)(serverTimeSec * 1_000_000.0);

    /// <summary>Arms a timer unless one with an equal callback is pending (the earlier arming then stands).</summary>
    public void AddActionTimer(DateTime endTime, Action endAction)
    {
        if (IsAlreadyAdded(endAction))
            return;
        var timer = GetTimePool();
        timer.Init(endTime, endAction);
        AddTimer(timer);
    }

    /// <summary>Arms a timer for <paramref name="endTime"/> ticks; ticks that are no date (a corrupt saved time) are logged and arm nothing.</summary>
    public void AddActionTimer(long endTime, Action endAction)
    {
        if (endTime < 0 || endTime > DateTime.MaxValue.Ticks)
        {
            log.Error(string.Create(CultureInfo.InvariantCulture, $"AddActionTimer: the time {endTime} is no date; no timer is armed"));
            return;
        }

        AddActionTimer(new DateTime(endTime, DateTimeKind.Utc), endAction);
    }

    /// <summary>
    /// Arms a timer <paramref name="delay"/> from now that keeps its remaining time when the clock is reset far, unless
    /// one with an equal callback is pending.
    /// </summary>
    public void AddDelayTimer(TimeSpan delay, Action endAction)
    {
        if (IsAlreadyAdded(endAction))
            return;
        var timer = GetTimePool();
        timer.InitDelay(GetServerDateTime() + delay, endAction);
        AddTimer(timer);
    }

    /// <summary>Re-arms the timer of <paramref name="action"/> as a delay timer <paramref name="delay"/> from now.</summary>
    public void RefreshDelayTimer(Action action, TimeSpan delay)
    {
        DelActionTimer(action);
        AddDelayTimer(delay, action);
    }

    /// <summary>Re-arms the timer of <paramref name="action"/> for <paramref name="newTime"/>.</summary>
    public void RefreshTimer(Action action, DateTime newTime)
    {
        DelActionTimer(action);
        AddActionTimer(newTime, action);
    }

    public void DelActionTimer(Action endAction)
    {
        if (FindActionTimer(endAction) is { } timer)
            DelActionTimer(timer);
    }

    public void DelActionTimer(TimePool timer)
    {
        if (!ActiveList.Remove(timer))
            return;
        timer.End();
        timer.callback_EndEvent = null;
    }

    /// <summary>Fires the pending timer of <paramref name="action"/> now; it will not fire again.</summary>
    public void ForceActivateTimer(Action action)
    {
        if (FindActionTimer(action) is { } timer)
            Fire(timer);
    }

    public TimePool? FindActionTimer(Action endAction)
    {
        foreach (var timer in ActiveList)
        {
            if (timer.Is(endAction))
                return timer;
        }

        return null;
    }

    public bool IsAlreadyAdded(Action endAction) => FindActionTimer(endAction) is not null;

    public TimePool GetTimePool()
    {
        foreach (var timer in Pools)
        {
            if (!timer.Active)
                return timer;
        }

        var created = new TimePool();
        Pools.Add(created);
        return created;
    }

    /// <summary>Inserts before the first pending timer that is not due earlier, so equal times fire last-armed first.</summary>
    public void AddTimer(TimePool timer)
    {
        for (var i = 0; i < ActiveList.Count; i++)
        {
            if (!ActiveList[i].IsFasterThan(timer))
            {
                ActiveList.Insert(i, timer);
                return;
            }
        }

        ActiveList.Add(timer);
    }

    /// <summary>The after-frame step: runs the clock on by real elapsed seconds and fires the earliest due timer, if any.</summary>
    public void Tick(double elapsedRealSeconds)
    {
        serverTimeSec += elapsedRealSeconds;
        if (ActiveList.Count == 0)
            return;
        var now = (long)(serverTimeSec * 10_000_000.0) + GameDefine.unixEpochTicks;
        if (ActiveList[0].IsFasterThan(now))
            Fire(ActiveList[0]);
    }

    /// <summary>Arms the daily check for the next 00:00 of the server date, unless it is already armed.</summary>
    public void RefreshMidNight()
    {
        if (IsAlreadyAdded(midNightUpdate))
            return;
        AddActionTimer(GetServerDateTime().Date.AddDays(1), midNightUpdate);
    }

    // Taken out from the back and put in again in that order, so timers due at one instant keep their order.
    private void MoveDelayTimers(double seconds)
    {
        for (var i = ActiveList.Count - 1; i >= 0; i--)
        {
            if (!ActiveList[i].MovesWithClock)
                continue;
            moving.Add(ActiveList[i]);
            ActiveList.RemoveAt(i);
        }

        foreach (var timer in moving)
        {
            timer.Shift(seconds);
            AddTimer(timer);
        }

        moving.Clear();
    }

    // A correction back across midnight fires the timer again for a date already checked: that date is not raised twice.
    private void MidNightUpdate()
    {
        var date = GetServerDateTime().Date;
        if (date == lastMidNightDate)
            return;
        lastMidNightDate = date;
        MidNight?.Invoke();
    }

    // The record is freed before its callback runs, so the callback may re-arm, arm earlier timers or cancel
    // its own without disturbing another timer; a failing callback is reported and not retried.
    private void Fire(TimePool timer)
    {
        ActiveList.Remove(timer);
        timer.End();
        try
        {
            timer.Activate();
        }
        catch (Exception ex)
        {
            log.Error($"Timer callback failed: {ex}");
        }
    }
}
