using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Participate;
using Vandrel.Game.Merge;
using Vandrel.Game.Player;
using Vandrel.Testing;
using Vandrel.Testing.SignIn;

namespace Vandrel.Game.Tests.Interface;

/// <summary>
/// A new player's main screen on a 640 × 1280 headless screen, its battle built and fighting on request: the
/// participation bars as the HUD builds them, the board, the model, notices and saves and log entries recorded.
/// </summary>
internal sealed class BarWorld : IDisposable
{
    public BarWorld(bool battle = false)
    {
        World = new TestWorld(options: new HeadlessOptions { ScreenWidth = 640, ScreenHeight = 1280, Seed = 3 },
            arrange: scene => NeighbourServices.For(scene).Notices = Notices);
        Server = new RecordingServer(() => Model);
        var services = NeighbourServices.For(Scene);
        services.Network = Server;
        services.EventLog = Server;
        if (battle)
            GameManager.For(Scene).battleMgr = Battle = BattleScene.Build(Scene);
        World.EnterWithNewPlayer();
        if (Battle is null)
            Bar.Init();
        else
            Battle.Init();
        World.Step();
    }

    public TestWorld World { get; }

    public HeadlessHost Host => World.Host;

    public Scene Scene => World.Scene;

    public BattleManager? Battle { get; }

    public RecordingNotices Notices { get; } = new();

    public RecordingServer Server { get; }

    public PlayerData Model => GameManager.For(Scene).playerData;

    public UIParticipateManager Bar => UIManager.For(Scene).MainStage!.participateMgr!;

    public UIParticipateManager DungeonBar => UIManager.For(Scene).Dungeon!.participateBar!;

    public MergeManager Board => GameManager.For(Scene).mergeMgr!;

    public UIParticipateSlot Seat(int index) => Bar.slots[index];

    /// <summary>The player owns one more copy of each soldier.</summary>
    public BarWorld Own(params ESoldierID[] soldiers)
    {
        foreach (var id in soldiers)
            Model.GetSoldier(id).Add(1);
        return this;
    }

    /// <summary>Buys seat <paramref name="index"/> for the soldier, owned and holding the weapon, in every preset, and redraws the bar.</summary>
    public BarWorld SeatSoldier(int index, ESoldierID soldier, long weapon)
    {
        Own(soldier);
        var seat = Model.GetParticipateSlot(index);
        for (var preset = 0; preset < GameDefine.ParticipateSlotIDCount; preset++)
            seat.SetSoldier(preset, soldier);
        seat.SetLock(false);
        Model.GetSoldier(soldier).itemID = weapon;
        Bar.RefreshSlots(false);
        return this;
    }

    public MergeSlot Cell(int index) => Board.mergeSlots[index];

    public long[] Cells(int count) => Board.mergeSlots.Take(count).Select(c => c.GetItemID()).ToArray();

    public MergeItem PutOnBoard(int cell, long weapon)
    {
        Cell(cell).ChangeItem(weapon);
        return Cell(cell).itemObj!;
    }

    /// <summary>Lets the cell's weapon go over the seat's centre, as the end of a drag does, and lets its flight settle.</summary>
    public void Drop(int cell, UIParticipateSlot seat)
    {
        var item = Cell(cell).itemObj!;
        item.Transform.Position = seat.Transform.Position + new Vector3(4f, -3f, 0f);
        item.CheckDragEnd();
        Host.StepSeconds(0.2f);
    }

    public void Tap(UIWidget widget)
    {
        World.Step();
        World.Tap(widget);
        World.Step();
    }

    public static UIWidget Widget(Component part) => part.SceneObject.GetComponent<UIWidget>()!;

    public void Dispose() => World.Dispose();
}
