using System.Buffers;
using System.Text;
using System.Text.Json;
using Vandrel.Engine.Hosting;
using Vandrel.Game;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Player;

namespace Vandrel.Bench;

/// <summary>A headless game scene whose player model holds the late-game save of the tests' fixtures.</summary>
public sealed class LateGamePlayer : IDisposable
{
    // 2040-01-02 10:00 UTC, the day the save's counters were last reset.
    private const long SavedDay = 2_209_111_200;

    public LateGamePlayer()
    {
        Host = new HeadlessHost(new HeadlessOptions { Seed = 1 });
        GameScene.Build(Host.Scene, GameStart.Shipped);
        TimeManager.For(Host.Scene).ResetTime(SavedDay);
        Player = GameManager.For(Host.Scene).playerData;
        Player.Init();
        Saved = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Saves", "late-game.json"));
        if (!Load())
            throw new InvalidOperationException("The late-game save does not load.");
    }

    public HeadlessHost Host { get; }

    public PlayerData Player { get; }

    /// <summary>The saved user data as the fixture holds it.</summary>
    public byte[] Saved { get; }

    /// <summary>Reads the saved user data into the model again.</summary>
    public bool Load()
    {
        Host.Scene.MakeCurrent();
        using var document = JsonDocument.Parse(Saved);
        return Player.LoadUserData(document.RootElement).Succeeded;
    }

    /// <summary>The body of a save request as the game writes it: token, version and the model's user data as the record.</summary>
    public string SaveRequestBody(string accessToken, string version)
    {
        var body = new ArrayBufferWriter<byte>(64 * 1024);
        using (var writer = new Utf8JsonWriter(body))
        {
            writer.WriteStartObject();
            writer.WriteString("accessToken", accessToken);
            writer.WriteString("version", version);
            writer.WriteStartObject("record");
            writer.WritePropertyName("UserData");
            if (!Player.SaveUserData(writer))
                throw new InvalidOperationException("The late-game player refuses to save.");
            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(body.WrittenSpan);
    }

    public void Dispose() => Host.Dispose();
}
