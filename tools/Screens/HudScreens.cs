using Vandrel.Engine;
using Vandrel.Game;
using Vandrel.Game.Battle.Dungeon;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;

namespace Vandrel.Screens;

/// <summary>The HUD over the battle as a player meets it: the boss banner, a breakthrough under way and a village run with its countdown.</summary>
public static class HudScreens
{
    private const float Frame = 1f / 60f;

    private const long FortressHPAbility = 201;

    private const long VillageLevel = 2001;

    /// <summary>The stage boss entering: the WARNING banner across the view and the boss's HP gauge in the top menu.</summary>
    public static void Boss(Scene scene)
    {
        var battle = Enter(scene);
        Simulate(scene, 240f, () => battle.curState == EBattleState.Boss);
        Simulate(scene, 0.8f, () => false);
    }

    /// <summary>A breakthrough just begun from a full gauge: the fortress charging, the needle at full, the dial glowing and the automatic switch shown.</summary>
    public static void Breakthrough(Scene scene)
    {
        var battle = Enter(scene);
        var model = GameManager.For(scene).playerData;
        model.GetMissionData().Tutorials[(int)ETutorial.Tutorial_BreakThrough] = true;
        Simulate(scene, 30f, () => battle.curState == EBattleState.Battle && battle.charMgr.GetActiveMonsterCount() >= 2);
        var gauge = UIManager.For(scene).Menu!.breakthrough!;
        gauge.CheckTutorial();
        gauge.AddBreakthroughPower(model.GetStatus().GetBreakThroughMaxPoint());
        Simulate(scene, 0.5f, () => false);
        gauge.OnClick_Breakthrough();
    }

    /// <summary>A village run under way: its name, the village's HP, the count of villages, the countdown and the exit button.</summary>
    public static void Dungeon(Scene scene)
    {
        var battle = Enter(scene);
        Simulate(scene, 3f, () => false);
        var model = GameManager.For(scene).playerData;
        var row = GameDataManager.For(scene).GetDungeonData(VillageLevel)!;
        var run = model.GetDungeonBattleData();
        run.Init(model.GetDungeonData(row.EGAMETYPE), row);
        battle.ReStartDungeon(run);
        var village = (FSMBMVillageDungeon_Start)battle.fsmVillageDungeon_Start!;
        Simulate(scene, 60f, () => village.villageObj is { } v && v.IsState(ECharState.Attack) && battle.charMgr.GetActiveMonsterCount() >= 2);
    }

    /// <summary>The game with its battle entered as a new player, the screens' crew seated and a fortress of 1000 HP, the first stage started.</summary>
    internal static BattleManager Enter(Scene scene)
    {
        GameScene.Build(scene, GameStart.Playing);
        var game = GameManager.For(scene);
        var model = game.playerData;
        model.Init();
        model.LoadUserData(null);
        for (var i = 0; i < BattleScreens.Crew.Length; i++)
        {
            model.GetParticipateSlot(i).SetSoldier(0, BattleScreens.Crew[i].Soldier);
            model.GetSoldier(BattleScreens.Crew[i].Soldier).itemID = BattleScreens.Crew[i].Weapon;
        }

        model.FindAbility(FortressHPAbility).Level = 50;
        game.EnterGame();
        model.CheckFortressHP();
        model.ResetFortressHP();
        var battle = (BattleManager)game.battleMgr!;
        battle.Init();
        return battle;
    }

    internal static void Simulate(Scene scene, float seconds, Func<bool> until)
    {
        for (var t = 0f; t < seconds && !until(); t += Frame)
            scene.Step(Frame);
    }
}
