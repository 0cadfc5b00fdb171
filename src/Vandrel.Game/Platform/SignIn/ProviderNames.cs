namespace Vandrel.Game.Platform.SignIn;

/// <summary>The authentication service's provider ids and the names the sign-in panel shows for them.</summary>
public static class ProviderNames
{
    public const string GoogleProviderId = "google.com";

    public const string AppleProviderId = "apple.com";

    public const string Google = "Google";

    public const string Apple = "Apple";

    /// <summary>The shown name of a provider id; the id itself when it is no known one.</summary>
    public static string Of(string providerId) => providerId switch
    {
        GoogleProviderId => Google,
        AppleProviderId => Apple,
        _ => providerId,
    };
}
