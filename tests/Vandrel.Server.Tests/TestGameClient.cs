using System.Text;
using System.Text.Json.Nodes;
using Vandrel.Protocol;

namespace Vandrel.Server.Tests;

/// <summary>A small client that speaks the payload cipher over HTTP, enough to drive the server from tests.</summary>
public sealed class TestGameClient(string baseAddress, string payloadKey) : IDisposable
{
    public const string Version = "1.0.0";

    private readonly HttpClient http = new() { BaseAddress = new Uri(baseAddress), Timeout = TimeSpan.FromSeconds(30) };

    public EncryptUtility Cipher { get; } = new(payloadKey);

    /// <summary>Posts the body (with "version" added unless given) and returns the decrypted answer envelope.</summary>
    public async Task<JsonObject> PostAsync(string path, JsonObject body)
    {
        if (!body.ContainsKey("version"))
            body["version"] = Version;
        using var response = await PostRawAsync(path, Cipher.Encrypt(body.ToJsonString()));
        response.EnsureSuccessStatusCode();
        var plain = Cipher.Decrypt(await response.Content.ReadAsStringAsync())
            ?? throw new InvalidOperationException("The answer failed its check.");
        return JsonNode.Parse(plain)!.AsObject();
    }

    /// <summary>Posts JSON text exactly as written, for text that no JSON writer would make.</summary>
    public Task<HttpResponseMessage> PostJsonTextAsync(string path, string json) => PostRawAsync(path, Cipher.Encrypt(json));

    /// <summary>The decrypted answer envelope of a response that must be HTTP 200.</summary>
    public async Task<JsonObject> ReadAnswerAsync(HttpResponseMessage response)
    {
        Assert.Equal(System.Net.HttpStatusCode.OK, response.StatusCode);
        var plain = Cipher.Decrypt(await response.Content.ReadAsStringAsync())
            ?? throw new InvalidOperationException("The answer failed its check.");
        return JsonNode.Parse(plain)!.AsObject();
    }

    public Task<HttpResponseMessage> PostRawAsync(string path, string text) =>
        http.PostAsync(path, new StringContent(text, Encoding.UTF8, "text/plain"));

    /// <summary>Posts and returns "data", failing the test with the error when the answer is no success.</summary>
    public async Task<JsonObject> DataAsync(string path, JsonObject body)
    {
        var answer = await PostAsync(path, body);
        Assert.True(answer["success"]!.GetValue<bool>(), $"{path} failed: {answer["error"]?.ToJsonString()}");
        return answer["data"]!.AsObject();
    }

    /// <summary>Posts and returns the error code of an answer that must be a failure.</summary>
    public async Task<int> ErrorAsync(string path, JsonObject body)
    {
        var answer = await PostAsync(path, body);
        Assert.False(answer["success"]!.GetValue<bool>(), $"{path} succeeded: {answer.ToJsonString()}");
        return answer["error"]!["code"]!.GetValue<int>();
    }

    /// <summary>Makes a guest account the way the game does: check-user, then login with a nickname.</summary>
    public async Task<TestAccount> SignUpGuestAsync(string nick)
    {
        var uuid = Guid.NewGuid().ToString();
        var check = await DataAsync("/game/checkuser", new JsonObject { ["store"] = 1, ["uuid"] = uuid });
        Assert.False(check["isUser"]!.GetValue<bool>());
        var info = (await DataAsync("/game/login", new JsonObject { ["store"] = 1, ["model"] = "test", ["uuid"] = uuid, ["nick"] = nick }))["info"]!;
        return new TestAccount(uuid, info["secret"]!.GetValue<string>(), info["accessToken"]!.GetValue<string>(), info["uid"]!.GetValue<string>());
    }

    /// <summary>Logs a guest in again with its secret, asking for its saved data; returns "data".</summary>
    public Task<JsonObject> LogInAsync(TestAccount account) =>
        DataAsync("/game/login", new JsonObject
        {
            ["store"] = 1,
            ["model"] = "test",
            ["uuid"] = account.Uuid,
            ["secret"] = account.Secret,
            ["loadKey"] = new JsonArray("UserData"),
        });

    public static JsonObject Save(string token, JsonObject userData) =>
        new() { ["accessToken"] = token, ["record"] = new JsonObject { ["UserData"] = userData.DeepClone() } };

    public static JsonObject Signed(string token) => new() { ["accessToken"] = token };

    public void Dispose() => http.Dispose();
}
