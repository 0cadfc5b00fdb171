/*
 * Decides whether a sign-in token proves a provider id. The constructor stores the options and
 * public key of each configured provider, and IsValid picks one by accType. It then checks header,
 * signature and claims in that order, stopping at the first failure, so claims are read only once
 * the signature holds. Fields are not changed after construction.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Vandrel.Server.Hosting;

namespace Vandrel.Server.Accounts;

/// <summary>
/// Checks a provider's sign-in token (a JWT signed RS256) before a provider id is bound, linked or signed in
/// without the account's secret: signature, issuer, audience, a lifetime of at most one hour, and subject = "accId".
/// </summary>
public sealed class IdTokenValidator
{
    public static readonly TimeSpan MaxLifetime = TimeSpan.FromHours(1);
    /// <summary>
    /// Tolerates a provider clock slightly ahead: an "iat" of now + 60 seconds passes, now + 61
    /// does not.
    /// </summary>
    private static readonly TimeSpan IssueSkew = TimeSpan.FromMinutes(1);

    private readonly Dictionary<int, (IdentityProviderOptions Options, byte[] PublicKey)> providers = new();
    private readonly TimeProvider time;

    public IdTokenValidator(IReadOnlyDictionary<string, IdentityProviderOptions> options, TimeProvider time)
    {
        this.time = time;
        foreach (var accType in new[] { AccountKind.Google, AccountKind.Apple })
        {
            // A provider without options is left out, and IsValid then returns false for it. An
            // unreadable key throws here, at construction, rather than at a sign-in.
            if (options.TryGetValue(AccountKind.ProviderName(accType)!, out var provider))
                providers[accType] = (provider, ReadPublicKey(provider.PublicKey));
        }
    }

    /// <summary>The key's SubjectPublicKeyInfo bytes; throws when the PEM text holds no RSA public key.</summary>
    public static byte[] ReadPublicKey(string pem)
    {
        using var rsa = RSA.Create();
        rsa.ImportFromPem(pem);
        // Exports only the public half, even if the PEM text held a private key.
        return rsa.ExportSubjectPublicKeyInfo();
    }

    public bool IsValid(int accType, string accId, string? idToken)
    {
        if (idToken is null || !providers.TryGetValue(accType, out var provider))
            return false;
        var parts = idToken.Split('.');
        if (parts.Length != 3)
            return false;
        // Bad Base64, bad JSON or an unusable signature throws in the helpers; the catch turns
        // these into a plain refusal.
        try
        {
            return HasRs256Header(parts[0])
                && SignatureHolds(provider.PublicKey, parts)
                && ClaimsHold(provider.Options, accId, Decode(parts[1]));
        }
        catch (Exception e) when (e is FormatException or JsonException or CryptographicException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Accepts only the exact text "RS256", so a header naming "none" or "HS256" ends the check
    /// before any signature work.
    /// </summary>
    private static bool HasRs256Header(string header)
    {
        using var json = JsonDocument.Parse(Decode(header));
        return json.RootElement.ValueKind == JsonValueKind.Object
            && json.RootElement.TryGetProperty("alg", out var alg)
            && alg.ValueKind == JsonValueKind.String
            && alg.GetString() == "RS256";
    }

    private static bool SignatureHolds(byte[] publicKey, string[] parts)
    {
        using var rsa = RSA.Create();
        rsa.ImportSubjectPublicKeyInfo(publicKey, out _);
        // The signature covers the encoded header and payload joined by a dot, as received, not
        // their decoded bytes.
        var signed = Encoding.ASCII.GetBytes(parts[0] + "." + parts[1]);
        return rsa.VerifyData(signed, Decode(parts[2]), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
    }

    private bool ClaimsHold(IdentityProviderOptions options, string accId, byte[] payload)
    {
        using var json = JsonDocument.Parse(payload);
        var claims = json.RootElement;
        if (claims.ValueKind != JsonValueKind.Object)
            return false;
        // With now = 1000, "exp" must be at least 1001 and "iat" at most 1060, and they may lie at
        // most 3600 apart. A missing "exp" or "iat" fails its pattern and so the whole check.
        var now = time.GetUtcNow().ToUnixTimeSeconds();
        return Text(claims, "iss") == options.Issuer
            && HasAudience(claims, options.Audience)
            && Text(claims, "sub") == accId
            && Seconds(claims, "exp") is { } exp && Seconds(claims, "iat") is { } iat
            && exp > now
            && iat <= now + (long)IssueSkew.TotalSeconds
            && exp - iat <= (long)MaxLifetime.TotalSeconds;
    }

    private static bool HasAudience(JsonElement claims, string audience)
    {
        // The audience may be one string or an array, where one matching entry is enough.
        if (!claims.TryGetProperty("aud", out var aud))
            return false;
        if (aud.ValueKind == JsonValueKind.String)
            return aud.GetString() == audience;
        return aud.ValueKind == JsonValueKind.Array
            && aud.EnumerateArray().Any(a => a.ValueKind == JsonValueKind.String && a.GetString() == audience);
    }

    private static string? Text(JsonElement claims, string name) =>
        claims.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>
    /// Null for a missing claim, a number in quotes, or one that is not a whole 64-bit value such
    /// as 1.5.
    /// </summary>
    private static long? Seconds(JsonElement claims, string name) =>
        claims.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var seconds) ? seconds : null;

    private static byte[] Decode(string base64Url)
    {
        var text = base64Url.Replace('-', '+').Replace('_', '/');
        // Restores the padding: 6 characters get two "=", and the outer % 4 keeps 8 characters
        // from getting four. A length such as 5 stays invalid and throws FormatException, which
        // IsValid catches.
        return Convert.FromBase64String(text.PadRight(text.Length + (4 - text.Length % 4) % 4, '='));
    }
}
