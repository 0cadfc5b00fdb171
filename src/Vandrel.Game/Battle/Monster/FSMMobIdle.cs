/*
 * Rests a monster until the target read on Enter is present and alive, then sends it to Move. A
 * finished stun also ends here, so a monster with a living fortress walks on at the next Execute.
 */
namespace Vandrel.Game.Battle.Monster;

using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;

/// <summary>A monster waiting for a fortress to attack.</summary>
public sealed class FSMMobIdle : FSMCharState
{
    public Character? target;

    public override void Enter(Character owner, object[] @params)
    {
        target = owner.GetTarget();
        owner.Renderer.PlayAnimation(EAnimationName.Idle, null);
    }

    public override void Execute(Character owner, float deltaTime)
    {
        if (((Monster)owner).CheckDeathAttacker())
            return;
        if (target is not null && !target.IsDeath())
            owner.ChangeState(ECharState.Move);
    }

    public override bool IsHitAble() => true;
}
