/*
 * Gives a scene one ServerClock and passes each public call straight to it, so time and timer
 * state live in that object and not here. The clock is made on the first access to Clock,
 * whichever member asks first. From then on LateUpdate feeds it the scene clock's elapsed real
 * time once a frame.
 */
using Vandrel.Game.Core.Singletons;

namespace Vandrel.Game.Core.Time;

/// <summary>The scene's server clock and one-shot timers; the clock runs on by real elapsed time after every frame.</summary>
public sealed class TimeManager : MonoSingleton<TimeManager>
{
    private ServerClock? clock;

    /// <summary>
    /// Made lazily because a caller may ask for the time before this component's first LateUpdate;
    /// Scene.Log is read only at that moment.
    /// </summary>
    public ServerClock Clock => clock ??= new ServerClock(Scene.Log);

    public void ResetTime(long sec) => Clock.ResetTime(sec);

    public void RefreshTime() => Clock.RefreshTime();

    public bool IsInitialized() => Clock.IsInitialized();

    public long GetServerTimeSec() => Clock.GetServerTimeSec();

    public DateTime GetServerDateTime() => Clock.GetServerDateTime();

    public long GetServerMicroseconds() => Clock.GetServerMicroseconds();

    public void AddActionTimer(DateTime endTime, Action endAction) => Clock.AddActionTimer(endTime, endAction);

    public void AddActionTimer(long endTime, Action endAction) => Clock.AddActionTimer(endTime, endAction);

    public void AddDelayTimer(TimeSpan delay, Action endAction) => Clock.AddDelayTimer(delay, endAction);

    public void RefreshTimer(Action action, DateTime newTime) => Clock.RefreshTimer(action, newTime);

    public void RefreshDelayTimer(Action action, TimeSpan delay) => Clock.RefreshDelayTimer(action, delay);

    /// <summary>
    /// The callback is the timer's key, matched by delegate equality as in TimePool.Is. The same
    /// method on the same object matches again, but a capturing lambda written anew does not, so
    /// keep the delegate that was added.
    /// </summary>
    public void DelActionTimer(Action endAction) => Clock.DelActionTimer(endAction);

    public void DelActionTimer(TimePool timer) => Clock.DelActionTimer(timer);

    public void ForceActivateTimer(Action action) => Clock.ForceActivateTimer(action);

    public TimePool? FindActionTimer(Action endAction) => Clock.FindActionTimer(endAction);

    public bool IsAlreadyAdded(Action endAction) => Clock.IsAlreadyAdded(endAction);

    protected override void LateUpdate() => Clock.Tick(Scene.Clock.ElapsedRealTime);
}
