using System.Security.Cryptography;
using System.Text;

namespace Vandrel.Server.Accounts;

/// <summary>Makes the random secrets and access tokens handed to the game, and the hashes kept in their place.</summary>
public static class Credentials
{
    private const int SecretBytes = 32;

    /// <summary>32 random bytes as Base64url text.</summary>
    public static string NewSecret() => Base64Url(RandomNumberGenerator.GetBytes(SecretBytes));

    public static byte[] Hash(string credential) => SHA256.HashData(Encoding.UTF8.GetBytes(credential));

    public static bool Matches(string? credential, byte[] storedHash) =>
        credential is { Length: > 0 } && CryptographicOperations.FixedTimeEquals(Hash(credential), storedHash);

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
