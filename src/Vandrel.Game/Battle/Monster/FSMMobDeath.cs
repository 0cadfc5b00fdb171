/*
 * Plays the Death clip while finishing the push that a stun left over, which it reads from
 * MonsterState. At the clip's End event it hands over to the renderer's ProcessDeath, or clears
 * the monster directly while the screen saver is active.
 */
namespace Vandrel.Game.Battle.Monster;

using System.Numerics;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;

/// <summary>A dying monster: it ends a push it was under, then fades out and goes back to its pool.</summary>
public sealed class FSMMobDeath : FSMCharState
{
    public bool deathEffect;
    public float passedTime;
    public Vector3 deathPos;

    public override void Enter(Character owner, object[] @params)
    {
        owner.Renderer.PlayAnimation(EAnimationName.Death, owner.state.AnimEventCallback);
        deathEffect = false;
        passedTime = 0f;
        deathPos = owner.GetPosition();
    }

    public override void Execute(Character owner, float deltaTime)
    {
        passedTime += deltaTime;
        var host = (MonsterState)owner.state;
        var distance = host.GetRemainMoveDist();
        var time = host.GetRemainMoveTime();
        // Moves in proportion to time from deathPos: a remainder of 1.5 over 0.15 s gives +0.5 at
        // 0.05 s. The time test also keeps a zero time out of the division.
        if (distance != 0f && passedTime < time)
            owner.Move(deathPos + new Vector3(distance * passedTime / time, 0f, 0f));
    }

    /// <summary>
    /// Without this, a later death could replay the old push.
    /// </summary>
    public override void Exit(Character owner) => ((MonsterState)owner.state).ClearRemainMove();

    public override void OnAnimEvent(Character owner, EAnimEvent animEvent)
    {
        // The deathEffect flag lets a repeated End event pass without starting the removal twice.
        if (animEvent != EAnimEvent.End || deathEffect || !owner.SceneObject.ActiveInHierarchy)
            return;
        deathEffect = true;
        owner.StopAllRoutines();
        if (NeighbourServices.For(owner.Scene).ScreenSaver.IsActive())
            owner.Clear();
        else
            owner.Renderer.ProcessDeath();
    }

    public override bool IsHitAble() => false;
}
