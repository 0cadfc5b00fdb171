using System.Numerics;

namespace Vandrel.Game.Interface.Fortress.Movement;

/// <summary>A round walking area of radius <see cref="Range"/>, scaled with the area.</summary>
public sealed class NaviCircle : Navi
{
    public float Range;

    public override Vector3 GetRandomPos()
    {
        var rng = Scene.Rng;
        var direction = rng.InsideUnitCircle;
        var radius = rng.Range(0f, Range * Transform.LossyScale.X);
        return Transform.Position + new Vector3(direction.X * radius, direction.Y * radius, 0f);
    }
}
