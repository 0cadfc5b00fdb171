using System.Runtime.InteropServices;
using Vandrel.Engine;

namespace Vandrel.Game.Platform.SignIn;

/// <summary>
/// The outside sign-in services the wrappers use, with their settings. A test or the launcher puts one in the scene's
/// store before the game is built; otherwise the desktop's stand-ins are used with the default settings.
/// </summary>
public sealed record SignInPlatform
{
    public required SignInSettings Settings { get; init; }

    public required IAuthService Auth { get; init; }

    public required IGoogleSignIn Google { get; init; }

    public required INotificationPermission Permission { get; init; }

    /// <summary>The operating system's description, from which an Android API level is read.</summary>
    public string OperatingSystem { get; init; } = RuntimeInformation.OSDescription;

    /// <summary>The desktop's stand-ins: the sign-in panel in the window (or the settings' outcomes) and the local identity provider.</summary>
    public static SignInPlatform Desktop(SignInSettings settings, Scene scene, LocalIdentityProvider identity)
    {
        var dialog = new SettingsProviderDialog(settings, new WindowProviderDialog(scene));
        return new SignInPlatform
        {
            Settings = settings,
            Auth = new LocalAuthService(dialog, identity),
            Google = new DesktopGoogleSignIn(dialog, identity),
            Permission = new DesktopNotificationPermission(),
        };
    }

    /// <summary>The platform in the scene's store, else the desktop's with the default settings and a key made for this run.</summary>
    public static SignInPlatform Of(Scene scene) => scene.Store.GetOrAdd(static s =>
    {
        var settings = new SignInSettings();
        return Desktop(settings, s, LocalIdentityProvider.FromSettings(settings, TimeProvider.System));
    });
}
