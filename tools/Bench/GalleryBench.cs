using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Hosting;
using Vandrel.Screens;

namespace Vandrel.Bench;

/// <summary>One headless frame of the widget gallery (every widget kind, seven languages, a scroll view, world text meshes); once glyphs are cached it should allocate nothing.</summary>
[MemoryDiagnoser]
public class GalleryBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 });
        Gallery.Build(host.Scene);

        // Let the typewriter finish, the glyphs reach their pages and the reused buffers their size.
        host.Step(600);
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
