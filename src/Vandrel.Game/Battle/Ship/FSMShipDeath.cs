using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Battle;

/// <summary>The fortress destroyed: the battle is told at once.</summary>
public sealed class FSMShipDeath : FSMCharState
{
    public override void Enter(Character owner, object[] @params)
    {
        owner.Renderer.PlayAnimation(EAnimationName.Death, null);
        owner.battleMgr.DestroyShip();
    }

    public override void Execute(Character owner, float deltaTime)
    {
    }

    public override void Exit(Character owner)
    {
    }

    public override void OnAnimEvent(Character owner, EAnimEvent animEvent)
    {
    }

    public override bool IsHitAble() => false;
}
