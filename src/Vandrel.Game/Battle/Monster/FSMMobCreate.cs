/*
 * Holds a monster in place, closed to hits, while its Appear clip plays; the clip's End event is
 * the only way out that this state provides, so Execute has no timer to run.
 */
namespace Vandrel.Game.Battle.Monster;

using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;

/// <summary>A monster appearing; the end of its Appear clip sets it walking.</summary>
public sealed class FSMMobCreate : FSMCharState
{
    public override void Enter(Character owner, object[] @params) =>
        owner.Renderer.PlayAnimation(EAnimationName.Appear, owner.state.AnimEventCallback);

    public override void Execute(Character owner, float deltaTime)
    {
    }

    public override void OnAnimEvent(Character owner, EAnimEvent animEvent)
    {
        if (animEvent == EAnimEvent.End)
            owner.ChangeState(ECharState.Move);
    }

    public override bool IsHitAble() => false;
}
