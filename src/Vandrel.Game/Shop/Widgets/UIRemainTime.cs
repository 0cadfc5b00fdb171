/*
 * Restart reads the seconds left from the server clock on enabling and when the count runs out. In
 * between, LateUpdate counts down locally from frame times, and Draw writes the result to the
 * labels.
 */
using Vandrel.Engine;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Shop.Widgets;

/// <summary>Counts down on unscaled time to the next daily or weekly reset of the server clock.</summary>
public sealed class UIRemainTime : Component
{
    public ERefreshDate refreshDate;

    public UILabelFixedSize?[] remainLables = [];

    public long remainTime;

    public float oneSec;

    protected override void OnEnable()
    {
        Restart();
        Draw();
    }

    protected override void LateUpdate()
    {
        oneSec += Scene.Clock.UnscaledDeltaTime;
        if (oneSec <= 1f)
            return;
        // Keeps the excess, so 1.02 leaves 0.02 and the count does not drift; a 3.5 second frame
        // is caught up over the following frames.
        oneSec -= 1f;
        remainTime--;
        if (remainTime < 0)
            Restart();
        Draw();
    }

    private void Restart() => remainTime = ResetCountdown.SecondsTo(refreshDate, TimeManager.For(Scene).GetServerDateTime());

    private void Draw()
    {
        var text = ResetCountdown.Format(remainTime);
        foreach (var label in remainLables)
        {
            if (label is not null)
                label.text = text;
        }
    }
}
