namespace Vandrel.Game.Platform.SignIn;

/// <summary>
/// The end of a sign-in to the authentication service: on success the service's user id of the account and the
/// provider token that proves it to the game server.
/// </summary>
public sealed record AuthSignIn(SignInOutcome Outcome, string UserId = "", string IdToken = "")
{
    public static AuthSignIn Cancelled { get; } = new(SignInOutcome.Cancelled);

    public static AuthSignIn Failed { get; } = new(SignInOutcome.Failed);
}
