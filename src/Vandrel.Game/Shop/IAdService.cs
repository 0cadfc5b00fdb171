namespace Vandrel.Game.Shop;

/// <summary>
/// The rewarded-advert service with its consent and tracking requests. Every answer runs on the main thread, in a
/// frame after the call that asked for it or in that call.
/// </summary>
public interface IAdService
{
    /// <summary>An advert is on the screen.</summary>
    bool IsShowing { get; }

    /// <summary>Asks for the app-tracking authorisation when it has not been decided; the answer is not awaited.</summary>
    void RequestTrackingAuthorization();

    /// <summary>Updates the consent information and shows the consent form where the service requires one.</summary>
    void RequestConsent();

    /// <summary>Starts the service; <paramref name="ready"/> runs once its initialisation is complete.</summary>
    void Initialize(Action ready);

    /// <summary>Loads a rewarded advert; <paramref name="loaded"/> says whether one is ready to show.</summary>
    void Load(Action<bool> loaded);

    /// <summary>
    /// Shows the loaded advert: <paramref name="rewarded"/> when it was watched to its reward, then
    /// <paramref name="closed"/> when it leaves the screen or fails to open. False, calling neither, when none is loaded.
    /// </summary>
    bool Show(Action rewarded, Action closed);
}
