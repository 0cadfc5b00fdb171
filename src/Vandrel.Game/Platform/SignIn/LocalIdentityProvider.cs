using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vandrel.Game.Platform.SignIn;

/// <summary>
/// The desktop's stand-in for the outside identity providers: a stable account id per provider and account name, and
/// RS256 tokens for that id, valid one hour, which the game server checks against this provider's public key.
/// </summary>
public sealed class LocalIdentityProvider : IDisposable
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);

    // Made on first use: a game that never signs in with a provider never pays for a new key.
    private readonly Lazy<RSA> lazyKey;
    private readonly TimeProvider time;

    public LocalIdentityProvider(string issuer, string audience, string privateKeyPem, TimeProvider time)
    {
        Issuer = issuer;
        Audience = audience;
        this.time = time;
        lazyKey = new Lazy<RSA>(() =>
        {
            var made = RSA.Create(2048);
            if (privateKeyPem.Length > 0)
                made.ImportFromPem(privateKeyPem);
            return made;
        });
    }

    public string Issuer { get; }

    public string Audience { get; }

    /// <summary>The key the game server is to trust, in PEM form.</summary>
    public string PublicKeyPem => Key.ExportSubjectPublicKeyInfoPem();

    public static LocalIdentityProvider FromSettings(SignInSettings settings, TimeProvider time) =>
        new(settings.Issuer, settings.Audience, settings.IdentityKeyPem, time);

    /// <summary>The same id for the same provider and name, on every device.</summary>
    public static string AccountId(string provider, string accountName)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(provider + "\n" + accountName));
        return Convert.ToHexStringLower(hash.AsSpan(0, 20));
    }

    /// <summary>A token whose subject is <paramref name="subject"/>, issued now for <see cref="Lifetime"/>.</summary>
    public string Issue(string subject)
    {
        var now = time.GetUtcNow();
        var header = new JsonObject { ["alg"] = "RS256", ["typ"] = "JWT" };
        var claims = new JsonObject
        {
            ["iss"] = Issuer,
            ["aud"] = Audience,
            ["sub"] = subject,
            ["iat"] = now.ToUnixTimeSeconds(),
            ["exp"] = (now + Lifetime).ToUnixTimeSeconds(),
        };
        var signed = Base64Url(Encoding.UTF8.GetBytes(header.ToJsonString())) + "." + Base64Url(Encoding.UTF8.GetBytes(claims.ToJsonString()));
        return signed + "." + Base64Url(Key.SignData(Encoding.ASCII.GetBytes(signed), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
    }

    /// <summary>The subject of a token this provider issued and that has not expired; else null.</summary>
    public string? SubjectOf(string token)
    {
        var parts = token.Split('.');
        if (parts.Length != 3)
            return null;
        try
        {
            if (!Key.VerifyData(Encoding.ASCII.GetBytes(parts[0] + "." + parts[1]), FromBase64Url(parts[2]), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1))
                return null;
            if (JsonNode.Parse(FromBase64Url(parts[1])) is not JsonObject claims)
                return null;
            var now = time.GetUtcNow().ToUnixTimeSeconds();
            var holds = (string?)claims["iss"] == Issuer && (string?)claims["aud"] == Audience && (long?)claims["exp"] > now;
            return holds ? (string?)claims["sub"] : null;
        }
        catch (Exception ex) when (ex is FormatException or JsonException or InvalidOperationException or CryptographicException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (lazyKey.IsValueCreated)
            lazyKey.Value.Dispose();
    }

    private RSA Key => lazyKey.Value;

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[] FromBase64Url(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(padded + new string('=', (4 - padded.Length % 4) % 4));
    }
}
