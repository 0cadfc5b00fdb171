using Vandrel.Engine;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Battle.Monster;
using Vandrel.Game.Battle.Ship;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Battle;

/// <summary>
/// A battle on a headless host at a fixed 1/60 s: the shipped data (or given tables), the battle scene built, soldiers
/// seated by the test and the HUD, pop-ups and interface replaced by one recording fake (the battle's HUD widgets by
/// the stand-ins, whose countdown runs without a shown dungeon HUD).
/// </summary>
internal sealed class BattleWorld : IDisposable
{
    /// <summary>The fortress body a new player starts with, which gives the fortress its HP.</summary>
    private const long StartingBody = 1;

    private readonly TestWorld world;

    public BattleWorld(Tables? tables = null, int seed = 7, int screenWidth = 540, int screenHeight = 1080)
    {
        world = new TestWorld(tables, options: new HeadlessOptions { Seed = seed, SkipDrawList = true, ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        Calls = new BattleFakes();
        var services = NeighbourServices.For(Scene);
        services.MainInterface = Calls;
        services.HudMenu = Calls;
        services.PopUps = Calls;
        services.Notices = Calls;
        Model.GetFortressCostumeData().AddCustume(StartingBody);
        services.BattleHud = new NoBattleHud(Scene);
        Battle = BattleScene.Build(Scene);
    }

    public HeadlessHost Host => world.Host;

    public Scene Scene => world.Scene;

    public Rng Rng => world.Rng;

    public BattleFakes Calls { get; }

    public BattleManager Battle { get; }

    public CharacterManager Characters => Battle.charMgr;

    public PlayerData Model => GameManager.For(Scene).playerData;

    public BattleData Stage => Model.GetBattleData();

    public Ship? Fortress => Characters.myShip;

    public IEnumerable<string> Errors => Host.LogLines.Errors;

    /// <summary>Seats the soldiers in slots 0, 1, … with the weapons given.</summary>
    public BattleWorld Seat(params (ESoldierID Soldier, long Weapon)[] soldiers)
    {
        for (var i = 0; i < soldiers.Length; i++)
        {
            Model.GetParticipateSlot(i).SetSoldier(0, soldiers[i].Soldier);
            Model.GetSoldier(soldiers[i].Soldier).itemID = soldiers[i].Weapon;
        }

        return this;
    }

    /// <summary>Starts the main stage of that area and stage with the fortress at full HP.</summary>
    public BattleWorld Start(long area = 1, int stage = 1)
    {
        Model.playerStage.curAreaID = area;
        Model.playerStage.curStage = stage;
        Stage.LoadStageScript(area, stage);
        FullHP();
        Battle.Init();
        return this;
    }

    /// <summary>Enters the dungeon level of that table row, as the dungeon pop-up does, with the fortress's HP ability raised.</summary>
    public DungeonBattleData Dungeon(long rowID)
    {
        var row = GameDataManager.For(Scene).GetDungeonData(rowID)!;
        var run = Model.GetDungeonBattleData();
        run.Init(Model.GetDungeonData(row.EGAMETYPE), row);
        FullHP();
        Battle.ReStartDungeon(run);
        return run;
    }

    /// <summary>The fortress's HP full.</summary>
    public void FullHP()
    {
        Model.CheckFortressHP();
        Model.ResetFortressHP();
    }

    /// <summary>The fortress alone at the origin, standing in Idle, with no battle state running.</summary>
    public Ship Arena()
    {
        FullHP();
        Characters.InitShip();
        var ship = Characters.myShip!;
        ship.ChangeLocalPos(System.Numerics.Vector3.Zero);
        ship.ChangeState(ECharState.Idle);
        return ship;
    }

    /// <summary>A monster of that table row set up with the HP and power given, standing at world x (y 1.1).</summary>
    public Monster Monster(long rowID, long hp, long power, float x, float attackSpeed = -1f, float moveSpeed = 0f, float range = -1f)
    {
        var row = GameDataManager.For(Scene).GetMonsterData(rowID)!;
        var monster = Characters.CreateMonster(row.EMONSTER)!;
        monster.InitData(row, new BigData(hp), new BigData(power), attackSpeed, moveSpeed, range);
        monster.Move(new System.Numerics.Vector3(x, BattleScene.Origin.Y, 0f));
        return monster;
    }

    public void Step(int frames = 1) => world.Step(frames);

    public void Tap(Engine.UI.UIWidget widget) => world.Tap(widget);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, float seconds) => Host.StepUntil(condition, (int)(seconds * 60f));

    public void Dispose() => world.Dispose();

}
