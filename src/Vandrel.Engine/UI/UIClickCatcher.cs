using System.Numerics;

namespace Vandrel.Engine.UI;

/// <summary>An invisible widget whose collider covers the whole screen, so it takes every press that nothing above it takes.</summary>
public sealed class UIClickCatcher : UIWidget
{
    public UIClickCatcher()
    {
        ColliderEnabled = true;
    }

    public override bool HitTestLocal(Vector2 local) => true;
}
