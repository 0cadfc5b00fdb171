namespace Vandrel.Game.Platform.SignIn;

/// <summary>How an outside sign-in ended.</summary>
public enum SignInOutcome
{
    Succeeded,
    Cancelled,
    Failed,
}
