using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Platform.SignIn;

namespace Vandrel.Game.Platform;

/// <summary>Google sign-in on the device; its token goes on to the authentication service.</summary>
public sealed class FirebaseGoogleLogin : Component
{
    public FirebaseAuth? firebaseAuth;

    /// <summary>The OAuth web client id of the game's Google sign-in, a setting.</summary>
    public string webClientId = "";

    public void Init(FirebaseAuth owner)
    {
        firebaseAuth = owner;
        webClientId = owner.Platform.Settings.GoogleWebClientId;
    }

    public void TrySignInWithGoogle()
    {
        if (firebaseAuth is not { } owner)
            return;
        owner.BeginAttempt();
        owner.Continue(owner.Platform.Google.SignIn(webClientId), () => ProviderSignInResult.Failed, OnAuthenticationFinished);
    }

    /// <summary>The Google dialog's end: a cancel or a failure is only a notice; a token signs in to the service.</summary>
    public void OnAuthenticationFinished(ProviderSignInResult result)
    {
        switch (result.Outcome)
        {
            case SignInOutcome.Failed:
                Scene.Log.Error("FirebaseGoogleLogin: Google sign-in failed");
                Notice(FirebaseAuth.LoginFaulted);
                break;
            case SignInOutcome.Cancelled:
                Notice(FirebaseAuth.LoginCanceled);
                break;
            default:
                firebaseAuth?.SignInWithGoogleOnFirebase(result.IdToken);
                break;
        }
    }

    public void SiginOut() => firebaseAuth?.Platform.Google.SignOut();

    private void Notice([TextKey] string key) => NeighbourServices.For(Scene).Notices.CreateNoti(Localization.Of(Scene).Get(key));
}
