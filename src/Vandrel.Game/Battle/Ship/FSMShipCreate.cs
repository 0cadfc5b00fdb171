namespace Vandrel.Game.Battle.Ship;

using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;

/// <summary>The fortress being set up, out of reach of blows.</summary>
public sealed class FSMShipCreate : FSMCharState
{
    public override void Enter(Character owner, object[] @params) => owner.Renderer.PlayAnimation(EAnimationName.Idle, null);

    public override void Execute(Character owner, float deltaTime)
    {
    }

    public override bool IsHitAble() => false;
}
