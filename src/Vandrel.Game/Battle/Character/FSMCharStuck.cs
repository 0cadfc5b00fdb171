/*
 * Runs a stun off one clock, passedTime: Enter reads the parameters and notes the starting point,
 * then Execute slides the character and finally changes it to Idle.
 */
namespace Vandrel.Game.Battle.Character;

using System.Numerics;
using Vandrel.Game.Core.Define;

/// <summary>A stun: the character is pushed along x for a moment, holds, then idles.</summary>
public sealed class FSMCharStuck : FSMCharState
{
    public float stuckTime;
    public float pushDist;
    public float MoveTime = 0.2f;
    public Vector3 stuckPos;
    public Vector3 moveDir;
    public float passedTime;

    public override void Enter(Character owner, object[] @params)
    {
        StunParams.Read(@params, out stuckTime, out pushDist);
        passedTime = 0f;
        stuckPos = owner.GetPosition();
        moveDir = new Vector3(pushDist, 0f, 0f);
        owner.Renderer.PlayAnimation(EAnimationName.Hit, null);
    }

    public override void Execute(Character owner, float deltaTime)
    {
        passedTime += deltaTime;
        // Placed from the starting point rather than step by step: a push of 1 at 0.1 of 0.2
        // seconds gives 0.5.
        if (pushDist != 0f && passedTime < MoveTime)
            owner.Move(stuckPos + moveDir * (passedTime / MoveTime));
        if (passedTime > stuckTime)
            owner.ChangeState(ECharState.Idle, NoParams);
    }

    public override bool IsHitAble() => true;
}
