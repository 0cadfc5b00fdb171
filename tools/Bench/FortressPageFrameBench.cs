using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Core;
using Vandrel.Game.Interface.Fortress;
using Vandrel.Game.Player;
using Vandrel.Screens;

namespace Vandrel.Bench;

/// <summary>
/// One headless frame of the fortress window with every soldier owned, so that twenty of them wander its floors,
/// cross its ladder and change what they do; a steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FortressPageFrameBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 1080, Seed = 11 });
        FortressScreens.FortressWindow(host.Scene);
        var model = GameManager.For(host.Scene).playerData;
        foreach (var row in GameDataManager.For(host.Scene).GetSoldierDatas())
            model.GetSoldier(row.ESOLDIERID).Add(1);
        var develop = model.GetFortressDevelopData();
        develop.PayStep = 0;
        develop.Time = 0;
        var page = host.Scene.FindObjectOfType<UIContents_Fortress>()!;
        page.InitFortressDevelop();
        page.Refresh();
        if (page.soldierMgr!.Wanderers.Count != 20)
            throw new InvalidOperationException("The fortress does not show twenty wanderers.");
        // Long enough for every wanderer to have walked, crossed and played each of its states once.
        host.StepSeconds(120f);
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
