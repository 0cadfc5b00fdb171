namespace Vandrel.Game.Core.Time;

/// <summary>One one-shot timer record: its due time and the callback that is also its identity.</summary>
public sealed class TimePool
{
    private bool active;

    public DateTime EndTime;

    public Action? callback_EndEvent;

    public bool Active => active;

    /// <summary>The timer counts a delay from its arming, so a reset that moves the clock far moves it along.</summary>
    public bool MovesWithClock { get; private set; }

    /// <summary>Runs the callback once; the field is cleared first, so the callback may re-arm this record.</summary>
    public void Activate()
    {
        var callback = callback_EndEvent;
        callback_EndEvent = null;
        callback?.Invoke();
    }

    public bool IsFasterThan(TimePool t) => EndTime.Ticks < t.EndTime.Ticks;

    public bool IsFasterThan(long ticks) => EndTime.Ticks < ticks;

    public bool IsTime(TimePool t) => EndTime.Ticks == t.EndTime.Ticks;

    public bool Is(Action callback) => callback_EndEvent is not null && callback_EndEvent.Equals(callback);

    public DateTime GetTime() => EndTime;

    public void Init(DateTime time, Action callback)
    {
        EndTime = time;
        callback_EndEvent = callback;
        active = true;
        MovesWithClock = false;
    }

    /// <summary>Arms the record for a delay that ends at <paramref name="time"/>.</summary>
    public void InitDelay(DateTime time, Action callback)
    {
        Init(time, callback);
        MovesWithClock = true;
    }

    /// <summary>Moves the due time by <paramref name="seconds"/>, kept within the dates a clock can show.</summary>
    public void Shift(double seconds)
    {
        var ticks = EndTime.Ticks + seconds * TimeSpan.TicksPerSecond;
        EndTime = new DateTime((long)Math.Clamp(ticks, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
    }

    public void Init(long ticks, Action callback) => Init(new DateTime(ticks, DateTimeKind.Utc), callback);

    public void End() => active = false;
}
