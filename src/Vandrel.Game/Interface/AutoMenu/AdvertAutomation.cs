namespace Vandrel.Game.Interface.AutoMenu;

/// <summary>
/// An automation that a rewarded advert buys for eight hours (automatic creation, automatic breakthrough): whether the
/// player asked for it, the remove-ads ownership, the bought seconds left against the server clock and the
/// one-second tick that runs it.
/// </summary>
public sealed class AdvertAutomation
{
    public const float TickSeconds = 1f;

    private readonly long advertSeconds;

    private long startTime;

    public AdvertAutomation(long advertSeconds)
    {
        this.advertSeconds = advertSeconds;
    }

    /// <summary>The player has asked for the automation; it stays set when the bought time runs out.</summary>
    public bool on;

    public bool removeAD;

    /// <summary>Seconds of bought time left; 0 when none was bought or with remove-ads.</summary>
    public float time;

    /// <summary>Seconds since the last tick.</summary>
    public float passedTime;

    /// <summary>Whether the automation may run now: free with remove-ads, else while bought time is left.</summary>
    public bool CanRun => removeAD || time > 0f;

    /// <summary>What the switch shows at start: on when asked for and allowed.</summary>
    public bool Requested => on && CanRun;

    /// <summary>
    /// The state at start from the player's settings record: the stored request, the remove-ads ownership and the
    /// whole seconds left of the advert bought at <paramref name="start"/> (0: never); a stored request without time
    /// left is dropped.
    /// </summary>
    public void Init(bool ownsRemoveAD, bool stored, long start, long now)
    {
        removeAD = ownsRemoveAD;
        on = stored;
        startTime = start;
        time = removeAD || start == 0 ? 0f : Math.Clamp(start + advertSeconds - now, 0, advertSeconds);
        if (!removeAD && on && time <= 0f)
            on = false;
    }

    /// <summary>The player's press: off when on, on when allowed, else an advert is needed (nothing changes).</summary>
    public AutomationClick Click()
    {
        if (on)
        {
            on = false;
            return AutomationClick.TurnedOff;
        }

        if (!CanRun)
            return AutomationClick.NeedsAdvert;
        on = true;
        return AutomationClick.TurnedOn;
    }

    /// <summary>A watched advert: the full bought time from the server second <paramref name="now"/>, and on.</summary>
    public void Bought(long now)
    {
        startTime = now;
        time = advertSeconds;
        on = true;
    }

    /// <summary>The remove-ads product became owned (or its ownership was read again): no bought time counts any more.</summary>
    public void CheckRemoveAD(bool ownsRemoveAD)
    {
        time = 0f;
        removeAD = ownsRemoveAD;
    }

    /// <summary>
    /// One frame: the bought time is read again from the server clock (<paramref name="now"/>, seconds) once it has
    /// run, the tick fires every second of <paramref name="dt"/> while on (not while <paramref name="waiting"/>), the
    /// time left is redrawn while it runs, and the switch turns off once it has run out.
    /// </summary>
    public AutomationStep Tick(float dt, bool waiting, double now)
    {
        if (!removeAD)
        {
            // The test comes before the time is read again, so that the frame on which it runs out still turns the switch off.
            if (time <= 0f)
                return AutomationStep.None;
            time = (float)Math.Min(advertSeconds, startTime + advertSeconds - now);
        }

        var step = AutomationStep.None;
        if (on && !waiting)
        {
            passedTime += dt;
            if (passedTime > TickSeconds)
            {
                passedTime = 0f;
                step = AutomationStep.Fire;
            }
        }

        if (removeAD)
            return step;
        if (time > 0f)
            return on ? step | AutomationStep.Redraw : step;
        return step | AutomationStep.Expired;
    }
}
