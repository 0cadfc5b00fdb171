using Vandrel.Game.Shop.Widgets;

namespace Vandrel.Game.Shop.Cells;

/// <summary>A sold-out cell's countdown to its next reset, stepped on unscaled time once a frame.</summary>
public sealed class ShopCountdown
{
    public long remainTime;

    public float oneSec;

    public bool update;

    public void Start(ERefreshDate date, DateTime now)
    {
        remainTime = ResetCountdown.SecondsTo(date, now);
        oneSec = 1f;
        update = true;
    }

    public void Stop() => update = false;

    /// <summary>True when a second passed (the text changes); <see cref="Expired"/> tells that the limit started again.</summary>
    public bool Tick(float unscaledDelta)
    {
        if (!update)
            return false;
        oneSec += unscaledDelta;
        if (oneSec <= 1f)
            return false;
        oneSec -= 1f;
        remainTime--;
        return true;
    }

    public bool Expired => remainTime < 0;

    public string Text => ResetCountdown.Format(remainTime);
}
