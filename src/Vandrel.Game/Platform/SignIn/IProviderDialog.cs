namespace Vandrel.Game.Platform.SignIn;

/// <summary>Asks the player for the account to sign in with at a provider.</summary>
public interface IProviderDialog
{
    /// <summary>The account name typed (empty when none was), or null when the player cancelled.</summary>
    Task<string?> Ask(string provider);
}
