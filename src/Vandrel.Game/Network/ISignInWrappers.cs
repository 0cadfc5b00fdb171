namespace Vandrel.Game.Network;

/// <summary>What the account link uses of the sign-in wrappers.</summary>
public interface ISignInWrappers
{
    /// <summary>The provider being tried: 0 none, 1 Google, 2 Apple.</summary>
    int tryAuthID { get; set; }

    /// <summary>The provider's sign-in token of the last successful provider sign-in; empty when none.</summary>
    string ProviderToken { get; }

    void SignOutGoogle();

    /// <summary>Signs out of the hosted authentication service.</summary>
    void SignOutAuth();
}
