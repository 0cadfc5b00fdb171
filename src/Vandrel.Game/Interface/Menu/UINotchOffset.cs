using System.Numerics;
using Vandrel.Engine;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Menu;

/// <summary>A HUD group that moves below the notch on screens taller than 1:2.</summary>
public class UINotchOffset : Component
{
    public void ChangeOffset(bool notch) =>
        Transform.LocalPosition = notch ? new Vector3(0f, -GameDefine.NotchSize, 0f) : Vector3.Zero;
}
