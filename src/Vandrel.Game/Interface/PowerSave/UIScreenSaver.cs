using System.Globalization;
using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Tutorial;
using Vandrel.Game.Player;

namespace Vandrel.Game.Interface.PowerSave;

/// <summary>
/// The power-save screen: after the chosen time without input it covers the game with the device's clock and battery,
/// drops to 30 frames per second and mutes the sound while the battle goes on; a touch closes it.
/// </summary>
public sealed class UIScreenSaver : Component, IScreenSaver
{
    public const int SavingFrameRate = 30;

    /// <summary>Shown when the device cannot tell its battery level.</summary>
    public const string UnknownBattery = "--";

    private static readonly string[] TwoDigits = Enumerable.Range(0, 60).Select(i => i.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    public bool apm;

    public int hour;

    public int min;

    public UILabelFixedSize? APM_label;

    public UILabelFixedSize? h_label;

    public UILabelFixedSize? m_label;

    public UILabelFixedSize? battery_label;

    public SceneObject? battery_Charging;

    private readonly Action active;

    private int shownPercent = int.MinValue;

    public UIScreenSaver()
    {
        active = Active;
    }

    /// <summary>The device's local clock, which the screen shows (not the server's).</summary>
    public TimeProvider LocalClock { get; set; } = TimeProvider.System;

    /// <summary>The device's battery: the one the launcher put in the scene's store, else none.</summary>
    public IBatteryStatus Battery => Scene.Store.GetOrAdd<IBatteryStatus>(static _ => new NoBattery());

    private PlayerData Model => GameManager.For(Scene).playerData;

    private TimeSpan Delay => TimeSpan.FromSeconds(GameDefine.GetTimeSec(Model.GetScreenSaveTime()));

    /// <summary>Arms the timer when the mode is on; a timer already pending keeps its time.</summary>
    public void Init()
    {
        if (Model.GetScreenSaveMode())
            TimeManager.For(Scene).AddDelayTimer(Delay, active);
    }

    /// <summary>Input: the timer starts again from now, once the server clock runs and while the mode is on.</summary>
    public void Refresh()
    {
        var time = TimeManager.For(Scene);
        if (Model.GetScreenSaveMode() && time.IsInitialized())
            time.RefreshDelayTimer(active, Delay);
    }

    /// <summary>The timer's end: the screen shows.</summary>
    public void Active()
    {
        GC.Collect();
        Scene.Clock.TargetFrameRate = SavingFrameRate;
        DrawClock(full: true);
        DrawBattery(full: true);
        SoundManager.For(Scene).SetMute(true);
        SceneObject.SetActive(true);
    }

    /// <summary>Hides the screen: full frame rate and sound again, and the tutorial's line shows again.</summary>
    public void Clear()
    {
        Scene.Clock.TargetFrameRate = GameManager.FrameRate;
        SoundManager.For(Scene).SetMute(false);
        SceneObject.SetActive(false);
        Scene.FindObjectOfType<UISubtitle>(includeInactive: true)?.SetActiveTypewriter();
    }

    public void OnClick_Close()
    {
        Refresh();
        Clear();
    }

    /// <summary>Drops the pending timer when the mode is off.</summary>
    public void Remove()
    {
        if (!Model.GetScreenSaveMode())
            TimeManager.For(Scene).DelActionTimer(active);
    }

    public void Reset()
    {
        if (IsActive())
            Clear();
        Remove();
    }

    public bool IsActive() => SceneObject.ActiveSelf;

    protected override void Update()
    {
        DrawClock(full: false);
        DrawBattery(full: false);
    }

    /// <summary>The local time on a 12-hour face (0 shows as 12); only a changed part is written again.</summary>
    private void DrawClock(bool full)
    {
        var now = LocalClock.GetLocalNow();
        var shownHour = now.Hour % 12 == 0 ? 12 : now.Hour % 12;
        var pm = now.Hour >= 12;
        if (full || shownHour != hour)
        {
            hour = shownHour;
            Write(h_label, TwoDigits[hour]);
        }

        if (full || now.Minute != min)
        {
            min = now.Minute;
            Write(m_label, TwoDigits[min]);
        }

        if (full || pm != apm)
        {
            apm = pm;
            Write(APM_label, apm ? "PM" : "AM");
        }
    }

    private void DrawBattery(bool full)
    {
        var battery = Battery;
        var level = battery.BatteryLevel;
        var percent = level < 0f ? -1 : (int)MathF.Round(level * 100f);
        if (full || percent != shownPercent)
        {
            shownPercent = percent;
            Write(battery_label, percent < 0 ? UnknownBattery : string.Create(CultureInfo.InvariantCulture, $"{percent}%"));
        }

        battery_Charging?.SetActive(battery.Status is EBatteryStatus.Charging or EBatteryStatus.NotCharging or EBatteryStatus.Full);
    }

    private static void Write(UILabelFixedSize? label, string text)
    {
        if (label is not null)
            label.text = text;
    }
}
