/*
 * Starts the idle clip on entry and then does nothing each frame; a character in this state cannot
 * be hit.
 */
namespace Vandrel.Game.Battle.Character;

using Vandrel.Game.Core.Define;

/// <summary>The fortress standing still.</summary>
public sealed class FSMCharIdle : FSMCharState
{
    public override void Enter(Character owner, object[] @params) => owner.Renderer.PlayAnimation(EAnimationName.Idle, null);

    public override void Execute(Character owner, float deltaTime)
    {
    }

    public override bool IsHitAble() => false;
}
