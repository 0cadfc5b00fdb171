using Vandrel.Game.Shop;

namespace Vandrel.Game.Tests.Shop;

/// <summary>An advertising service the test drives: it reports ready, loads, rewards and closes when told to.</summary>
internal sealed class ScriptedAds : IAdService
{
    private Action? rewarded;

    private Action? closed;

    /// <summary>Whether the service reports its start at once; otherwise never.</summary>
    public bool ReportsReady { get; init; } = true;

    /// <summary>Whether a load gives an advert.</summary>
    public bool Fills { get; init; } = true;

    public bool IsShowing { get; private set; }

    public int Loads { get; private set; }

    public int Shows { get; private set; }

    public int Starts { get; private set; }

    public int ConsentAndTrackingRequests { get; private set; }

    public void RequestTrackingAuthorization() => ConsentAndTrackingRequests++;

    public void RequestConsent() => ConsentAndTrackingRequests++;

    public void Initialize(Action ready)
    {
        Starts++;
        if (ReportsReady)
            ready();
    }

    public void Load(Action<bool> loaded)
    {
        Loads++;
        loaded(Fills);
    }

    public bool Show(Action onRewarded, Action onClosed)
    {
        Shows++;
        rewarded = onRewarded;
        closed = onClosed;
        IsShowing = true;
        return true;
    }

    /// <summary>The advert shown reaches its reward.</summary>
    public void Reward() => rewarded!();

    /// <summary>The advert shown leaves the screen.</summary>
    public void Close()
    {
        IsShowing = false;
        closed!();
    }

    /// <summary>The advert leaves the screen without the service telling anyone.</summary>
    public void Vanish() => IsShowing = false;
}
