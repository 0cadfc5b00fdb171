namespace Vandrel.Game.Network;

/// <summary>Stands in until the sign-in wrappers are bound: no provider answers, no token is held.</summary>
public sealed class NoSignInWrappers : ISignInWrappers
{
    public int tryAuthID { get; set; }

    public Action<bool>? LoginCallback { get; set; }

    public void TrySignInWithGoogle()
    {
    }

    public void TrySignInWithApple()
    {
    }

    public string TokenFor(string accId) => "";

    public void ForgetTokens()
    {
    }

    public void DropAttempts()
    {
    }

    public void SignOutGoogle()
    {
    }

    public void SignOutAuth()
    {
    }
}
