using System.Security.Cryptography;
using System.Text;
using Vandrel.Engine;

namespace Vandrel.Game.Platform;

/// <summary>
/// Sign in with Apple. No native Apple sign-in runs here, so the attempt goes through the authentication service's
/// provider sign-in; the nonce helpers serve a native sign-in.
/// </summary>
public sealed class FirebaseAppleLogin : Component
{
    /// <summary>The raw nonce's 64 characters: digits, upper-case letters without W, lower-case letters, "-", "." and "_".</summary>
    public const string NonceCharacters = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";

    private const int DrawSize = 16;

    public FirebaseAuth? firebaseAuth;

    public void Init(FirebaseAuth owner) => firebaseAuth = owner;

    public void TrySignInWithApple()
    {
        if (firebaseAuth is not { } owner)
            return;
        owner.BeginAttempt();
        owner.SignInWithAppleOnFirebase();
    }

    /// <summary>A raw nonce: secure random bytes drawn 16 at a time, each below 64 taken as a character, the rest discarded.</summary>
    public static string GenerateRandomString(int length)
    {
        var result = new StringBuilder(length);
        Span<byte> drawn = stackalloc byte[DrawSize];
        while (result.Length < length)
        {
            RandomNumberGenerator.Fill(drawn);
            foreach (var b in drawn)
            {
                if (result.Length == length)
                    break;
                if (b < NonceCharacters.Length)
                    result.Append(NonceCharacters[b]);
            }
        }

        return result.ToString();
    }

    /// <summary>The SHA-256 of the raw nonce's UTF-8 bytes as 64 lower-case hexadecimal digits.</summary>
    public static string GenerateSHA256NonceFromRawNonce(string rawNonce) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(rawNonce)));
}
