namespace Vandrel.Game.Battle.Soldier;

using System.Numerics;
using Vandrel.Game.Core.Curves;
using Vandrel.Game.Core.Define;

/// <summary>A soldier's jump from the ground back to its seat, stepped once a frame: under way until it is seated.</summary>
public sealed class SeatJump
{
    private readonly Bezier2D bezier = new();
    private Vector3 startPos;
    private float moveTime;
    private int index;

    /// <summary>Takes off towards the seat; false when the soldier is already seated.</summary>
    public bool Start(Player soldier, bool sound)
    {
        if (!soldier.IsOnGround())
            return false;
        if (sound)
            soldier.PlayFx(ESound_FX.Jump);
        index = soldier.FindSeat();
        startPos = soldier.GetPosition();
        moveTime = 0f;
        soldier.ChangeSortingOrder(1);
        soldier.Renderer.PlayAnimation(EAnimationName.Jump, null);
        if (soldier.charMgr.myShip is { } ship && index >= 0)
            soldier.ChangeDirection(ship.GetSitPos(index));
        soldier.battleMgr.effectMgr.CreateEffect(EEffect.JumpDust, soldier.GetPosition(), soldier.GetDirection());
        soldier.SetActiveTrail(true);
        return true;
    }

    /// <summary>One frame of the jump; true once the soldier sits.</summary>
    public bool Step(Player soldier, float deltaTime)
    {
        moveTime += deltaTime;
        var percent = moveTime / GameDefine.JumpTime;
        if (percent < 1f && soldier.charMgr.myShip is { } ship && index >= 0)
        {
            bezier.Init_Bezier(startPos, ship.GetSitPos(index), 0.5f, 0.5f);
            var p = bezier.GetPosOnBezier(percent);
            soldier.Move(new Vector3(p.X, p.Y, 0f));
            return false;
        }

        soldier.SitDown();
        return true;
    }
}
