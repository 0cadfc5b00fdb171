namespace Vandrel.Server.Hosting;

/// <summary>What an identity provider's sign-in tokens must carry, and the public key that signs them.</summary>
public sealed record IdentityProviderOptions
{
    /// <summary>The "iss" claim the provider writes.</summary>
    public string Issuer { get; init; } = "";

    /// <summary>The "aud" claim: this game's client id at the provider.</summary>
    public string Audience { get; init; } = "";

    /// <summary>The provider's RSA public key in PEM form; its tokens are signed RS256.</summary>
    public string PublicKey { get; init; } = "";
}
