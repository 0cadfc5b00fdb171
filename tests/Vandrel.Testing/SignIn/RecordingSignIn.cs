using Vandrel.Game.Network;
using Vandrel.Game.Player;

namespace Vandrel.Testing.SignIn;

/// <summary>Sign-in wrappers whose provider sign-ins the test finishes by hand; records every call.</summary>
public sealed class RecordingSignIn : ISignInWrappers
{
    public int tryAuthID { get; set; }

    public Action<bool>? LoginCallback { get; set; }

    public List<string> Calls { get; } = [];

    public void TrySignInWithGoogle() => Calls.Add("Google");

    public void TrySignInWithApple() => Calls.Add("Apple");

    public string TokenFor(string accId) => accId.Length > 0 ? "token-" + accId : "";

    public void ForgetTokens() => Calls.Add("ForgetTokens");

    public void DropAttempts() => Calls.Add("DropAttempts");

    public void SignOutGoogle() => Calls.Add("SignOutGoogle");

    public void SignOutAuth() => Calls.Add("SignOutAuth");

    /// <summary>The provider sign-in ends: a success sets the temporary id of the provider being tried first.</summary>
    public void Finish(UserInfo user, string id)
    {
        if (id.Length > 0 && tryAuthID == 1)
            user.TempGoogleID = id;
        else if (id.Length > 0)
            user.TempAppleID = id;
        LoginCallback?.Invoke(id.Length > 0);
    }
}
