/*
 * Init turns two positions into 2D control points, and GetCoorinate then reads them to give the
 * place at progress t. Init must run first, and running it again reuses the same array for a new
 * path.
 */
using System.Numerics;
using Vandrel.Game.Core.Curves;

namespace Vandrel.Game.Core.Tolvane;

/// <summary>A path from start to goal: a straight line, or a cubic curve whose inner points rise by absolute heights.</summary>
public sealed class CoordinateExtraction
{
    public EMoveType eType;

    public readonly Vector2[] BezierPos = new Vector2[4];

    public void Init(EMoveType type, Vector3 start, Vector3 goal, float height1, float height2)
    {
        eType = type;
        var from = new Vector2(start.X, start.Y);
        var to = new Vector2(goal.X, goal.Y);
        switch (type)
        {
            case EMoveType.Normal:
                // Only the ends are set; the inner points keep earlier values, which the straight
                // line never reads.
                BezierPos[0] = from;
                BezierPos[3] = to;
                break;
            case EMoveType.Bezier:
                var distance = Vector3.Distance(start, goal);
                BezierPos[0] = from;
                // A height of 0 means 0.7 of the distance: from (0,0,0) to (10,0,0) this point is
                // (3.3, 7), with height1 3 it is (3.3, 3).
                BezierPos[1] = from + 0.33f * (to - from) + new Vector2(0f, height1 != 0f ? height1 : 0.7f * distance);
                BezierPos[2] = from + 0.66f * (to - from) + new Vector2(0f, height2 != 0f ? height2 : 0.7f * distance);
                BezierPos[3] = to;
                break;
        }
    }

    public Vector2 GetCoorinate(float t) => eType switch
    {
        EMoveType.Normal => BezierPos[0] + Math.Clamp(t, 0f, 1f) * (BezierPos[3] - BezierPos[0]),
        EMoveType.Bezier => Bezier2D.Cubic(BezierPos, t),
        _ => BezierPos[0],
    };
}
