using System.Buffers;
using System.Text.Json;
using BenchmarkDotNet.Attributes;

namespace Vandrel.Bench;

/// <summary>
/// The saved user data of a late-game player (every section filled): writing it into a reused buffer, which should
/// allocate nothing, and reading it back, parse and commit.
/// </summary>
[MemoryDiagnoser]
public class SaveDocumentBench
{
    private readonly ArrayBufferWriter<byte> buffer = new(64 * 1024);
    private LateGamePlayer game = null!;
    private Utf8JsonWriter writer = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new LateGamePlayer();
        writer = new Utf8JsonWriter(buffer);
        Console.WriteLine($"// late-game save: {Write()} bytes");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        writer.Dispose();
        game.Dispose();
    }

    [Benchmark]
    public int Write()
    {
        game.Host.Scene.MakeCurrent();
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        game.Player.SaveUserData(writer);
        writer.Flush();
        return buffer.WrittenCount;
    }

    [Benchmark]
    public bool Read() => game.Load();
}
