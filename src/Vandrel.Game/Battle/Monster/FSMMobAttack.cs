using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Battle;

/// <summary>A monster swinging at the fortress about every 1 / attack speed seconds while it stays in reach.</summary>
public sealed class FSMMobAttack : FSMCharState
{
    private static readonly int PowerParam = GameDefine.AniParamHashs[(int)EAnimationParameterName.Power];

    public Character? target;

    public EActionState attackState;

    public float attackTime;

    public override void Enter(Character owner, object[] @params) => attackState = EActionState.Ready;

    public override void Execute(Character owner, float deltaTime)
    {
        var monster = (Monster)owner;
        if (monster.CheckDeathAttacker())
            return;
        target = owner.GetTarget();
        if (monster.TryCrush())
            return;
        switch (attackState)
        {
            case EActionState.Ready:
                if (target is not null && target.IsHitAble() && owner.status.CanChangeAttackState() && owner.IsInAttackRange(target))
                    Swing(monster);
                else
                    owner.ChangeState(ECharState.Move);
                return;
            case EActionState.Action:
                if (CheckAttackTime(deltaTime))
                    return;
                OnAnimEvent(owner, owner.GetAttackAnimName() == EAnimationName.Attack ? EAnimEvent.Attack_Normal : EAnimEvent.Attack_Bow);
                ChangeAttackState(EActionState.Ready);
                return;
            default:
                if (!CheckAttackTime(deltaTime))
                    ChangeAttackState(EActionState.Ready);
                return;
        }
    }

    public override void Exit(Character owner)
    {
    }

    public override void OnAnimEvent(Character owner, EAnimEvent animEvent)
    {
        if (attackState == EActionState.Action && animEvent is EAnimEvent.Attack_Normal or EAnimEvent.Attack_Bow)
        {
            owner.OnNormalAttack(target);
            ChangeAttackState(EActionState.ActionEnd);
        }
        else if (attackState == EActionState.ActionEnd && animEvent == EAnimEvent.End)
        {
            ChangeAttackState(EActionState.Wait);
        }
    }

    public override bool IsHitAble() => true;

    /// <summary>Action only from Ready, ActionEnd only from Action; any other phase freely.</summary>
    public bool ChangeAttackState(EActionState next)
    {
        if ((next == EActionState.Action && attackState != EActionState.Ready) || (next == EActionState.ActionEnd && attackState != EActionState.Action))
            return false;
        attackState = next;
        return true;
    }

    /// <summary>Counts the attack time down by a frame; true while time is left.</summary>
    public bool CheckAttackTime(float deltaTime)
    {
        attackTime -= deltaTime;
        return attackTime >= 0f;
    }

    private void Swing(Monster owner)
    {
        ChangeAttackState(EActionState.Action);
        owner.Renderer.PlayAnimation(owner.GetAttackAnimName(), owner.state.AnimEventCallback);
        attackTime = owner.status.AttackTime;
        if (owner.GetGrade() == EMonGrade.Raid)
            owner.Renderer.SetAnimParam(PowerParam, owner.Scene.Rng.Range(0, 2));
    }
}
