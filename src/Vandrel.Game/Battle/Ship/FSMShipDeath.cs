/*
 * Plays the death animation and reports the loss on entry, then idles; Ship.SetDeath ignores a
 * ship already dead, so the report is not repeated through it.
 */
namespace Vandrel.Game.Battle.Ship;

using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;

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

    public override bool IsHitAble() => false;
}
