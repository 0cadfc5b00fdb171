/*
 * Speeds the fortress up for a rush, with a looping effect held from Enter to Exit and blows
 * refused in between.
 */
namespace Vandrel.Game.Battle.Ship;

using Vandrel.Game.Battle.Character;
using Vandrel.Game.Battle.Effect;

/// <summary>The fortress rushing forward untouchable, crushing the monsters in its way.</summary>
public sealed class FSMShipBreakthrough : FSMCharState
{
    public float fMoveSpeed;
    public float fGoalSpeed = 3.5f;
    public Effect? fx;

    public override void Enter(Character owner, object[] @params)
    {
        fMoveSpeed = owner.status.MoveSpeed;
        fx = owner.battleMgr.effectMgr.CreateBreakThroughEffect(owner.SceneObject);
    }

    public override void Execute(Character owner, float deltaTime) => ShipRoll.Roll((Ship)owner, GetMoveSpeed(deltaTime));

    public override void Exit(Character owner)
    {
        fx?.ChangeLoop(false);
        fx = null;
    }

    public override bool IsHitAble() => false;

    public float GetMoveSpeed(float deltaTime)
    {
        // Gains 2 a second, so a start at 1.5 reaches 3.5 in one second; the last step may end
        // slightly above the goal.
        if (fMoveSpeed < fGoalSpeed)
            fMoveSpeed += 2f * deltaTime;
        return fMoveSpeed;
    }
}
