namespace Vandrel.Game.Platform.SignIn;

/// <summary>The end of a provider's own sign-in dialog: on success the provider's id token for the account.</summary>
public sealed record ProviderSignInResult(SignInOutcome Outcome, string IdToken = "")
{
    public static ProviderSignInResult Cancelled { get; } = new(SignInOutcome.Cancelled);

    public static ProviderSignInResult Failed { get; } = new(SignInOutcome.Failed);
}
