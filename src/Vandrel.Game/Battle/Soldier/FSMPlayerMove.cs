/*
 * Moves a soldier in one of four ways, chosen once by ChooseMove on entry. Execute passes each
 * frame to the method of that move, and each one steps action through Ready (set up), Action
 * (travel or wait) and Wait (hand over). The two moves towards a monster end in Attack, the return
 * to the ship ends in Idle, and waiting ends by entering this state again. Exit completes a move
 * that is cut short.
 */
namespace Vandrel.Game.Battle.Soldier;

using System.Numerics;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Curves;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;

/// <summary>A soldier on its way: back to its seat, down from it to a monster, running to one, or waiting on the ground.</summary>
public sealed class FSMPlayerMove : FSMCharState
{
    public Player? owner;
    public Character? target;
    public Vector3 startPos;
    public Vector3 goalPos;
    public readonly Bezier2D bezier = new();
    public float percent;
    public float moveTime;
    public float waitTime;
    public int index;
    /// <summary>
    /// Shared by the four moves, so Enter must reset it to Ready before a new move begins.
    /// </summary>
    public EActionState action;
    public EPlayerMove move;
    public Vector3 randomPos;

    private readonly SeatJump jump = new();

    public override void Enter(Character character, object[] @params)
    {
        var soldier = (Player)character;
        owner = soldier;
        // A given parameter wins even if it is not a Character; target is then null and the
        // soldier returns to the ship.
        target = @params.Length > 0 ? @params[0] as Character : soldier.GetTarget();
        startPos = soldier.GetPosition();
        percent = 0f;
        moveTime = 0f;
        waitTime = 0f;
        action = EActionState.Ready;
        move = ChooseMove(soldier);
    }

    public override void Execute(Character character, float deltaTime)
    {
        var soldier = (Player)character;
        switch (move)
        {
            case EPlayerMove.ReturnToShip:
                ReturnToShip(soldier, deltaTime);
                return;
            case EPlayerMove.ShipToGround:
                ShipToGround(soldier, deltaTime);
                return;
            case EPlayerMove.GroundToTarget:
                GroundToTarget(soldier, deltaTime);
                return;
            default:
                WaitingTarget(soldier);
                return;
        }
    }

    public override void Exit(Character character)
    {
        // Only Action leaves work half done: in Ready nothing has started, and by Wait the soldier
        // has arrived. The cases below put it at its destination and undo the jump's sorting order
        // and trail.
        if (action != EActionState.Action)
            return;
        var soldier = (Player)character;
        switch (move)
        {
            case EPlayerMove.GroundToTarget when target is not null:
                soldier.Move(target.GetNearPos(soldier));
                return;
            case EPlayerMove.ShipToGround when target is not null:
                soldier.Move(target.GetPosition(EDirection.ToLeft));
                soldier.ChangeSortingOrder(0);
                soldier.SetActiveTrail(false);
                return;
            case EPlayerMove.ReturnToShip:
                soldier.SitDown();
                return;
        }
    }

    public override void OnAnimEvent(Character character, EAnimEvent animEvent)
    {
        if (animEvent == EAnimEvent.Foot)
            SoundManager.For(character.Scene).PlayFootSound();
    }

    public override bool IsHitAble() => false;

    private EPlayerMove ChooseMove(Player soldier)
    {
        // Only sword soldiers with a target go to the ground; the others return to their seats.
        if (soldier.GetWeaponType() != EWeapon.Sword || target is null)
            return EPlayerMove.ReturnToShip;
        if (soldier.IsInAttackRange(target))
            return Engage(soldier, target);
        var ship = soldier.charMgr.myShip;
        if (!soldier.IsOnGround() || soldier.IsNearMyShip() || (ship is not null && GameDefine.IsLeftSide(ship, soldier)))
            return EPlayerMove.ReturnToShip;
        // The first target is out of reach, so another lookup replaces it. The field may become
        // null here, which WaitingTarget handles by choosing again.
        target = soldier.GetTarget(true);
        return target is not null && soldier.IsInAttackRange(target) ? Engage(soldier, target) : EPlayerMove.WaitingTarget;
    }

    private static EPlayerMove Engage(Player soldier, Character target)
    {
        // Both moves that chase a target pass through here, so target is not null when they run.
        target.PrepareDeath(soldier);
        return soldier.IsOnGround() ? EPlayerMove.GroundToTarget : EPlayerMove.ShipToGround;
    }

    private void ReturnToShip(Player soldier, float deltaTime)
    {
        switch (action)
        {
            case EActionState.Ready:
                action = jump.Start(soldier, sound: true) ? EActionState.Action : EActionState.Wait;
                return;
            case EActionState.Action:
                if (jump.Step(soldier, deltaTime))
                    action = EActionState.Wait;
                return;
            default:
                soldier.ChangeState(ECharState.Idle);
                return;
        }
    }

    private void ShipToGround(Player soldier, float deltaTime)
    {
        switch (action)
        {
            case EActionState.Ready:
                soldier.PlayFx(ESound_FX.Jump);
                startPos = soldier.GetPosition();
                // The soldier leaves its former parent but keeps its world position, so the jump
                // starts where it stood and no longer follows that parent.
                soldier.Transform.SetParent(soldier.battleMgr.Transform, worldPositionStays: true);
                soldier.ChangeSortingOrder(1);
                soldier.Renderer.PlayAnimation(EAnimationName.Jump, null);
                soldier.ChangeDirection(EDirection.ToRight);
                soldier.battleMgr.effectMgr.CreateEffect(EEffect.JumpDust, soldier.GetPosition(), soldier.GetDirection());
                soldier.SetActiveTrail(true);
                action = EActionState.Action;
                RandomOffset(soldier);
                return;
            case EActionState.Action:
                moveTime += deltaTime;
                percent = moveTime / GameDefine.JumpTime;
                // The goal is read again each frame and the curve rebuilt from the fixed startPos,
                // so the landing point follows a moving target. After half of JumpTime percent is
                // 0.5; from 1 on, the soldier is set exactly on the goal.
                goalPos = target!.GetPosition(EDirection.ToLeft) + randomPos;
                if (percent < 1f)
                {
                    bezier.Init_Bezier(startPos, goalPos, 0.5f, 0.5f);
                    var p = bezier.GetPosOnBezier(percent);
                    soldier.Move(new Vector3(p.X, p.Y, 0f));
                    return;
                }

                soldier.Move(goalPos);
                soldier.ChangeSortingOrder(0);
                soldier.battleMgr.effectMgr.CreateEffect(EEffect.SideDust, goalPos, EDirection.ToRight);
                soldier.SetActiveTrail(false);
                action = EActionState.Wait;
                return;
            // Runs one frame after touchdown. Since action is Wait, the state change does not make
            // Exit move the soldier again.
            default:
                soldier.PlayFx(ESound_FX.Landing);
                soldier.ChangeState(ECharState.Attack, soldier.WithTarget(target));
                return;
        }
    }

    private void GroundToTarget(Player soldier, float deltaTime)
    {
        switch (action)
        {
            case EActionState.Ready:
                // The callback is passed so that animation events, such as the foot event behind
                // the step sound, can be reported during the run.
                soldier.Renderer.PlayAnimation(EAnimationName.Move, soldier.state.AnimEventCallback);
                action = EActionState.Action;
                // Used without the random offset, as it only sets the facing direction; the Action
                // step works out the real goal.
                goalPos = target!.GetNearPos(soldier);
                RandomOffset(soldier);
                soldier.ChangeDirection(goalPos);
                // The run lasts as long as the attack delay, whatever the distance.
                waitTime = soldier.GetAttackDelayTime();
                return;
            case EActionState.Action:
                // A delay of zero or less would break the division, so the soldier arrives at
                // once. With a delay of 0.8 and 0.2 seconds gone, percent is 0.25, a quarter of
                // the way to the current goal.
                percent = waitTime <= 0f ? 1f : (moveTime + deltaTime) / waitTime;
                moveTime += deltaTime;
                goalPos = target!.GetNearPos(soldier) + randomPos;
                if (percent < 1f)
                {
                    soldier.Move(startPos + (goalPos - startPos) * Math.Clamp(percent, 0f, 1f));
                    return;
                }

                soldier.Move(goalPos);
                action = EActionState.Wait;
                return;
            default:
                soldier.ChangeState(ECharState.Attack, soldier.WithTarget(target));
                return;
        }
    }

    private void WaitingTarget(Player soldier)
    {
        switch (action)
        {
            case EActionState.Ready:
                soldier.Renderer.PlayAnimation(EAnimationName.Idle, null);
                action = EActionState.Action;
                return;
            case EActionState.Action:
                var ship = soldier.charMgr.myShip;
                // Waiting lasts only while the conditions that led to it in ChooseMove still hold.
                // A null target, one that comes into range, or being near the ship ends it.
                var waiting = soldier.GetWeaponType() == EWeapon.Sword && target is not null && !soldier.IsInAttackRange(target)
                    && !soldier.IsNearMyShip() && !(ship is not null && GameDefine.IsLeftSide(ship, soldier));
                if (!waiting)
                    action = EActionState.Wait;
                return;
            default:
                // Enters again directly instead of through ChangeState, so Exit does not run. With
                // no parameters the target is looked up afresh and a new move chosen.
                Enter(soldier, NoParams);
                return;
        }
    }

    /// <summary>
    /// Drawn once per move, not per frame, so the goal does not jitter. With a size of 0.5, X and Y
    /// each shift by between -0.5 and 0.5.
    /// </summary>
    private void RandomOffset(Player soldier)
    {
        var s = soldier.GetSize();
        randomPos = new Vector3(soldier.Scene.Rng.Range(-s, s), soldier.Scene.Rng.Range(-s, s), 0f);
    }
}
