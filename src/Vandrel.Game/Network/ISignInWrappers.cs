namespace Vandrel.Game.Network;

/// <summary>What the login and account panels and the sign-in requests use of the sign-in wrappers.</summary>
public interface ISignInWrappers
{
    /// <summary>The provider being tried: 0 none, 1 Google, 2 Apple.</summary>
    int tryAuthID { get; set; }

    /// <summary>The result callback of the current attempt; called on the main thread.</summary>
    Action<bool>? LoginCallback { get; set; }

    void TrySignInWithGoogle();

    void TrySignInWithApple();

    /// <summary>The provider token held for the account id <paramref name="accId"/>; empty when none is held or it expired.</summary>
    string TokenFor(string accId);

    /// <summary>Drops the held provider tokens once a login or a link has used them.</summary>
    void ForgetTokens();

    /// <summary>Results of attempts still under way are dropped when they arrive (the game restarts).</summary>
    void DropAttempts();

    void SignOutGoogle();

    /// <summary>Signs out of the hosted authentication service.</summary>
    void SignOutAuth();
}
