/*
 * Sets up a boss run and hands it on to the battle state. Enter checks the passed run, loads the
 * map, places ship and boss and fills the HUD; Execute then polls each frame until the boss has
 * left its Create state, lets the camera follow the ship and passes the boss on.
 */
namespace Vandrel.Game.Battle.Dungeon;

using System.Numerics;
using Vandrel.Game.Battle.Monster;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Player;

/// <summary>A boss or recycle run begins: the fortress at its post, the boss standing at the far side, the camera on the boss until it has entered.</summary>
public sealed class FSMBMBossDungeon_Start : BattleStateBase
{
    /// <summary>Where the dungeon boss stands.</summary>
    public static readonly Vector3 BossPos = new(1.57f, -2.17f, 0f);

    private const float BossAttackSpeed = 0.2f;

    private readonly object[] battleParams = new object[1];

    public Monster? boss;

    public DungeonBattleData? dungeonBattleData;

    public override void Enter(BattleManager owner, object[] @params)
    {
        // Cleared before the checks, so that Execute cannot pick up the previous run's boss when
        // Enter returns early.
        boss = null;
        if (!Args.TryGet(@params, 0, out DungeonBattleData run, this) || run.DBData is not { } row)
            return;
        dungeonBattleData = run;
        owner.services.MainInterface.Change(row.EGAMETYPE);
        owner.camMgr.CamMove.Stop();
        DungeonSetup.LoadMapAndMusic(owner, row);
        DungeonSetup.InitShipAndPlayers(owner);

        boss = DungeonSetup.CreateStanding(owner, row.Monsterid, BossPos, new BigData(row.HP), new BigData(row.Power), BossAttackSpeed);
        if (boss is not null)
        {
            boss.AddHPObserver(owner.hud.Dungeon.BossHP);
            owner.camMgr.CamMove.ChangeCamPos(boss.GetPosition());
        }

        DungeonSetup.InitHud(owner, run, row);
        owner.services.Loading.Close();
    }

    public override void Execute(BattleManager owner, float deltaTime)
    {
        if (boss is null || boss.IsState(ECharState.Create))
            return;
        if (owner.charMgr.myShip is { } ship)
            owner.camMgr.CamMove.FollowEndOfPos(ship, boss.GetPosition());
        // The battle state reads the boss from slot 0 in its Enter; the array is reused to spare
        // an allocation for each run.
        battleParams[0] = boss;
        owner.ChangeBattleState(EBattleState.BossDungeon_Battle, battleParams);
    }
}
