namespace Vandrel.Game.Battle.Character;

using Vandrel.Game.Core.Define;

/// <summary>
/// The phases of one attack, shared by monsters and soldiers: Ready, the swing (Action), its follow-through
/// (ActionEnd), then Wait. The blow lands on the animation's attack event, or when the swing's time runs out first.
/// </summary>
public abstract class FSMCharAttack : FSMCharState
{
    public Character? target;

    public EActionState attackState;

    public float attackTime;

    public override void Enter(Character owner, object[] @params) => attackState = EActionState.Ready;

    public sealed override void OnAnimEvent(Character owner, EAnimEvent animEvent)
    {
        if (attackState == EActionState.Action && animEvent is EAnimEvent.Attack_Normal or EAnimEvent.Attack_Bow)
        {
            Strike(owner, animEvent);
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

    /// <summary>Lands the blow, on the animation's <see cref="EAnimEvent.Attack_Normal"/> or <see cref="EAnimEvent.Attack_Bow"/>.</summary>
    protected abstract void Strike(Character owner, EAnimEvent animEvent);

    /// <summary>Enters the swing: plays the attack animation and sets the swing's time.</summary>
    protected void StartSwing(Character owner, EAnimationName animation)
    {
        ChangeAttackState(EActionState.Action);
        owner.Renderer.PlayAnimation(animation, owner.state.AnimEventCallback);
        attackTime = owner.status.AttackTime;
    }

    /// <summary>One frame of the swing; once its time is up, the blow the animation has not sent lands now and the swing is over (true).</summary>
    protected bool SwingIsOver(Character owner, float deltaTime)
    {
        if (CheckAttackTime(deltaTime))
            return false;
        OnAnimEvent(owner, owner.GetAttackAnimName() == EAnimationName.Attack ? EAnimEvent.Attack_Normal : EAnimEvent.Attack_Bow);
        return true;
    }
}
