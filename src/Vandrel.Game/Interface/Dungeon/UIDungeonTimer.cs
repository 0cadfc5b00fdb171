using Vandrel.Engine;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface;

/// <summary>A dungeon run's countdown on game time, with its gauge and "59.9" label: it calls its end once at 0 and tells the seconds used.</summary>
public sealed class UIDungeonTimer : Component
{
    /// <summary>The gauge of the time left.</summary>
    public UIGaugeLabel? timer;

    /// <summary>The seconds left, "59.9".</summary>
    public UIDigitText? label;

    /// <summary>The run's length in seconds.</summary>
    public float TotalTime;

    /// <summary>Seconds left.</summary>
    public float DungeonTime;

    /// <summary>Counting down.</summary>
    public bool start;

    /// <summary>Runs once when the time is up.</summary>
    public Action? OnEvent_End;

    private int shownTenths = -1;

    public bool IsRunning => start;

    public float RemainTime => DungeonTime;

    /// <summary>A full countdown of <paramref name="seconds"/>, stopped.</summary>
    public void Init(float seconds)
    {
        TotalTime = seconds;
        DungeonTime = seconds;
        start = false;
        OnEvent_End = null;
        Show();
    }

    /// <summary>Counts down from where it stands; <paramref name="action"/> runs once when it reaches 0.</summary>
    public void StartTimer(Action action)
    {
        OnEvent_End = action;
        start = true;
    }

    /// <summary>Stops counting; the end action does not run.</summary>
    public void Stop() => start = false;

    /// <summary>Runs the end action, without touching the count.</summary>
    public void End() => OnEvent_End?.Invoke();

    /// <summary>The seconds used: the full time minus the time left.</summary>
    public float GetBattleTime() => TotalTime - DungeonTime;

    protected override void Update()
    {
        if (!start)
            return;
        DungeonTime -= Scene.Clock.DeltaTime;
        if (DungeonTime > 0f)
        {
            Show();
            return;
        }

        DungeonTime = 0f;
        start = false;
        Show();
        var end = OnEvent_End;
        OnEvent_End = null;
        end?.Invoke();
    }

    private void Show()
    {
        if (timer?.gauge is { } gauge)
            gauge.Value = TotalTime > 0f ? DungeonTime / TotalTime : 0f;
        // The label changes ten times a second, not every frame.
        var tenths = (int)MathF.Round(DungeonTime * 10f);
        if (label is null || tenths == shownTenths)
            return;
        shownTenths = tenths;
        label.SetTenths(tenths);
    }
}
