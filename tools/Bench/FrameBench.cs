using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vandrel.Engine;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Rendering;

namespace Vandrel.Bench;

/// <summary>One headless frame (scene step and draw-list build) of 2,000 moving sprites; the steady frame should allocate nothing.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private const int SpriteCount = 2000;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var scene = host.Scene;
        scene.CreateObject("Camera").AddComponent<Camera2D>();
        var atlas = new Atlas("Bench", 100f);
        var texture = new Texture("bench", 256, 256);
        var frame = new SpriteFrame { Name = "Dot", Atlas = atlas, Texture = texture, Width = 32, Height = 32 };
        for (var i = 0; i < SpriteCount; i++)
        {
            var sceneObject = scene.CreateObject("Sprite");
            sceneObject.Transform.LocalPosition = new Vector3(i % 50 * 0.1f, i / 50 * 0.1f, 0f);
            var sprite = sceneObject.AddComponent<SpriteRenderer>();
            sprite.Sprite = frame;
            sprite.SortingOrder = i % 7;
            sceneObject.AddComponent<Drifter>().Phase = i * 0.01f;
        }

        // Let every component start and the reused buffers reach their size.
        host.Step(10);
    }

    [Benchmark]
    public int Frame()
    {
        host.Step();
        return host.RenderList.Count;
    }

    private sealed class Drifter : Component
    {
        public float Phase { get; set; }

        protected internal override void Update()
        {
            Phase += Scene.Clock.DeltaTime;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X + MathF.Cos(Phase) * 0.01f, p.Y + MathF.Sin(Phase) * 0.01f, p.Z);
            Transform.LocalRotation = Phase * 10f;
        }
    }
}
