/*
 * Runs the fortress's fighting state, in which firing and rolling go on side by side each frame. A
 * shot goes from Ready to Action when a target is in reach, to ActionEnd when the animation's
 * attack event releases it, to Wait on the End event, and back to Ready once the cooldown runs
 * out. FireCycle drives the timed steps and OnAnimEvent the animated ones, sharing attackState,
 * target and attackCooling.
 */
namespace Vandrel.Game.Battle.Ship;

using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

/// <summary>The fortress fighting: it fires at the front monster in reach and rolls on until it stands close to it.</summary>
public sealed class FSMShipBattle : FSMCharState
{
    private const float ErrorCheckTime = 1f;

    public float fMoveSpeed;
    public EActionState attackState;
    public float attackCooling;
    /// <summary>
    /// Seconds since the shot began, counted through both Action and ActionEnd.
    /// </summary>
    public float errorCheckTime;
    public bool doubleAttack;
    public Character? target;

    public override void Enter(Character owner, object[] @params)
    {
        fMoveSpeed = owner.status.MoveSpeed;
        attackState = EActionState.Ready;
    }

    public override void Execute(Character owner, float deltaTime)
    {
        var ship = (Ship)owner;
        FireCycle(ship, deltaTime);
        ShipRoll.Roll(ship, GetMoveSpeed(ship, deltaTime));
    }

    public override void Exit(Character owner)
    {
        owner.Renderer.PlayAnimation(EAnimationName.Idle, null);
        ((Ship)owner).WheelStop();
    }

    public override void OnAnimEvent(Character owner, EAnimEvent animEvent)
    {
        // End counts only after the attack event has moved the state on to ActionEnd.
        if (attackState == EActionState.ActionEnd && animEvent == EAnimEvent.End)
        {
            attackState = EActionState.Wait;
            return;
        }

        if (attackState != EActionState.Action)
            return;
        if (animEvent == EAnimEvent.Attack_Bow)
        {
            owner.OnProjectileAttack(target);
            attackState = EActionState.ActionEnd;
        }
        else if (animEvent == EAnimEvent.Attack_Normal)
        {
            owner.OnNormalAttack(target);
            attackState = EActionState.ActionEnd;
        }

        RollDoubleAttack();
    }

    public override bool IsHitAble() => true;

    /// <summary>The speed for this frame: up to the status speed, easing down to stop short of the front monster.</summary>
    public float GetMoveSpeed(Ship ship, float deltaTime)
    {
        var goal = ship.status.MoveSpeed;
        var front = ship.GetTarget();
        if (front is not null)
        {
            // The gap leaves room for twice the monster's size plus the ship's: 3 apart with sizes
            // 0.5 and 1 leaves 1. Once the gap is no more than the speed, it becomes the speed, so
            // the ship slows as it closes in.
            var gap = MathF.Abs(front.GetPosition().X - ship.GetPosition().X) - (2f * front.GetSize() + ship.GetSize());
            if (gap <= fMoveSpeed)
            {
                fMoveSpeed = MathF.Max(gap, 0f);
                return fMoveSpeed;
            }
        }

        if (fMoveSpeed < goal)
            fMoveSpeed += (front is null ? 2f : 1f) * deltaTime;
        else if (fMoveSpeed > goal)
            fMoveSpeed = ShipRoll.SlowDown(fMoveSpeed, goal);
        return fMoveSpeed;
    }

    private void FireCycle(Ship ship, float deltaTime)
    {
        switch (attackState)
        {
            case EActionState.Ready:
                target = ship.GetTarget();
                if (target is null)
                    return;
                // The nearest choice may be out of reach while a dying monster is still in it, so
                // the search is repeated with dying ones. Failing that, the state stays Ready and
                // tries again next frame.
                if (!ship.IsInAttackRange(target))
                {
                    target = ship.GetTarget(true);
                    if (target is null || !ship.IsInAttackRange(target))
                        return;
                }

                target.PrepareDeath(ship);
                // Set before the animation starts, so an event raised during that call already
                // finds Action.
                attackState = EActionState.Action;
                ship.OnPlayAttackAni(ship.state.AnimEventCallback);
                attackCooling = ship.GetAttackDelayTime();
                errorCheckTime = 0f;
                return;
            case EActionState.Action:
            case EActionState.ActionEnd:
                errorCheckTime += deltaTime;
                // If the animation events fail to come, the cycle would hang here; after one
                // second it starts over without a cooldown.
                if (errorCheckTime > ErrorCheckTime)
                    attackState = EActionState.Ready;
                return;
            default:
                attackCooling -= deltaTime;
                if (attackCooling < 0f)
                    attackState = EActionState.Ready;
                return;
        }
    }

    private void RollDoubleAttack()
    {
        if (doubleAttack)
        {
            doubleAttack = false;
            return;
        }

        // A won roll empties the cooldown, so the first Wait frame leads back to Ready. The flag
        // makes the extra shot skip its own roll, so extra shots cannot chain.
        if (Scene.Rng.Value <= GameManager.For(Scene).playerData.GetStatus().GetFortressDoubleAttackRate())
        {
            attackCooling = 0f;
            doubleAttack = true;
        }
    }
}
