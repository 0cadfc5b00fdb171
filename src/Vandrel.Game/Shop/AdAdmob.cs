using System.Collections;
using Vandrel.Engine;
using Vandrel.Game.Network;
using Vandrel.Game.Platform;

namespace Vandrel.Game.Shop;

/// <summary>
/// The advert component over the advertising service: starts it, keeps one rewarded advert loaded, shows it and
/// reports whether it was watched; every close or failed show loads the next one.
/// </summary>
public sealed class AdAdmob : Component
{
    /// <summary>How long the start waits for the service's ready report before it goes on without it.</summary>
    public const float InitTimeout = 5f;

    /// <summary>A rewarded advert is loaded and can be shown.</summary>
    public bool rewardedAd;

    /// <summary>Where the result of the advert being shown goes; cleared once called.</summary>
    public Action<bool>? AdRewardedResult;

    /// <summary>The advert shown last earned its reward; false again at every load.</summary>
    public bool adResult;

    private readonly Action onRewarded;

    private readonly Action onClosed;

    public AdAdmob()
    {
        onRewarded = OnRewarded;
        onClosed = OnClosed;
    }

    public IAdService Service => ShopPlatform.Of(Scene).Adverts;

    /// <summary>An advert is on the screen.</summary>
    public bool IsShowing => Service.IsShowing;

    /// <summary>Starts the service (without waiting when offline, and at most <see cref="InitTimeout"/> seconds), then loads the first advert.</summary>
    public IEnumerator Init()
    {
        var waiting = NetworkPlatform.Of(Scene).Reachability.IsReachable;
        if (waiting)
            Service.Initialize(() => waiting = false);
        var waited = 0f;
        while (waiting && waited < InitTimeout)
        {
            yield return null;
            waited += Scene.Clock.UnscaledDeltaTime;
        }

        if (waiting)
            Scene.Log.Warning($"Adverts: the advertising service did not report ready within {InitTimeout} s; going on without it");
        RewardedAdInitialize();
    }

    /// <summary>Drops the advert held and loads a new one; a failed load is logged and leaves none until the next load.</summary>
    public void RewardedAdInitialize()
    {
        adResult = false;
        rewardedAd = false;
        Service.Load(loaded =>
        {
            rewardedAd = loaded;
            if (!loaded)
                Scene.Log.Warning("Adverts: no rewarded advert could be loaded");
        });
    }

    /// <summary>Shows the loaded advert, reporting through <paramref name="callback"/>; false, loading a new one, when none can be shown.</summary>
    public bool RewardedAdShow(Action<bool> callback)
    {
        AdRewardedResult = callback;
        if (rewardedAd && Service.Show(onRewarded, onClosed))
        {
            rewardedAd = false;
            return true;
        }

        AdRewardedResult = null;
        RewardedAdInitialize();
        return false;
    }

    private void OnRewarded()
    {
        adResult = true;
        var report = AdRewardedResult;
        AdRewardedResult = null;
        report?.Invoke(true);
    }

    private void OnClosed() => StartRoutine(GoogleVideoADReload());

    /// <summary>A frame after the close: an advert closed without its reward reports false, then the next one loads.</summary>
    private IEnumerator GoogleVideoADReload()
    {
        yield return null;
        var report = AdRewardedResult;
        AdRewardedResult = null;
        report?.Invoke(adResult);
        RewardedAdInitialize();
    }
}
