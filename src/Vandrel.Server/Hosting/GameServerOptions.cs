using Microsoft.Extensions.Configuration;

namespace Vandrel.Server.Hosting;

/// <summary>The server's settings; each property is read from the configuration key of its own name.</summary>
public sealed record GameServerOptions
{
    /// <summary>The payload cipher's key shared with the game: 1 to 32 printable ASCII characters.</summary>
    public string PayloadKey { get; init; } = "";

    /// <summary>The SQLite database file; its folder must exist. The command line puts an empty one at <see cref="DefaultDatabase"/>.</summary>
    public string Database { get; init; } = "";

    /// <summary>The address to listen on; port 0 takes a free port.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>Clients below this version are sent the forced update (status 1020); empty for none.</summary>
    public string MinimumVersion { get; init; } = "";

    /// <summary>Clients below this version are offered the update (status 1021); empty for none.</summary>
    public string LatestVersion { get; init; } = "";

    /// <summary>While not empty every request is answered with status 403 and this notice.</summary>
    public string MaintenanceNotice { get; init; } = "";

    /// <summary>Trusted sign-in providers by account kind: "Google" (1) and "Apple" (2).</summary>
    public IReadOnlyDictionary<string, IdentityProviderOptions> IdentityProviders { get; init; } =
        new Dictionary<string, IdentityProviderOptions>();

    private static readonly HashSet<string> SettingNames = new(StringComparer.OrdinalIgnoreCase)
    {
        nameof(PayloadKey), nameof(Database), nameof(Urls), nameof(MinimumVersion), nameof(LatestVersion), nameof(MaintenanceNotice),
    };

    /// <summary>True when the configuration key is one of these settings or lies under <see cref="IdentityProviders"/>.</summary>
    public static bool IsSetting(string key) =>
        SettingNames.Contains(key) || key.StartsWith(nameof(IdentityProviders) + ":", StringComparison.OrdinalIgnoreCase);

    public static GameServerOptions FromConfiguration(IConfiguration configuration)
    {
        var defaults = new GameServerOptions();
        var providers = new Dictionary<string, IdentityProviderOptions>();
        foreach (var section in configuration.GetSection(nameof(IdentityProviders)).GetChildren())
        {
            providers[section.Key] = new IdentityProviderOptions
            {
                Issuer = section[nameof(IdentityProviderOptions.Issuer)] ?? "",
                Audience = section[nameof(IdentityProviderOptions.Audience)] ?? "",
                PublicKey = section[nameof(IdentityProviderOptions.PublicKey)] ?? "",
            };
        }
        return new GameServerOptions
        {
            PayloadKey = configuration[nameof(PayloadKey)] ?? defaults.PayloadKey,
            Database = configuration[nameof(Database)] ?? defaults.Database,
            Urls = configuration[nameof(Urls)] ?? defaults.Urls,
            MinimumVersion = configuration[nameof(MinimumVersion)] ?? defaults.MinimumVersion,
            LatestVersion = configuration[nameof(LatestVersion)] ?? defaults.LatestVersion,
            MaintenanceNotice = configuration[nameof(MaintenanceNotice)] ?? defaults.MaintenanceNotice,
            IdentityProviders = providers,
        };
    }
}
