using System.Numerics;

namespace Vandrel.Game.Core.Curves;

/// <summary>The cubic curve of soldiers' jumps and arcing projectiles; its inner points rise with the distance.</summary>
public sealed class Bezier2D
{
    private const float DefaultHeight = 0.7f;

    public readonly Vector2[] BezierPos = new Vector2[4];

    /// <summary>Heights are factors of the start-goal distance; 0 stands for 0.7.</summary>
    public void Init_Bezier(Vector3 start, Vector3 goal, float height1, float height2)
    {
        var distance = Vector3.Distance(start, goal);
        var h1 = height1 == 0f ? DefaultHeight : height1;
        var h2 = height2 == 0f ? DefaultHeight : height2;
        var from = new Vector2(start.X, start.Y);
        var to = new Vector2(goal.X, goal.Y);
        BezierPos[0] = from;
        BezierPos[1] = from + 0.33f * (to - from) + new Vector2(0f, h1 * distance);
        BezierPos[2] = from + 0.66f * (to - from) + new Vector2(0f, h2 * distance);
        BezierPos[3] = to;
    }

    public Vector2 GetPosOnBezier(float t) => Cubic(BezierPos, t);

    /// <summary>The cubic point at <paramref name="t"/> (clamped to 0..1), in power form.</summary>
    public static Vector2 Cubic(Vector2[] p, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var c = 3f * (p[1] - p[0]);
        var b = 3f * (p[2] - p[1]) - c;
        var a = p[3] - p[0] - c - b;
        return a * (t * t * t) + b * (t * t) + c * t + p[0];
    }
}
