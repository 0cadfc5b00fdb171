/*
 * Validates the settings before the server is built, and GameServer turns the returned message
 * into an ArgumentException. Checks run in a fixed order and stop at the first problem, so a
 * second bad setting shows only once the first is corrected; null means all of them passed.
 */
using System.Security.Cryptography;
using Vandrel.Protocol;
using Vandrel.Server.Accounts;
using Vandrel.Server.Protocol;

namespace Vandrel.Server.Hosting;

/// <summary>Finds the first unusable setting; the message names the setting, never its value.</summary>
public static class ServerSettingsCheck
{
    public static string? FirstProblem(GameServerOptions options)
    {
        if (!EncryptUtility.IsValidKey(options.PayloadKey))
            return $"The setting {nameof(options.PayloadKey)} must be 1 to 32 printable ASCII characters.";
        if (string.IsNullOrWhiteSpace(options.Database))
            return $"The setting {nameof(options.Database)} must name a database file.";
        // VersionGate reads a setting it cannot parse as no limit, so without this check a typo
        // such as "1.2.x" would silently turn the gate off.
        if (!IsVersionOrEmpty(options.MinimumVersion))
            return $"The setting {nameof(options.MinimumVersion)} must be a version such as 1.2.0, or empty.";
        if (!IsVersionOrEmpty(options.LatestVersion))
            return $"The setting {nameof(options.LatestVersion)} must be a version such as 1.2.0, or empty.";
        foreach (var (name, provider) in options.IdentityProviders)
        {
            var setting = $"{nameof(options.IdentityProviders)}:{name}";
            // The comparison is case-sensitive: "Google" passes and "google" is reported.
            if (name is not (nameof(AccountKind.Google) or nameof(AccountKind.Apple)))
                return $"The setting {setting} names no known provider (Google or Apple).";
            if (provider.Issuer.Length == 0 || provider.Audience.Length == 0)
                return $"The settings {setting}:Issuer and {setting}:Audience must not be empty.";
            if (!HoldsRsaKey(provider.PublicKey))
                return $"The setting {setting}:PublicKey must hold an RSA public key in PEM form.";
        }
        return null;
    }

    private static bool IsVersionOrEmpty(string text) => text.Length == 0 || VersionGate.TryParse(text, out _);

    /// <summary>
    /// Tries the key with the same reader the token validator offers, and takes the two listed
    /// exception types as a bad key; another exception goes on to the caller.
    /// </summary>
    private static bool HoldsRsaKey(string pem)
    {
        try
        {
            IdTokenValidator.ReadPublicKey(pem);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or CryptographicException)
        {
            return false;
        }
    }
}
