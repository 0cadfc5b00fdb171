using System.Collections;
using BenchmarkDotNet.Attributes;
using Vandrel.Engine;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Rendering;

namespace Vandrel.Bench;

/// <summary>
/// Hiding and showing a panel of 1,000 sprites while other objects run routines: the cost should follow the hidden
/// objects, not the routines running elsewhere in the scene.
/// </summary>
[MemoryDiagnoser]
public class DeactivateBench
{
    private const int Children = 1000;

    private HeadlessHost host = null!;
    private SceneObject panel = null!;

    [Params(1000, 11000)]
    public int Routines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var scene = host.Scene;
        var frame = BenchSprites.Frame();
        panel = scene.CreateObject("Panel");
        for (var i = 0; i < Children; i++)
            scene.CreateObject("Item", panel.Transform).AddComponent<SpriteRenderer>().Sprite = frame;
        for (var i = 0; i < Routines; i++)
        {
            var runner = scene.CreateObject("Runner").AddComponent<Drifter>();
            runner.StartRoutine(Forever());
        }

        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public bool HideAndShow()
    {
        panel.SetActive(false);
        panel.SetActive(true);
        return panel.ActiveInHierarchy;
    }

    private static IEnumerator Forever()
    {
        while (true)
            yield return null;
    }
}
