namespace Vandrel.Game.Battle.Dungeon;

using Vandrel.Game.Battle.Monster;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

/// <summary>The fight against a dungeon boss, on the clock: the boss's death wins the run, the countdown's end loses it.</summary>
public sealed class FSMBMBossDungeon_Battle : BattleStateBase
{
    private readonly object[] clearParams = new object[1];
    private readonly Action timeEnd;
    private BattleManager? battleMgr;

    public Monster? boss;

    public DungeonBattleData? dungeonBattleData;

    public FSMBMBossDungeon_Battle()
    {
        timeEnd = TimeEnd;
    }

    public override void Enter(BattleManager owner, object[] @params)
    {
        battleMgr = owner;
        boss = Args.Optional<Monster>(@params, 0);
        dungeonBattleData = owner.PlayerData.GetDungeonBattleData();
        owner.charMgr.myShip?.ChangeState(ECharState.Move);
        owner.charMgr.ChangeActivePlayerState(ECharState.Idle);
        DungeonSetup.Timer(owner).StartTimer(timeEnd);
    }

    public override void Execute(BattleManager owner, float deltaTime)
    {
        if (boss is null || !boss.IsDeath() || dungeonBattleData is null)
            return;
        if (owner.charMgr.myShip is { } ship && !ship.IsState(ECharState.Idle))
            ship.ChangeState(ECharState.Idle);
        var timer = DungeonSetup.Timer(owner);
        timer.Stop();
        dungeonBattleData.Succeed(timer.GetBattleTime());
        clearParams[0] = dungeonBattleData;
        owner.ChangeBattleState(EBattleState.BossDungeon_Clear, clearParams);
    }

    /// <summary>The countdown ran out: the boss stands still and the fortress falls.</summary>
    public void TimeEnd()
    {
        if (boss is not null && !boss.IsDeath())
            boss.ChangeState(ECharState.Idle);
        battleMgr?.DestroyShip();
    }

    /// <summary>The countdown stops too: a run left before its end (back to the main stage) must not end it later.</summary>
    public override void Exit(BattleManager owner)
    {
        boss?.DelHPObserver();
        DungeonSetup.Timer(owner).Stop();
    }
}
