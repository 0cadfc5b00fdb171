using System.Numerics;

namespace Vandrel.Game.Interface.Fortress.Movement;

/// <summary>A rectangular walking area of half width <see cref="Range_x"/> and half height <see cref="Range_y"/>, scaled with the area.</summary>
public sealed class NaviSquare : Navi
{
    public float Range_x;

    public float Range_y;

    /// <summary>The offset from the centre last drawn.</summary>
    public Vector3 randomRange;

    public override Vector3 GetRandomPos()
    {
        var rng = Scene.Rng;
        var scale = Transform.LossyScale;
        randomRange = new Vector3(rng.Range(-Range_x, Range_x) * scale.X, rng.Range(-Range_y, Range_y) * scale.Y, 0f);
        return Transform.Position + randomRange;
    }
}
