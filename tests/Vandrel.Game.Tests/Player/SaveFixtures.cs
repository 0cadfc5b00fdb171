using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vandrel.Game.Player;

namespace Vandrel.Game.Tests.Player;

/// <summary>The hand-written saved user data under Player/Saves and the model's saves as bytes and JSON.</summary>
internal static class SaveFixtures
{
    /// <summary>The clock of the late-game fixture: 2040-01-02 10:00 UTC, the day its counters were last reset.</summary>
    public const long LateGameNow = PlayerWorld.After2038 + 10 * 3600;

    public static string Text(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Player", "Saves", name));

    public static JsonNode Node(string name) => JsonNode.Parse(Text(name))!;

    public static UserDataLoadResult Load(PlayerData player, string json)
    {
        using var document = JsonDocument.Parse(json);
        return player.LoadUserData(document.RootElement);
    }

    public static UserDataLoadResult LoadFixture(PlayerData player, string name) => Load(player, Text(name));

    public static UserDataLoadResult Load(PlayerData player, JsonNode json) => Load(player, json.ToJsonString());

    public static byte[] Save(PlayerData player)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
            Assert.True(player.SaveUserData(writer));
        return buffer.WrittenSpan.ToArray();
    }

    public static JsonNode SaveNode(PlayerData player) => JsonNode.Parse(Save(player))!;

    /// <summary>Equal as JSON; on a difference the message shows both texts.</summary>
    public static void Same(JsonNode? expected, JsonNode? actual)
        => Assert.True(JsonNode.DeepEquals(expected, actual), $"expected {expected?.ToJsonString()}\n  actual {actual?.ToJsonString()}");
}
