using System.Globalization;
using Vandrel.Engine;

namespace Vandrel.Game.Interface;

/// <summary>A dungeon run's countdown on game time, with its gauge and "59.9" label: it calls its end once at 0 and tells the seconds used.</summary>
public sealed class UIDungeonTimer : Component
{
    private const string LabelFormat = "{0:0.0}";

    /// <summary>The labels of 0.0 to 999.9 s, made once each as they are first shown.</summary>
    private static readonly string?[] TenthTexts = new string?[10_000];

    /// <summary>The gauge of the time left and its label.</summary>
    public UIGaugeLabel? timer;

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

    /// <summary>The label of <paramref name="seconds"/> ("59.9").</summary>
    public static string TimeText(float seconds)
    {
        var tenths = Tenths(seconds);
        if (tenths < 0 || tenths >= TenthTexts.Length)
            return string.Format(CultureInfo.InvariantCulture, LabelFormat, seconds);
        return TenthTexts[tenths] ??= string.Format(CultureInfo.InvariantCulture, LabelFormat, tenths / 10f);
    }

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

    private static int Tenths(float seconds) => (int)MathF.Round(seconds * 10f);

    private void Show()
    {
        if (timer is null)
            return;
        if (timer.gauge is not null)
            timer.gauge.Value = TotalTime > 0f ? DungeonTime / TotalTime : 0f;
        // The label changes ten times a second, not every frame.
        var tenths = Tenths(DungeonTime);
        if (timer.label is null || tenths == shownTenths)
            return;
        shownTenths = tenths;
        timer.label.Text = TimeText(DungeonTime);
    }
}
