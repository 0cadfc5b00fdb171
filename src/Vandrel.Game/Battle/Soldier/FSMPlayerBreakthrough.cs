/*
 * Brings a soldier back to its seat while the breakthrough lasts. Enter records whether it stands
 * on the ground; if so, Execute starts a SeatJump, steps it each frame until it reports the end,
 * and then goes quiet. The state never changes itself to another one, so it is ended from outside,
 * and Exit seats a soldier whose jump did not finish.
 */
namespace Vandrel.Game.Battle.Soldier;

using System.Numerics;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Curves;
using Vandrel.Game.Core.Define;

/// <summary>The fortress is breaking through: soldiers on the ground jump back to their seats and everyone holds on.</summary>
public sealed class FSMPlayerBreakthrough : FSMCharState
{
    public EActionState action;
    public Player? owner;
    public bool onGround;
    public int index;
    public readonly Bezier2D bezier = new();
    public float percent;
    public float moveTime;
    public Vector3 startPos;
    public Vector3 goalPos;

    private readonly SeatJump jump = new();

    public override void Enter(Character character, object[] @params)
    {
        owner = (Player)character;
        startPos = owner.GetPosition();
        percent = 0f;
        moveTime = 0f;
        owner.Renderer.PlayAnimation(EAnimationName.Idle, null);
        action = EActionState.Ready;
        onGround = owner.IsOnGround();
    }

    public override void Execute(Character character, float deltaTime)
    {
        if (!onGround)
            return;
        var soldier = (Player)character;
        switch (action)
        {
            case EActionState.Ready:
                action = jump.Start(soldier, sound: false) ? EActionState.Action : EActionState.Wait;
                return;
            case EActionState.Action:
                if (jump.Step(soldier, deltaTime))
                    action = EActionState.Wait;
                return;
            default:
                // Clearing the flag makes later Execute calls return at once.
                onGround = false;
                return;
        }
    }

    public override void Exit(Character character)
    {
        // A soldier that was not on the ground never leaves Ready, so it is also seated here.
        if (action != EActionState.Wait)
            ((Player)character).SitDown();
    }

    public override bool IsHitAble() => false;
}
