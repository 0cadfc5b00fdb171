namespace Vandrel.Game.Platform.SignIn;

/// <summary>Answers for each provider as the settings say: ask the player through <paramref name="panel"/>, or succeed, cancel or fail at once.</summary>
public sealed class SettingsProviderDialog(SignInSettings settings, IProviderDialog panel) : IProviderDialog
{
    public Task<string?> Ask(string provider)
    {
        var (outcome, name) = provider == ProviderNames.Apple
            ? (settings.AppleOutcome, settings.AppleName)
            : (settings.GoogleOutcome, settings.GoogleName);
        return outcome switch
        {
            ProviderOutcome.Ask => panel.Ask(provider),
            ProviderOutcome.Succeed => Task.FromResult<string?>(name.Trim()),
            ProviderOutcome.Cancel => Task.FromResult<string?>(null),
            _ => Task.FromResult<string?>(""),
        };
    }
}
