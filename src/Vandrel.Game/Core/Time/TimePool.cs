namespace Vandrel.Game.Core.Time;

/// <summary>One one-shot timer record: its due time and the callback that is also its identity.</summary>
public sealed class TimePool
{
    private bool active;

    public DateTime EndTime;

    public Action? callback_EndEvent;

    public bool Active => active;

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
    }

    public void Init(long ticks, Action callback) => Init(new DateTime(ticks, DateTimeKind.Utc), callback);

    public void End() => active = false;
}
