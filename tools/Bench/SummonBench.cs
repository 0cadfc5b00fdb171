using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Hosting;
using Vandrel.Game;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.Shop;

namespace Vandrel.Bench;

/// <summary>
/// A soldier ten-pull bought with tickets: the payment with its log entry, eleven grade rolls and draws, the summon
/// log and the soldiers added to the player; and the eleven draws with their grant alone. Goal: nothing allocated
/// per pull beyond the result list.
/// </summary>
[MemoryDiagnoser]
public class SummonBench
{
    private HeadlessHost host = null!;
    private PurchaseManager shop = null!;
    private PlayerData player = null!;
    private Action<EPurchaseResult> done = null!;
    private int purchased;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { Seed = 1 });
        GameScene.Build(host.Scene, GameStart.Shipped);
        var services = NeighbourServices.For(host.Scene);
        // The result and notice pop-ups are not what is measured.
        services.PopUps = new NoPopUps();
        services.Notices = new NoNoticeBoard();
        shop = PurchaseManager.For(host.Scene);
        player = GameManager.For(host.Scene).playerData;
        player.LoadUserData(null);
        player.LoadStatus();
        done = _ => purchased++;
        TenPull();
        Draws();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int TenPull()
    {
        host.Scene.MakeCurrent();
        player.AddCurrency(ECurrency.SummonSolider, 10);
        shop.BuyProduct(EProduct.summon_soldier_x10, done);
        return purchased;
    }

    [Benchmark]
    public int Draws()
    {
        host.Scene.MakeCurrent();
        var result = shop.SummonSoldier(11);
        shop.AddSummonData(result);
        return result.IDs.Count;
    }
}
