namespace Vandrel.Game.Battle.Projectile;

using System.Numerics;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Curves;
using Vandrel.Game.Core.Numbers;

/// <summary>A projectile thrown on a cubic arc to its goal, which it follows; it is put on the goal before it hits.</summary>
public class BezierProjectile : TimedFlightProjectile
{
    public readonly Bezier2D bezier = new();

    public Vector3 lastPos;

    /// <summary>How high the inner control points rise, as factors of the start-goal distance (0 stands for 0.7).</summary>
    public float BezierHeight1;
    public float BezierHeight2;


    public override void Init(Character owner, Vector3 start, Character? target, Vector3 goal, BigData? damage, bool isCritical, Action<Character?>? callback)
    {
        base.Init(owner, start, target, goal, damage, isCritical, callback);
        trail?.Clear();
        lastPos = Transform.Position;
        Launch(Vector3.Distance(GetGoalPos(), GetStartPos()) / MoveSpeed);
    }

    protected override void Fly(float progress)
    {
        bezier.Init_Bezier(GetStartPos(), GetGoalPos(), BezierHeight1, BezierHeight2);
        var p = bezier.GetPosOnBezier(progress);
        var here = new Vector3(p.X, p.Y, 0f);
        Transform.Position = here;
        RotateObject(here - lastPos);
        lastPos = here;
    }

    protected override bool Arrive()
    {
        Transform.Position = GetGoalPos();
        Hit();
        return Active;
    }
}
