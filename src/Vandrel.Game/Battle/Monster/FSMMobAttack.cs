/*
 * Runs a monster's attack as a cycle: Ready starts a swing or falls back to Move, Action waits for
 * the swing to finish, and the remaining case waits on CheckAttackTime before Ready comes round
 * again. Strike passes the blow to the owner's OnNormalAttack with the target Execute last read.
 */
namespace Vandrel.Game.Battle.Monster;

using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;

/// <summary>A monster swinging at the fortress about every 1 / attack speed seconds while it stays in reach.</summary>
public sealed class FSMMobAttack : FSMCharAttack
{
    private static readonly int PowerParam = GameDefine.AniParamHashs[(int)EAnimationParameterName.Power];

    public override void Execute(Character owner, float deltaTime)
    {
        // CheckDeathAttacker and TryCrush change the state themselves when they return true, so
        // the method returns at once rather than run a state it has already left.
        var monster = (Monster)owner;
        if (monster.CheckDeathAttacker())
            return;
        target = owner.GetTarget();
        if (monster.TryCrush())
            return;
        switch (attackState)
        {
            case EActionState.Ready:
                // A failed condition leads to Move, which returns here once in reach or goes to
                // Idle without a target.
                if (target is not null && target.IsHitAble() && owner.status.CanChangeAttackState() && owner.IsInAttackRange(target))
                    Swing(monster);
                else
                    owner.ChangeState(ECharState.Move);
                return;
            case EActionState.Action:
                if (SwingIsOver(owner, deltaTime))
                    ChangeAttackState(EActionState.Ready);
                return;
            default:
                if (!CheckAttackTime(deltaTime))
                    ChangeAttackState(EActionState.Ready);
                return;
        }
    }

    protected override void Strike(Character owner, EAnimEvent animEvent) => owner.OnNormalAttack(target);

    private void Swing(Monster owner)
    {
        StartSwing(owner, owner.GetAttackAnimName());
        if (owner.GetGrade() == EMonGrade.Raid)
            owner.Renderer.SetAnimParam(PowerParam, owner.Scene.Rng.Range(0, 2));
    }
}
