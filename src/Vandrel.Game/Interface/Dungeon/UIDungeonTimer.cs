using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface;

/// <summary>A dungeon run's countdown on scaled time: it calls its end once at 0 and tells the seconds used.</summary>
public sealed class UIDungeonTimer : Component
{
    private const string LabelFormat = "{0:0.0}";

    private float total;
    private float remain;
    private bool running;
    private Action? onEnd;
    private int shownTenths = -1;

    /// <summary>The gauge of the time left, a fraction of the full time; may be absent.</summary>
    public UIProgressBar? gauge;

    /// <summary>The seconds left as text; may be absent.</summary>
    public UILabel? label;

    public bool IsRunning => running;

    public float RemainTime => remain;

    /// <summary>A full countdown of <paramref name="seconds"/>, stopped.</summary>
    public void Init(float seconds)
    {
        total = seconds;
        remain = seconds;
        running = false;
        onEnd = null;
        Show();
    }

    /// <summary>Counts down from where it stands; <paramref name="end"/> runs once when it reaches 0.</summary>
    public void StartTimer(Action end)
    {
        onEnd = end;
        running = true;
    }

    public void Stop() => running = false;

    /// <summary>The seconds used: the full time minus the time left.</summary>
    public float GetBattleTime() => total - remain;

    protected override void Update()
    {
        if (!running)
            return;
        remain -= Scene.Clock.DeltaTime;
        if (remain > 0f)
        {
            Show();
            return;
        }

        remain = 0f;
        running = false;
        Show();
        var end = onEnd;
        onEnd = null;
        end?.Invoke();
    }

    private void Show()
    {
        if (gauge is not null)
            gauge.Value = total > 0f ? remain / total : 0f;
        // The label changes ten times a second, not every frame.
        var tenths = (int)MathF.Round(remain * 10f);
        if (label is null || tenths == shownTenths)
            return;
        shownTenths = tenths;
        label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LabelFormat, remain);
    }
}
