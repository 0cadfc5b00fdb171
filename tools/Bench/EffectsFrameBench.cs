/*
 * Measures a frame in which animation, particles and lines all have work to do. Setup builds the
 * scene once, with one sprite frame and one clip shared by the objects, and runs it until it is
 * steady; Frame then steps that same scene on and on, so each measured call continues where the
 * last one ended. Anything that grows or is created late would show up as allocation in Frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Rendering;

namespace Vandrel.Bench;

/// <summary>One headless frame of 200 looping animators with events, 50 looping particle emitters and 50 lines; the steady frame should allocate nothing.</summary>
[MemoryDiagnoser]
public class EffectsFrameBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { Seed = 1 });
        var scene = host.Scene;
        scene.CreateObject("Camera").AddComponent<Camera2D>();
        var atlas = new Atlas("Bench", 100f);
        var frame = new SpriteFrame { Name = "Dot", Atlas = atlas, Texture = new Texture("bench", 64, 64), Width = 16, Height = 16 };
        var clip = new AnimationClip("Walk", 0.5f, loop: true);
        clip.Position.Add(new AnimationKey<Vector3>(0f, Vector3.Zero));
        clip.Position.Add(new AnimationKey<Vector3>(0.5f, Vector3.One));
        clip.Color.Add(new AnimationKey<Color>(0f, Color.White));
        clip.Color.Add(new AnimationKey<Color>(0.5f, Color.Red));
        // The event lies halfway through the half-second loop. At 60 frames a second a loop takes
        // 30 frames, and as the walkers all start together their 200 events fall due in the same
        // frame.
        clip.Events.Add(new AnimationClipEvent(0.25f, "Foot"));
        var steps = 0;
        for (var i = 0; i < 200; i++)
        {
            var walker = scene.CreateObject("Walker");
            walker.AddComponent<SpriteRenderer>().Sprite = frame;
            var animator = walker.AddComponent<Animator>();
            animator.AddState(clip);
            // A subscriber makes raising the event do real work. The handler only increments a
            // captured local, so it adds no allocation of its own to the frame.
            animator.EventRaised += _ => steps++;
            animator.Play("Walk");
        }

        for (var i = 0; i < 50; i++)
        {
            var emitter = scene.CreateObject("Sparks").AddComponent<ParticleEmitter>();
            emitter.Sprite = frame;
            emitter.Loop = true;
            emitter.Rate = 30f;
            emitter.Burst = 5;
            emitter.Spread = 360f;
            emitter.Gravity = new Vector2(0f, -9.8f);
            emitter.Play();
            var line = scene.CreateObject("Rope").AddComponent<LineRenderer>();
            line.Sprite = frame;
            // Three points make two segments; they are set once and not touched again, so the
            // lines cost only what drawing them takes.
            line.SetPositions([Vector3.Zero, new Vector3(1f, 2f, 0f), new Vector3(3f, 1f, 0f)]);
        }

        // Let the emitters fill up and the reused buffers reach their size.
        host.Step(120);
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
