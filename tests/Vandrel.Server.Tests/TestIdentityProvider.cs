/*
 * Mints compact RS256 tokens and the provider options that let a server check them. Options
 * exports the public half of one RSA key, and Token signs with that key or with a second one that
 * Options does not export, so a test can get a well-formed token that fails on its signature
 * alone. Both keys are static and made on first use, so servers and tokens in one test process
 * share them.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Vandrel.Server.Hosting;

namespace Vandrel.Server.Tests;

/// <summary>A sign-in provider for tests: issues RS256 tokens under its own key, or under a stranger's.</summary>
public sealed class TestIdentityProvider
{
    public const string Issuer = "https://id.test";
    public const string Audience = "vandrel-test";

    private static readonly Lazy<RSA> TrustedKey = new(() => RSA.Create(2048));
    private static readonly Lazy<RSA> StrangerKey = new(() => RSA.Create(2048));

    public static IdentityProviderOptions Options => new()
    {
        Issuer = Issuer,
        Audience = Audience,
        PublicKey = TrustedKey.Value.ExportSubjectPublicKeyInfoPem(),
    };

    /// <summary>A token for the subject issued now for one hour, with any claim replaced as the test needs.</summary>
    public static string Token(
        string subject,
        DateTimeOffset now,
        TimeSpan? lifetime = null,
        TimeSpan? issuedAgo = null,
        string issuer = Issuer,
        string audience = Audience,
        bool signedByStranger = false)
    {
        // Expiry counts from the issue time, not from now: issued two hours ago with the default
        // lifetime, the token ran out an hour ago.
        var issued = now - (issuedAgo ?? TimeSpan.Zero);
        var header = new JsonObject { ["alg"] = "RS256", ["typ"] = "JWT" };
        var claims = new JsonObject
        {
            ["iss"] = issuer,
            ["aud"] = audience,
            ["sub"] = subject,
            ["iat"] = issued.ToUnixTimeSeconds(),
            ["exp"] = (issued + (lifetime ?? TimeSpan.FromHours(1))).ToUnixTimeSeconds(),
        };
        // The signature covers exactly this text, so the same string is signed and returned.
        var signed = Base64Url(Encoding.UTF8.GetBytes(header.ToJsonString())) + "." + Base64Url(Encoding.UTF8.GetBytes(claims.ToJsonString()));
        var key = signedByStranger ? StrangerKey.Value : TrustedKey.Value;
        var signature = key.SignData(Encoding.ASCII.GetBytes(signed), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        return signed + "." + Base64Url(signature);
    }

    /// <summary>
    /// Tokens need the URL-safe alphabet without padding: the bytes FB FF give "+/8=" and become
    /// "-_8".
    /// </summary>
    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
