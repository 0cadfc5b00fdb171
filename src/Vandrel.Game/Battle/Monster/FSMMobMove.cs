/*
 * Walks a monster until the target read on Enter is in reach, then hands over to Attack; without a
 * target it goes to Idle. A fortress that is breaking through gets its chance to crush the monster
 * before the attack starts.
 */
namespace Vandrel.Game.Battle.Monster;

using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;

/// <summary>A monster walking left towards the fortress until it is in reach.</summary>
public sealed class FSMMobMove : FSMCharState
{
    public Character? target;

    public override void Enter(Character owner, object[] @params)
    {
        target = owner.GetTarget();
        if (owner.MoveSpeed > 0f)
            owner.Renderer.PlayAnimation(EAnimationName.Move, null);
    }

    public override void Execute(Character owner, float deltaTime)
    {
        var monster = (Monster)owner;
        if (monster.CheckDeathAttacker())
            return;
        if (target is null)
        {
            owner.ChangeState(ECharState.Idle);
            return;
        }

        if (!owner.IsInAttackRange(target))
        {
            // A monster out of reach that passes this side test is killed through SetDeath, so it
            // is also reported as killed.
            if (GameDefine.IsRightSide(owner, target))
                owner.SetDeath();
            else if (owner.MoveSpeed > 0f)
                owner.Move(owner.MoveSpeed);
            return;
        }

        if (!monster.TryCrush())
            owner.ChangeState(ECharState.Attack);
    }

    public override bool IsHitAble() => true;
}
