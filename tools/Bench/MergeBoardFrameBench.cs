using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.UI;
using Vandrel.Game.Merge;
using Vandrel.Game.Player;
using Vandrel.Screens;

namespace Vandrel.Bench;

/// <summary>
/// One headless frame of the main screen with all 40 cells bought and filled and a weapon held and dragged to and fro
/// every frame; a steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MergeBoardFrameBench
{
    private const float Sway = 40f;

    private HeadlessHost host = null!;
    private Vector2 held;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 1080 });
        var ids = Enumerable.Range(0, PlayerMergeData.BoardCells).Select(i => 1L + i % 30).ToArray();
        var board = MergeScreens.Board(host.Scene, ids, PlayerMergeData.BoardCells);
        var item = board.mergeSlots[17].itemObj!;
        var root = item.SceneObject.GetComponentInParent<UIRoot>()!;
        var p = item.Transform.Position;
        held = root.DesignToScreenPoint(new Vector2(p.X, p.Y));
        host.PointerDown(held);

        // Let the labels start, the glyphs reach their pages and the drag begin.
        for (var i = 0; i < 300; i++)
            Frame();
        if (!item.IsDrag() || item.Transform.Position == p)
            throw new InvalidOperationException("The weapon is not being dragged.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        frame++;
        host.PointerMove(held + new Vector2((frame & 1) == 0 ? Sway : -Sway, Sway));
        host.Step();
        return host.RenderList.Count;
    }
}
