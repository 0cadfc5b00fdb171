using Vandrel.Engine;
using Vandrel.Game.Interface;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Platform;

/// <summary>
/// The desktop's adverts: no advert network exists here, so an advert is the overlay in the window (or, for tests
/// and playtests, the answer the settings give). There is no tracking and no consent to ask for, and no consent flag
/// is ever set.
/// </summary>
public sealed class DesktopAdService(ShopSettings settings, Scene scene) : IAdService
{
    private UIAdvertOverlay? overlay;

    public bool IsShowing => overlay is { IsDestroyed: false, IsOpen: true };

    /// <summary>The overlay, built under the interface the first time an advert is shown.</summary>
    public UIAdvertOverlay Overlay => overlay is { IsDestroyed: false }
        ? overlay
        : overlay = UIAdvertOverlay.Build(scene, scene.FindObjectOfType<UIManager>(includeInactive: true)?.Transform);

    public void RequestTrackingAuthorization()
    {
    }

    public void RequestConsent()
    {
    }

    public void Initialize(Action ready) => ready();

    public void Load(Action<bool> loaded) => loaded(settings.Adverts != AdvertOutcome.NotLoaded);

    public bool Show(Action rewarded, Action closed)
    {
        switch (settings.Adverts)
        {
            case AdvertOutcome.Ask:
                Overlay.Show(settings.AdvertSeconds, rewarded, closed);
                return true;
            case AdvertOutcome.Watch:
                scene.MainThread.Post(rewarded);
                scene.MainThread.Post(closed);
                return true;
            case AdvertOutcome.Skip:
                scene.MainThread.Post(closed);
                return true;
            default:
                return false;
        }
    }
}
