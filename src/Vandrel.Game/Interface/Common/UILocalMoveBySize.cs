/*
 * Polls the observed widget's width and, only when it differs from the last width seen, sets this
 * object's local X, leaving Y and Z as they are.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Common;

/// <summary>Slides its object sideways by the growth of another widget's width beyond a default.</summary>
public sealed class UILocalMoveBySize : Component
{
    public UIWidget? ObserverObj;

    public bool MoveToRight;

    public int DefaultValue;

    public float MoveValue;

    public int obsValue;

    public Vector3 curPos;

    protected override void Update()
    {
        if (ObserverObj is null || ObserverObj.Width == obsValue)
            return;
        obsValue = ObserverObj.Width;
        // DefaultValue 100, MoveValue 0.5 and width 140 give 20, or -20 without MoveToRight.
        var x = obsValue < DefaultValue ? 0f : MoveValue * (obsValue - DefaultValue);
        if (!MoveToRight)
            x = -x;
        var own = Transform.LocalPosition;
        curPos = new Vector3(x, own.Y, own.Z);
        Transform.LocalPosition = curPos;
    }
}
