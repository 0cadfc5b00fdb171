namespace Vandrel.Game.Battle.Soldier;

using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;

/// <summary>A soldier holding still on its seat until the battle sets it going.</summary>
public sealed class FSMPlayerCreate : FSMCharState
{
    public override void Enter(Character owner, object[] @params) => owner.Renderer.PlayAnimation(EAnimationName.Idle, null);

    public override void Execute(Character owner, float deltaTime)
    {
    }

    public override bool IsHitAble() => false;
}
