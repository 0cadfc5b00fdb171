/*
 * Pushes a stunned monster from the place where it was hit, then holds it until stuckTime has
 * passed and sends it to Idle. If the state ends during the push, Exit stores the distance and
 * time still to go, which FSMMobDeath picks up through MonsterState.
 */
namespace Vandrel.Game.Battle.Monster;

using System.Numerics;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;

/// <summary>A stunned monster: pushed for 0.2 s, held until its time is over; a fortress still breaking through crushes it again.</summary>
public sealed class FSMMobStuck : FSMCharState
{
    public Character? target;
    public float stuckTime;
    public float pushDist;
    public float MoveTime = 0.2f;
    public Vector3 stuckPos;
    public Vector3 moveDir;
    public float passedTime;
    public float remainMoveDist;
    public float remainMoveTime;

    public override void Enter(Character owner, object[] @params)
    {
        target = owner.GetTarget();
        passedTime = 0f;
        remainMoveDist = 0f;
        remainMoveTime = 0f;
        StunParams.Read(@params, out stuckTime, out pushDist);
        stuckPos = owner.GetPosition();
        moveDir = new Vector3(pushDist, 0f, 0f);
        owner.Renderer.PlayAnimation(EAnimationName.Hit, null);
    }

    public override void Execute(Character owner, float deltaTime)
    {
        passedTime += deltaTime;
        // The place is worked out from stuckPos, not added up by frame: a pushDist of 2 gives +0.5
        // at 0.05 s.
        if (pushDist != 0f && passedTime < MoveTime)
            owner.Move(stuckPos + moveDir * (passedTime / MoveTime));
        if (passedTime > stuckTime)
            owner.ChangeState(ECharState.Idle);
        else
            ((Monster)owner).TryCrush();
    }

    public override void Exit(Character owner)
    {
        if (pushDist == 0f || MoveTime - passedTime <= 0f)
            return;
        // Leaving at 0.05 s with a pushDist of 2 stores 1.5 and 0.15 s, which keeps the speed of
        // the push unchanged.
        remainMoveDist = pushDist - pushDist * passedTime / MoveTime;
        remainMoveTime = MoveTime - passedTime;
    }

    public override bool IsHitAble() => true;
}
