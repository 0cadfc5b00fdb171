using Vandrel.Engine;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Platform;

/// <summary>
/// The outside services the shop uses: the advertising service and the store, chosen by the settings. A test or the
/// launcher puts one in the scene's store before the game is built; otherwise the desktop's defaults are used.
/// </summary>
public sealed record ShopPlatform
{
    public required ShopSettings Settings { get; init; }

    public required IAdService Adverts { get; init; }

    public required IStore Store { get; init; }

    /// <summary>The desktop's advert overlay or scripted answer, and the unavailable or sandbox store, as the settings say.</summary>
    public static ShopPlatform Desktop(ShopSettings settings, Scene scene) => new()
    {
        Settings = settings,
        Adverts = new DesktopAdService(settings, scene),
        Store = settings.Store == StoreKind.Sandbox ? new SandboxStore(scene) : new UnavailableStore(scene),
    };

    /// <summary>The platform in the scene's store, else the desktop's with the default settings.</summary>
    public static ShopPlatform Of(Scene scene) => scene.Store.GetOrAdd(static s => Desktop(new ShopSettings(), s));
}
