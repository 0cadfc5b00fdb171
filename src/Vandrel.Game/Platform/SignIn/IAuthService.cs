namespace Vandrel.Game.Platform.SignIn;

/// <summary>
/// The hosted authentication and push-message service as the sign-in wrappers use it. Its tasks may complete on any
/// thread; the wrappers post every continuation to the main thread.
/// </summary>
public interface IAuthService
{
    /// <summary>True when the service can be used on this device.</summary>
    Task<bool> CheckDependencies();

    /// <summary>Signs in with a provider's token (and the raw nonce its hash was made from, for Apple).</summary>
    Task<AuthSignIn> SignInWithCredential(string providerId, string idToken, string? rawNonce);

    /// <summary>Signs in through the service's own sign-in for a provider.</summary>
    Task<AuthSignIn> SignInWithProvider(string providerId);

    /// <summary>The signed-in user's id, or null.</summary>
    string? CurrentUserId { get; }

    void SignOut();

    /// <summary>Raised when a push message arrives, possibly on a worker thread.</summary>
    event Action<PushMessage>? MessageReceived;
}
