using Vandrel.Engine;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Dungeon;

namespace Vandrel.Screens;

/// <summary>The dungeon window and the dungeon pop-ups for a player past the village mission, the recycle dungeon still locked.</summary>
public static class DungeonScreens
{
    /// <summary>Boss level 5 with three tickets, village level 5 without tickets (its advert ticket offered), recycle locked.</summary>
    public static void DungeonWindow(Scene scene) => Player(scene).MainWindowMgr!.Open(EMainWindow.Dungeon);

    /// <summary>The boss dungeon's entry on its highest level: the first-clear gems beside the clear reward, enter alone.</summary>
    public static void DungeonEntry(Scene scene)
    {
        var manager = Player(scene);
        manager.PopUpMgr!.OpenPopUp(EPopUp.UIPopUpDungeon, [Model(scene).GetDungeonData(EGameType.Boss)]);
    }

    /// <summary>A first clear of boss level 5 in 42.37 s with automatic retry on, 2.3 s into its countdown.</summary>
    public static void DungeonClear(Scene scene)
    {
        var manager = Player(scene);
        var model = Model(scene);
        model.SetAutoRetryDungeon(true);
        var data = model.GetDungeonData(EGameType.Boss);
        var run = model.GetDungeonBattleData();
        run.Init(data, GameDataManager.For(scene).GetDungeonData(data.topID)!);
        run.Succeed(42.37f);
        var popUp = (UIPopUpDungeonClear)manager.PopUpMgr!.OpenPopUp(EPopUp.UIPopUpDungeonClear, [run])!;
        popUp.autotime = 2.7f;
    }

    /// <summary>The sweep of boss level 4 with seven tickets, four of them chosen.</summary>
    public static void Sweep(Scene scene)
    {
        var manager = Player(scene);
        var model = Model(scene);
        model.AddCurrency(ECurrency.BossTicket, 4);
        var data = model.GetDungeonData(EGameType.Boss);
        var sweep = (UIPopUpSweep)manager.PopUpMgr!.OpenPopUp(EPopUp.UIPopUpSweep, [data, GameDataManager.For(scene).GetDungeonData(data.topID - 1)!])!;
        sweep.OnChanged_Gauge(0.55f);
    }

    private static UIManager Player(Scene scene)
    {
        var manager = GameScreens.MainHud(scene);
        var model = Model(scene);
        NeighbourServices.For(scene).Player = model;
        model.GetMissionData().ID = 150;
        model.AddCurrency(ECurrency.BossTicket, 3);
        model.GetDungeonData(EGameType.Boss).topID = 5;
        model.GetDungeonData(EGameType.Village).topID = 2005;
        model.GetSoldier(ESoldierID.Soldier_2_1).Add(3);
        for (var preset = 0; preset < GameDefine.ParticipateSlotIDCount; preset++)
            model.GetParticipateSlot(0).SetSoldier(preset, ESoldierID.Soldier_2_1);
        model.GetParticipateSlot(0).SetLock(false);
        model.LoadStatus();
        return manager;
    }

    private static PlayerData Model(Scene scene) => GameManager.For(scene).playerData;
}
