using BenchmarkDotNet.Attributes;
using Vandrel.Engine;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Rendering;

namespace Vandrel.Bench;

/// <summary>
/// Creating and destroying short-lived sprites (hit effects, damage numbers) under a container that holds many live
/// ones: one create, one frame alive and one destroy should cost the same however many objects live beside them.
/// </summary>
[MemoryDiagnoser]
public class ChurnBench
{
    private const int Batch = 100;
    private const float FrameDelta = 1f / 60f;

    private readonly SceneObject[] spawned = new SceneObject[Batch];
    private HeadlessHost host = null!;
    private Transform container = null!;
    private Engine.Assets.SpriteFrame frame = null!;

    [Params(1000, 8000, 32000)]
    public int Live { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        frame = BenchSprites.Frame();
        container = host.Scene.CreateObject("Effects").Transform;
        for (var i = 0; i < Live; i++)
            host.Scene.CreateObject("Resident", container).AddComponent<SpriteRenderer>().Sprite = frame;
        host.Scene.Step(FrameDelta);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Batch)]
    public int CreateAndDestroy()
    {
        var scene = host.Scene;
        for (var i = 0; i < Batch; i++)
        {
            var sceneObject = scene.CreateObject("Spark", container);
            sceneObject.AddComponent<SpriteRenderer>().Sprite = frame;
            sceneObject.AddComponent<Drifter>();
            spawned[i] = sceneObject;
        }

        scene.Step(FrameDelta);
        for (var i = 0; i < Batch; i++)
            spawned[i].Destroy();
        scene.Step(FrameDelta);
        return container.ChildCount;
    }
}
