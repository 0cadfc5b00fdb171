/*
 * Runs the fight between Ready and the boss. Enter takes the stage data and ties it to the stage
 * gauge, Execute counts down to spawn attempts until the data reports every kill made, then moves
 * to Boss, and Exit unties the gauge.
 */
namespace Vandrel.Game.Battle.Stage;

using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

/// <summary>The waves: a spawn attempt every 0.2 s after the first second while there is room, until the stage's kills are made.</summary>
public sealed class FSMBMBattle : BattleStateBase
{
    private const float SpawnGap = 0.2f;

    public float waitTime;

    public BattleManager? battleMgr;

    public BattleData? data;

    public override void Enter(BattleManager owner, object[] @params)
    {
        battleMgr = owner;
        waitTime = GameDefine.WaitingGenTime;
        data = owner.battleData;
        data.SetBattleGauge(owner.hud.StageGauge);
    }

    public override void Execute(BattleManager owner, float deltaTime)
    {
        var stage = data!;
        if (stage.IsAllKilled())
        {
            owner.ChangeBattleState(EBattleState.Boss);
        }
        else
        {
            waitTime -= deltaTime;
            if (waitTime < 0f)
            {
                // The wait is set, not added to, so overshoot is lost: with 0.15 s ticks an
                // attempt comes every second tick, 0.3 s apart.
                waitTime = SpawnGap;
                if (stage.GetGenCount() - owner.charMgr.GetActiveMonsterCount() > 0)
                    owner.CreateMonster(stage.IsEliteMonsterTurn() ? EMonGrade.Elite : EMonGrade.Normal, ECharState.Create);
            }
        }

        owner.MirrorBreakthrough();
    }

    public override void Exit(BattleManager owner) => data?.DelBattleGauge();
}
