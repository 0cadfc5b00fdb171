using BenchmarkDotNet.Attributes;
using Vandrel.Engine;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Notices;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Screens;

namespace Vandrel.Bench;

/// <summary>
/// One headless frame of the main screen (HUD, board frame, status bar) with the shop window open, a message box over
/// it and three notices in flight, shown again as soon as they have faded, while the top menu shows the stage and its
/// gauge, the breakthrough gauge steams at full and both automatic switches run (the forge on bought time over a
/// full board of unequal weapons, so its presses and merges find nothing to do); a steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MainScreenFrameBench
{
    private HeadlessHost host = null!;
    private UINotificationManager notices = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 1080 });
        GameScreens.ShopWindow(host.Scene);
        var ui = UIManager.For(host.Scene);
        RunHud(host.Scene, ui);
        var price = new PopUpEvent { currency = ECurrency.Gem, PriceData = new BigData(1234567) };
        price.PopUpWindow = ui.PopUpMgr!.OpenPopUp(EPopUp.UIPopUpBox, ["Notification", "Hire a new soldier for the fortress?", null!, "Cancel", price]);
        notices = ui.NotiMgr!;

        // Let the music fade in, the labels start, the glyphs reach their pages and the notices' pool fill.
        for (var i = 0; i < 300; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        if (notices.ActiveList.Count == 0)
            ShowNotices();
        host.Step();
        return host.RenderList.Count;
    }

    private static void RunHud(Scene scene, UIManager ui)
    {
        TimeManager.For(scene).ResetTime(1_767_571_200);
        var model = GameManager.For(scene).playerData;
        var cells = model.GetMergeSlotDatas();
        var id = 1L;
        foreach (var cell in cells)
        {
            if (!cell.locked)
                cell.itemID = id++;
        }

        GameManager.For(scene).mergeMgr!.InitMergeData();
        model.StartAutoCreateTime();
        model.SetAutoCreate(true);
        model.SetAutoSkill(true);
        model.AddBreakthroughPower(model.GetStatus().GetBreakThroughMaxPoint());
        var menu = ui.Menu!;
        menu.Init();
        menu.InitStageName(3, 7);
        menu.SetStageGauge(0.4f);
        menu.InitMapName("Area_3");
    }

    private void ShowNotices()
    {
        notices.CreateNoti("The slot is locked.", false);
        notices.CreateNoti(ECurrency.Gold, 1234567);
        notices.CreateDPSNoti("12.34A", true, "1.20A");
    }
}
