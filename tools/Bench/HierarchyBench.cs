using BenchmarkDotNet.Attributes;
using Vandrel.Engine;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Rendering;

namespace Vandrel.Bench;

/// <summary>
/// FrameBench's 2,000 moving sprites, each at the end of a chain of still parents (a character rig): with world
/// transforms kept between frames the frame should cost the same at any depth.
/// </summary>
[MemoryDiagnoser]
public class HierarchyBench
{
    private const int SpriteCount = 2000;

    private HeadlessHost host = null!;

    [Params(1, 5, 10)]
    public int Depth { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var scene = host.Scene;
        scene.CreateObject("Camera").AddComponent<Camera2D>();
        var frame = BenchSprites.Frame();
        for (var i = 0; i < SpriteCount; i++)
        {
            Transform? parent = null;
            for (var level = 1; level < Depth; level++)
            {
                parent = scene.CreateObject("Bone", parent).Transform;
                parent.LocalPosition = BenchSprites.StartPosition(level);
            }

            BenchSprites.AddDrifting(scene, frame, i, parent);
        }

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
