using System.Numerics;

namespace Vandrel.Game.Interface.Fortress.Movement;

/// <summary>A walking area of a single spot.</summary>
public sealed class NaviPoint : Navi
{
    public override Vector3 GetRandomPos() => Transform.Position;
}
