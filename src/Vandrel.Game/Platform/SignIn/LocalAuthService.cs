namespace Vandrel.Game.Platform.SignIn;

/// <summary>
/// The desktop's stand-in for the hosted authentication service: it accepts the local provider's tokens, runs a
/// provider's own sign-in through the sign-in dialog, and delivers push messages only when one is handed to it.
/// </summary>
public sealed class LocalAuthService(IProviderDialog dialog, LocalIdentityProvider identity) : IAuthService
{
    private volatile string? currentUserId;

    public string? CurrentUserId => currentUserId;

    public event Action<PushMessage>? MessageReceived;

    public Task<bool> CheckDependencies() => Task.FromResult(true);

    public Task<AuthSignIn> SignInWithCredential(string providerId, string idToken, string? rawNonce) => Task.Run(() =>
    {
        if (identity.SubjectOf(idToken) is not { } subject)
            return AuthSignIn.Failed;
        currentUserId = subject;
        return new AuthSignIn(SignInOutcome.Succeeded, subject, idToken);
    });

    public async Task<AuthSignIn> SignInWithProvider(string providerId)
    {
        var provider = ProviderNames.Of(providerId);
        var name = await dialog.Ask(provider).ConfigureAwait(false);
        if (name is null)
            return AuthSignIn.Cancelled;
        if (name.Length == 0)
            return AuthSignIn.Failed;
        var id = LocalIdentityProvider.AccountId(provider, name);
        currentUserId = id;
        return new AuthSignIn(SignInOutcome.Succeeded, id, identity.Issue(id));
    }

    public void SignOut() => currentUserId = null;

    /// <summary>Hands a push message to the game as the service would, from the calling thread.</summary>
    public void Deliver(PushMessage message) => MessageReceived?.Invoke(message);
}
