namespace Vandrel.Game.Platform.SignIn;

/// <summary>What the desktop's stand-in provider does when asked: show its panel, or answer at once.</summary>
public enum ProviderOutcome
{
    Ask,
    Succeed,
    Cancel,
    Fail,
}
