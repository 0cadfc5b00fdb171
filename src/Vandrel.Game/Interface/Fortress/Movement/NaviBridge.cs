using System.Numerics;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Fortress.Movement;

/// <summary>A crossing between floors: a soldier that arrives always walks on, drawn at the bridge's own depth while it crosses.</summary>
public sealed class NaviBridge : Navi
{
    public int ForceDepth;

    /// <summary>Played when a soldier leaves the bridge.</summary>
    public UITweener? fxTweener;

    public override Vector3 GetRandomPos() => Transform.Position;

    public override UISoldierMoveState FindAction(bool notMove) => UISoldierMoveState.BridgeMove;

    public void PlayEffect()
    {
        if (fxTweener is null)
            return;
        fxTweener.ResetToBeginning();
        fxTweener.PlayForward();
    }

    public int GetForceDepth() => ForceDepth;
}
