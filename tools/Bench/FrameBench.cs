using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Rendering;

namespace Vandrel.Bench;

/// <summary>One headless frame (scene step and draw-list build) of moving sprites; the steady frame should allocate nothing.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private HeadlessHost host = null!;

    [Params(500, 2000, 8000, 32000)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var scene = host.Scene;
        scene.CreateObject("Camera").AddComponent<Camera2D>();
        var frame = BenchSprites.Frame();
        for (var i = 0; i < Sprites; i++)
            BenchSprites.AddDrifting(scene, frame, i);

        // Let every component start and the reused buffers reach their size.
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        host.Step();
        return host.RenderList.Count;
    }
}
