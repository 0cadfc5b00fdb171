using Vandrel.Engine;
using Vandrel.Game.Battle.Dungeon;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Screens;

/// <summary>The battle as the player sees it: a wave in progress and a stage boss being fought, simulated up to the moment shown.</summary>
public static class BattleScreens
{
    private const float Frame = 1f / 60f;

    private const long FortressHPAbility = 201;

    private const long BossLevel = 1;

    private const long RecycleLevel = 1001;

    private const long VillageLevel = 2001;

    /// <summary>Seven soldiers of all three weapons.</summary>
    public static readonly (ESoldierID Soldier, long Weapon)[] Crew =
    [
        (ESoldierID.Soldier_1_1, 2), (ESoldierID.Soldier_1_2, 3), (ESoldierID.Soldier_1_3, 1), (ESoldierID.Soldier_1_4, 5),
        (ESoldierID.Soldier_1_5, 6), (ESoldierID.Soldier_2_3, 4), (ESoldierID.Soldier_2_1, 8),
    ];

    /// <summary>A wave: monsters walking in, shots in flight and a sword soldier on the ground.</summary>
    public static void Stage(Scene scene)
    {
        var battle = StartFight(scene);
        Simulate(scene, 60f, () => battle.curState == EBattleState.Battle && battle.charMgr.GetActiveMonsterCount() >= 4
            && battle.projectileMgr.GetActiveCount() >= 2 && AnySwordOnGround(battle));
    }

    /// <summary>The stage boss entering: the camera glides and zooms to it while the view flashes white.</summary>
    public static void Boss(Scene scene)
    {
        var battle = StartFight(scene);
        Simulate(scene, 240f, () => battle.curState == EBattleState.Boss);
    }

    /// <summary>A boss dungeon under way, the camera stopped at the boss.</summary>
    public static void DungeonBoss(Scene scene)
    {
        var battle = StartDungeon(scene, BossLevel);
        Simulate(scene, 30f, () => battle.curState == EBattleState.BossDungeon_Battle && battle.camMgr.CamMove.mode == ECameraMove.Wait);
        Simulate(scene, 2f, () => false);
    }

    /// <summary>A village releasing its monsters while the fortress shoots it.</summary>
    public static void DungeonVillage(Scene scene)
    {
        var battle = StartDungeon(scene, VillageLevel);
        var village = (FSMBMVillageDungeon_Start)battle.fsmVillageDungeon_Start!;
        Simulate(scene, 60f, () => village.villageObj is { } v && v.IsState(ECharState.Attack) && battle.charMgr.GetActiveMonsterCount() >= 3
            && battle.projectileMgr.GetActiveCount() >= 1);
    }

    /// <summary>The fortress rolling over one map: a dungeon map in the first level of its dungeon, an area's map in the first stage.</summary>
    public static void Map(Scene scene, EMap map)
    {
        if (DungeonLevelOf(map) is { } level)
        {
            StartDungeon(scene, level);
            Simulate(scene, 2.5f, () => false);
            return;
        }

        var battle = StartFight(scene);
        Simulate(scene, 2.5f, () => false);
        battle.mapMgr.LoadMap(map);
        Simulate(scene, 0.5f, () => false);
    }

    private static long? DungeonLevelOf(EMap map) => map switch
    {
        EMap.BossDungeon => BossLevel,
        EMap.RecycleDungeon => RecycleLevel,
        EMap.VillageDungeon => VillageLevel,
        _ => null,
    };

    /// <summary>The first stage interrupted by a run of that dungeon level.</summary>
    private static BattleManager StartDungeon(Scene scene, long level)
    {
        var battle = StartFight(scene);
        Simulate(scene, 3f, () => false);
        var model = GameManager.For(scene).playerData;
        var row = GameDataManager.For(scene).GetDungeonData(level)!;
        var run = model.GetDungeonBattleData();
        run.Init(model.GetDungeonData(row.EGAMETYPE), row);
        battle.ReStartDungeon(run);
        return battle;
    }

    /// <summary>The battle scene built and its first stage started with the crew seated and a fortress of 1000 HP.</summary>
    public static BattleManager StartFight(Scene scene) => StartFight(scene, Crew);

    /// <summary>The battle scene built and its first stage started with <paramref name="crew"/> seated and a fortress of 1000 HP.</summary>
    public static BattleManager StartFight(Scene scene, (ESoldierID Soldier, long Weapon)[] crew)
    {
        var battle = BattleScene.Build(scene);
        var model = GameManager.For(scene).playerData;
        for (var i = 0; i < crew.Length; i++)
        {
            model.GetParticipateSlot(i).SetSoldier(0, crew[i].Soldier);
            model.GetSoldier(crew[i].Soldier).itemID = crew[i].Weapon;
        }

        // The player's own stage record names the area, so a cleared stage moves on within it.
        model.AddMap(1);
        model.ChangeMapData(1);
        model.FindAbility(FortressHPAbility).Level = 50;
        model.CheckFortressHP();
        model.ResetFortressHP();
        battle.Init();
        return battle;
    }

    private static bool AnySwordOnGround(BattleManager battle)
    {
        foreach (var soldier in battle.charMgr.players)
        {
            if (soldier.GetWeaponType() == EWeapon.Sword && soldier.IsOnGround())
                return true;
        }

        return false;
    }

    private static void Simulate(Scene scene, float seconds, Func<bool> until)
    {
        for (var t = 0f; t < seconds && !until(); t += Frame)
            scene.Step(Frame);
    }
}
