/*
 * Setup opens the shop, switches to the page with the most cells, uses up the daily counts and
 * hands the page's scroll view to a ScrollSway. Hold must come before any Frame, since it sets the
 * point that Step sways around.
 */
using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Hosting;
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
    private ScrollSway sway = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 1080 });
        GameScreens.ShopWindow(host.Scene);
        var windows = UIManager.For(host.Scene).MainWindowMgr!;
        // Only a tab's first content is considered, and only when it is a shop page.
        var pages = windows.Windows[(int)EMainWindow.Shop].Tabs.Select(t => t.contents[0]).OfType<UIContents_Shop>();
        var longest = pages.MaxBy(p => p.Cells.Count)!;
        windows.Windows[(int)EMainWindow.Shop].OpenTab(windows.Windows[(int)EMainWindow.Shop].Tabs.First(t => t.contents[0] == longest));
        foreach (var counter in Enum.GetValues<EDailyCount>())
        {
            // Adding the full maximum exhausts the count, so the limited cells count down after
            // the Refresh below.
            var count = GameManager.For(host.Scene).playerData.GetDailyCount(counter);
            count.Add(count.Max);
        }
        longest.Refresh();
        if (!longest.Cells.OfType<UIShopCell_CountTime>().All(c => c.countdown.update))
            throw new InvalidOperationException("The limited cells are not counting down.");
        var list = longest.scrollView!;
        // Sway is an offset to either side, so the pointer travels 60 between two frames.
        sway = new ScrollSway(host, Sway);
        sway.Hold(list, 150f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame() => sway.Step();
}
