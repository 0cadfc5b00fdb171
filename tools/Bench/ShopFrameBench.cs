using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Shop;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.Shop.Cells;
using Vandrel.Screens;

namespace Vandrel.Bench;

/// <summary>
/// One headless frame of the shop window on its longest page, held and scrolled up and down every frame, with the
/// sold-out cells' countdowns running; a steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ShopFrameBench
{
    private const float Sway = 30f;

    private HeadlessHost host = null!;
    private Vector2 held;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 1080 });
        GameScreens.ShopWindow(host.Scene);
        var windows = UIManager.For(host.Scene).MainWindowMgr!;
        var pages = windows.Windows[(int)EMainWindow.Shop].Tabs.Select(t => t.contents[0]).OfType<UIContents_Shop>();
        var longest = pages.MaxBy(p => p.Cells.Count)!;
        windows.Windows[(int)EMainWindow.Shop].OpenTab(windows.Windows[(int)EMainWindow.Shop].Tabs.First(t => t.contents[0] == longest));
        foreach (var counter in Enum.GetValues<EDailyCount>())
        {
            var count = GameManager.For(host.Scene).playerData.GetDailyCount(counter);
            count.Add(count.Max);
        }
        longest.Refresh();
        if (!longest.Cells.OfType<UIShopCell_CountTime>().All(c => c.countdown.update))
            throw new InvalidOperationException("The limited cells are not counting down.");
        var list = longest.scrollView!;
        var root = list.SceneObject.GetComponentInParent<UIRoot>()!;
        var centre = list.Transform.Position;
        held = root.DesignToScreenPoint(new Vector2(centre.X, centre.Y - 150f));
        host.PointerDown(held);

        // Let the labels start, the glyphs reach their pages and the drag begin.
        var start = list.Transform.LocalPosition;
        for (var i = 0; i < 300; i++)
            Frame();
        if (!list.IsDragging || list.Transform.LocalPosition == start)
            throw new InvalidOperationException("The shop list is not being scrolled.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        frame++;
        host.PointerMove(held + new Vector2(0f, (frame & 1) == 0 ? Sway : -Sway));
        host.Step();
        return host.RenderList.Count;
    }
}
