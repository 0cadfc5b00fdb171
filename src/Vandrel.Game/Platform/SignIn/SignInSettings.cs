namespace Vandrel.Game.Platform.SignIn;

/// <summary>
/// The desktop's sign-in stand-ins: the local identity provider whose tokens the game server trusts, which providers
/// the login panel offers and, for tests, what each provider answers.
/// </summary>
public sealed record SignInSettings
{
    public const string DefaultIssuer = "https://id.vandrel.local";

    public const string DefaultAudience = "vandrel-desktop";

    /// <summary>The "iss" claim of the local provider's tokens.</summary>
    public string Issuer { get; init; } = DefaultIssuer;

    /// <summary>The "aud" claim of the local provider's tokens.</summary>
    public string Audience { get; init; } = DefaultAudience;

    /// <summary>The local provider's RSA private key in PEM form; empty makes a key for this run only.</summary>
    public string IdentityKeyPem { get; init; } = "";

    /// <summary>The OAuth web client id handed to Google sign-in.</summary>
    public string GoogleWebClientId { get; init; } = DefaultAudience;

    public bool OfferGoogle { get; init; } = true;

    public bool OfferApple { get; init; } = true;

    public ProviderOutcome GoogleOutcome { get; init; } = ProviderOutcome.Ask;

    public ProviderOutcome AppleOutcome { get; init; } = ProviderOutcome.Ask;

    /// <summary>The account name Google answers with when its outcome is <see cref="ProviderOutcome.Succeed"/>.</summary>
    public string GoogleName { get; init; } = "";

    /// <summary>The account name Apple answers with when its outcome is <see cref="ProviderOutcome.Succeed"/>.</summary>
    public string AppleName { get; init; } = "";
}
