using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Player;
using Vandrel.Screens;

namespace Vandrel.Bench;

/// <summary>
/// One headless frame of the soldier window with all 38 soldiers owned, their grid held and scrolled up and down every
/// frame; a steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SoldierPageFrameBench
{
    private const float Sway = 30f;

    private HeadlessHost host = null!;
    private ScrollSway sway = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 1080 });
        SoldierPageScreens.SoldierWindow(host.Scene);
        var model = GameManager.For(host.Scene).playerData;
        foreach (var row in GameDataManager.For(host.Scene).GetSoldierDatas())
            model.GetSoldier(row.ESOLDIERID).Add(1);
        var page = host.Scene.FindObjectOfType<UIContents_Soldier>()!;
        page.Refresh();
        if (page.Cells.Count != 38 || page.Cells.Any(c => c.Cover!.ActiveSelf))
            throw new InvalidOperationException("The page does not show 38 owned soldiers.");
        var grid = page.cellParent!.Transform.Parent!.SceneObject.GetComponent<UIScrollView>()!;
        sway = new ScrollSway(host, Sway);
        sway.Hold(grid, 50f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame() => sway.Step();
}
