using System.Security.Cryptography;
using System.Text;

namespace Vandrel.Protocol;

/// <summary>
/// The payload cipher shared by the game and its server: AES-256-CBC with PKCS7 padding under a fresh vector,
/// HMAC-SHA256 of the ciphertext under the same key, and the vector, packed as one Base64 text.
/// Holds only its key, so one instance may serve several threads.
/// </summary>
public sealed class EncryptUtility
{
    public const int KEY_SIZE = 256;
    public const int SHA2_LENGTH = 32;
    public const int IV_LENGTH = 16;
    public const string HmacCheckFailed = "Hmac Check Failed";

    private const int BlockLength = 16;
    private const int TrailerLength = SHA2_LENGTH + IV_LENGTH;

    private readonly byte[] _paddedSecretKey;
    private readonly Action<string>? errorLog;

    /// <param name="secretKey">1 to 32 printable ASCII characters (see <see cref="IsValidKey"/>).</param>
    /// <param name="errorLog">Receives the reason of a refused message; never the message itself.</param>
    public EncryptUtility(string secretKey, Action<string>? errorLog = null)
    {
        if (!IsValidKey(secretKey))
            throw new ArgumentException("The payload key must be 1 to 32 printable ASCII characters.", nameof(secretKey));
        _paddedSecretKey = ToPadded(secretKey, KEY_SIZE);
        this.errorLog = errorLog;
    }

    /// <summary>True for 1 to 32 characters, each a letter, digit or punctuation mark of ASCII.</summary>
    public static bool IsValidKey(string? key)
    {
        if (key is null || key.Length is < 1 or > KEY_SIZE / 8)
            return false;
        foreach (var c in key)
        {
            if (c is < '!' or > '~')
                return false;
        }
        return true;
    }

    /// <summary>The UTF-8 bytes of the secret in a zero-filled array of bitCount / 8 bytes, or the bytes themselves when longer.</summary>
    public static byte[] ToPadded(string secret, int bitCount)
    {
        var bytes = Encoding.UTF8.GetBytes(secret);
        if (bytes.Length >= bitCount / 8)
            return bytes;
        var padded = new byte[bitCount / 8];
        bytes.CopyTo(padded, 0);
        return padded;
    }

    /// <summary>The text with its Base64 "=" padding put back.</summary>
    public static string RecoverPadding(string text) => (text.Length % 4) switch
    {
        0 => text,
        2 => text + "==",
        3 => text + "=",
        _ => throw new FormatException("Illegal base64url string!"),
    };

    public byte[] GenerateHmac(ReadOnlySpan<byte> bytes) => HMACSHA256.HashData(_paddedSecretKey, bytes);

    public string Encrypt(string text)
    {
        Span<byte> iv = stackalloc byte[IV_LENGTH];
        RandomNumberGenerator.Fill(iv);
        return Encrypt(text, iv);
    }

    internal string Encrypt(string text, ReadOnlySpan<byte> iv)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        using var aes = CreateCipher();
        var cipherLength = aes.GetCiphertextLengthCbc(plain.Length);
        var wire = new byte[cipherLength + TrailerLength];
        aes.EncryptCbc(plain, iv, wire.AsSpan(0, cipherLength));
        HMACSHA256.HashData(_paddedSecretKey, wire.AsSpan(0, cipherLength), wire.AsSpan(cipherLength, SHA2_LENGTH));
        iv.CopyTo(wire.AsSpan(cipherLength + SHA2_LENGTH));
        return Convert.ToBase64String(wire);
    }

    /// <summary>The plaintext, or null when the message is too short, misaligned, fails its code or its padding.</summary>
    /// <exception cref="FormatException">The text is not Base64, even with its padding put back.</exception>
    public string? Decrypt(string text)
    {
        var wire = Convert.FromBase64String(RecoverPadding(text));
        var cipherLength = wire.Length - TrailerLength;
        // Checked before splitting: at least one block of ciphertext, and whole blocks only.
        if (cipherLength < BlockLength || cipherLength % BlockLength != 0)
            return Refuse(HmacCheckFailed);

        var ciphertext = wire.AsSpan(0, cipherLength);
        if (!CryptographicOperations.FixedTimeEquals(GenerateHmac(ciphertext), wire.AsSpan(cipherLength, SHA2_LENGTH)))
            return Refuse(HmacCheckFailed);

        try
        {
            using var aes = CreateCipher();
            var plain = aes.DecryptCbc(ciphertext, wire.AsSpan(cipherLength + SHA2_LENGTH, IV_LENGTH));
            return Encoding.UTF8.GetString(plain);
        }
        catch (CryptographicException e)
        {
            return Refuse(e.Message + "\n" + e.StackTrace);
        }
    }

    private Aes CreateCipher()
    {
        var aes = Aes.Create();
        aes.Key = _paddedSecretKey;
        return aes;
    }

    private string? Refuse(string reason)
    {
        errorLog?.Invoke(reason);
        return null;
    }
}
