/*
 * Plays the death animation on entry and then does nothing each frame, so only a state change from
 * outside ends it.
 */
namespace Vandrel.Game.Battle.Soldier;

using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;

/// <summary>A fallen soldier.</summary>
public sealed class FSMPlayerDeath : FSMCharState
{
    public override void Enter(Character owner, object[] @params) => owner.Renderer.PlayAnimation(EAnimationName.Death, null);

    public override void Execute(Character owner, float deltaTime)
    {
    }

    public override bool IsHitAble() => false;
}
