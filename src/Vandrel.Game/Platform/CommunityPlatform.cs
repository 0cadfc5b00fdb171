using Vandrel.Engine;
using Vandrel.Engine.Net;

namespace Vandrel.Game.Platform;

/// <summary>
/// What the community bridge needs of the device: the lounge, a browser and the settings. A test or the launcher puts
/// one in the scene's store before the game starts; otherwise the desktop's own are used.
/// </summary>
public sealed record CommunityPlatform
{
    public required CommunitySettings Settings { get; init; }

    public required ICommunityLounge Lounge { get; init; }

    public required IUrlOpener Browser { get; init; }

    /// <summary>The desktop's: no lounge, and the desktop's browser for the community's page.</summary>
    public static CommunityPlatform Desktop(CommunitySettings settings, Scene scene) => new()
    {
        Settings = settings,
        Lounge = new NoCommunityLounge(),
        Browser = new DesktopUrlOpener(scene.Log),
    };

    /// <summary>The platform in the scene's store, else the desktop's with the default settings.</summary>
    public static CommunityPlatform Of(Scene scene) => scene.Store.GetOrAdd(static s => Desktop(new CommunitySettings(), s));
}
