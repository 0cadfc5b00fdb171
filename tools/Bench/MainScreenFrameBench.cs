using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Notices;
using Vandrel.Game.PopUps;
using Vandrel.Screens;

namespace Vandrel.Bench;

/// <summary>
/// One headless frame of the main screen (HUD, board frame, status bar) with the shop window open, a message box over
/// it and three notices in flight, shown again as soon as they have faded; a steady frame should allocate nothing.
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

    private void ShowNotices()
    {
        notices.CreateNoti("The slot is locked.", false);
        notices.CreateNoti(ECurrency.Gold, 1234567);
        notices.CreateDPSNoti("12.34A", true, "1.20A");
    }
}
