/*
 * Sends the server correctly encrypted requests whose JSON text is broken in ways a JSON writer
 * would not produce, and checks that the answer is a refusal. The bodies are built as JsonObject
 * with a marker word in them, and the marker is swapped for a raw escape once the object has
 * become text. Every test runs on its own server with one signed-up guest, whose token goes into
 * the requests that need one. A whole surrogate pair is sent the same way and must be accepted, so
 * it is the broken half and not the escape that gets refused.
 */
using System.Net;
using System.Text.Json.Nodes;
using Vandrel.Protocol;
using Vandrel.Server.Protocol;

namespace Vandrel.Server.Tests.Requests;

/// <summary>Requests whose text decrypts but cannot be read as the game writes it: refused, never a server fault.</summary>
public sealed class UnreadableRequestTests : IAsyncLifetime
{
    // Stands for a lone surrogate: the JSON escape of half a UTF-16 pair, which no JSON writer produces.
    private const string Lone = "LONE";

    private TestServer server = null!;
    private TestAccount account = null!;

    private TestGameClient Client => server.Client;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        account = await Client.SignUpGuestAsync("Holder");
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    private async Task<HttpResponseMessage> PostWithLoneSurrogateAsync(string path, JsonObject body)
    {
        if (!body.ContainsKey("version"))
            body["version"] = TestGameClient.Version;
        return await Client.PostJsonTextAsync(path, body.ToJsonString().Replace(Lone, "\\ud800", StringComparison.Ordinal));
    }

    /// <summary>
    /// The bodies are functions of the token because the rows are made without a test instance,
    /// while the account exists only after InitializeAsync. Cases that need no token ignore the
    /// argument.
    /// </summary>
    public static TheoryData<string, string, Func<string, JsonObject>> LoneSurrogates() => new()
    {
        { "the access token", "/game/ping", _ => TestGameClient.Signed(Lone) },
        { "the version", "/game/ping", token => new JsonObject { ["accessToken"] = token, ["version"] = "1.0." + Lone } },
        { "the device id", "/game/checkuser", _ => new JsonObject { ["uuid"] = Lone } },
        { "the nickname", "/game/login", _ => new JsonObject { ["uuid"] = Guid.NewGuid().ToString(), ["nick"] = "Ann" + Lone } },
        { "a field name", "/game/ping", token => new JsonObject { ["accessToken"] = token, [Lone] = 1 } },
        { "a log upload", "/game/logs", token => new JsonObject { ["accessToken"] = token, ["record"] = new JsonObject { ["shop"] = new JsonArray(Lone) } } },
    };

    [Theory]
    [MemberData(nameof(LoneSurrogates))]
    public async Task A_lone_surrogate_in_a_text_field_is_malformed(string field, string path, Func<string, JsonObject> body)
    {
        // The label in the first column takes no part in the request; it names the failing case in
        // the assertion message.
        using var response = await PostWithLoneSurrogateAsync(path, body(account.Token));

        var answer = await Client.ReadAnswerAsync(response);
        Assert.True(answer["error"]?["code"]?.GetValue<int>() == GameErrorCodes.Malformed, $"{field}: {answer.ToJsonString()}");
    }

    /// <summary>
    /// Changes made in place to a fresh save: the marker lands in a value, in a key and inside a
    /// nested list, so a check of top-level values alone would not pass.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> SavesWithLoneSurrogates() => new()
    {
        { "a value", d => d["Currency"]!["Gold"] = Lone },
        { "a key", d => d["Etc"]![Lone] = 1 },
        { "a value deep in a list", d => d["Merge"]!.AsArray().Add(new JsonArray(new JsonObject { ["name"] = "x" + Lone })) },
    };

    [Theory]
    [MemberData(nameof(SavesWithLoneSurrogates))]
    public async Task A_save_holding_a_lone_surrogate_is_malformed_and_keeps_the_last_save(string where, Action<JsonObject> spoil)
    {
        // The good save has gold 1 and the spoiled one gold 2, so the login at the end tells which
        // of them the server kept.
        var good = TestSaves.UserData(gold: 1);
        await Client.DataAsync("/game/save", TestGameClient.Save(account.Token, good));
        var bad = TestSaves.UserData(gold: 2);
        spoil(bad);

        using var response = await PostWithLoneSurrogateAsync("/game/save", TestGameClient.Save(account.Token, bad));

        var answer = await Client.ReadAnswerAsync(response);
        Assert.True(answer["error"]?["code"]?.GetValue<int>() == GameErrorCodes.Malformed, $"{where}: {answer.ToJsonString()}");
        Assert.True(JsonNode.DeepEquals(good, (await Client.LogInAsync(account))["UserData"]));
    }

    [Fact]
    public async Task A_whole_surrogate_pair_written_as_escapes_is_a_usable_nickname()
    {
        // The two escapes form one character: 0xD83D gives 0x3D * 0x400 = 0xF400, 0xDE00 gives
        // 0x200, and with 0x10000 added the sum is 0x1F600, the code point expected in the
        // nickname below.
        var json = new JsonObject { ["version"] = TestGameClient.Version, ["uuid"] = Guid.NewGuid().ToString(), ["nick"] = "Ann" + Lone }
            .ToJsonString().Replace(Lone, "\\ud83d\\ude00", StringComparison.Ordinal);

        using var response = await Client.PostJsonTextAsync("/game/login", json);

        var answer = await Client.ReadAnswerAsync(response);
        Assert.Equal("Ann\U0001F600", answer["data"]!["info"]!["nick"]!.GetValue<string>());
    }

    /// <summary>
    /// The messages hold a field given twice, a number beyond the range of a double and a value
    /// nested in a long run of arrays. A parser may fail on these at different moments, some only
    /// when the field is read.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":\"1.0.0\",\"uuid\":\"a\",\"nick\":\"Ann\",\"nick\":\"Bea\"}")]
    [InlineData("{\"version\":\"1.0.0\",\"uuid\":\"a\",\"nick\":\"Ann\",\"accType\":1e999}")]
    [InlineData("{\"version\":\"1.0.0\",\"uuid\":\"a\",\"nick\":[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}")]
    public async Task A_message_the_server_cannot_read_is_refused_without_a_server_fault(string json)
    {
        using var response = await Client.PostJsonTextAsync("/game/login", json);

        // Two refusals count: a plain 400, whose body is not read, or a readable answer with the
        // Malformed code. A status 500 does not match the first and has to fail in the second.
        if (response.StatusCode != HttpStatusCode.BadRequest)
            Assert.Equal(GameErrorCodes.Malformed, (await Client.ReadAnswerAsync(response))["error"]?["code"]?.GetValue<int>());
    }
}
