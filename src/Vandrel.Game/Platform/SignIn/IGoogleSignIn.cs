namespace Vandrel.Game.Platform.SignIn;

/// <summary>Google sign-in on the device; the task may complete on any thread.</summary>
public interface IGoogleSignIn
{
    Task<ProviderSignInResult> SignIn(string webClientId);

    void SignOut();
}
