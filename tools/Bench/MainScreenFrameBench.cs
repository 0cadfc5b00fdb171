using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Hosting;
using Vandrel.Screens;

namespace Vandrel.Bench;

/// <summary>One headless frame of the main screen (HUD, board frame, status bar) with the shop window open; a steady frame should allocate nothing.</summary>
[MemoryDiagnoser]
public class MainScreenFrameBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 1080 });
        GameScreens.ShopWindow(host.Scene);

        // Let the music fade in, the labels start and the glyphs reach their pages.
        host.Step(300);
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
