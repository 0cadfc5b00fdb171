using System.Buffers;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Hosting;
using Vandrel.Game;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Player;

namespace Vandrel.Bench;

/// <summary>
/// The saved user data of a late-game player (every section filled): writing it into a reused buffer, which should
/// allocate nothing, and reading it back, parse and commit.
/// </summary>
[MemoryDiagnoser]
public class SaveDocumentBench
{
    // 2040-01-02 10:00 UTC, the day the save's counters were last reset.
    private const long SavedDay = 2_209_111_200;

    private readonly ArrayBufferWriter<byte> buffer = new(64 * 1024);
    private HeadlessHost host = null!;
    private PlayerData player = null!;
    private Utf8JsonWriter writer = null!;
    private byte[] saved = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { Seed = 1 });
        GameScene.Build(host.Scene, GameStart.Shipped);
        TimeManager.For(host.Scene).ResetTime(SavedDay);
        player = GameManager.For(host.Scene).playerData;
        player.Init();
        saved = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Saves", "late-game.json"));
        if (!Read())
            throw new InvalidOperationException("The late-game save does not load.");
        writer = new Utf8JsonWriter(buffer);
        Console.WriteLine($"// late-game save: {Write()} bytes");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        writer.Dispose();
        host.Dispose();
    }

    [Benchmark]
    public int Write()
    {
        host.Scene.MakeCurrent();
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        player.SaveUserData(writer);
        writer.Flush();
        return buffer.WrittenCount;
    }

    [Benchmark]
    public bool Read()
    {
        host.Scene.MakeCurrent();
        using var document = JsonDocument.Parse(saved);
        return player.LoadUserData(document.RootElement).Succeeded;
    }
}
