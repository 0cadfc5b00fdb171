using BenchmarkDotNet.Attributes;
using Vandrel.Protocol;

namespace Vandrel.Bench;

/// <summary>Encrypt and decrypt of a late-game player's save body, as the game does for every save; the goal is under 0.3 ms.</summary>
[MemoryDiagnoser]
public class PayloadCipherBench
{
    private readonly EncryptUtility cipher = new("0123456789abcdef");
    private string body = "";

    [GlobalSetup]
    public void Setup()
    {
        using var game = new LateGamePlayer();
        body = game.SaveRequestBody("Vq3yq8m2m3mJq0f3h0l7c7kq9k3m2m3mJq0f3h0l7c7", "1.0.0");
        Console.WriteLine($"// save body: {body.Length} characters");
    }

    [Benchmark]
    public string? EncryptAndDecrypt() => cipher.Decrypt(cipher.Encrypt(body));
}
