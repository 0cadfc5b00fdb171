namespace Vandrel.Game.Platform.SignIn;

/// <summary>The desktop's stand-in for Google sign-in: the sign-in dialog asks for the account, the local provider signs its token.</summary>
public sealed class DesktopGoogleSignIn(IProviderDialog dialog, LocalIdentityProvider identity) : IGoogleSignIn
{
    public async Task<ProviderSignInResult> SignIn(string webClientId)
    {
        var name = await dialog.Ask(ProviderNames.Google).ConfigureAwait(false);
        if (name is null)
            return ProviderSignInResult.Cancelled;
        if (name.Length == 0)
            return ProviderSignInResult.Failed;
        return new ProviderSignInResult(SignInOutcome.Succeeded, identity.Issue(LocalIdentityProvider.AccountId(ProviderNames.Google, name)));
    }

    public void SignOut()
    {
    }
}
