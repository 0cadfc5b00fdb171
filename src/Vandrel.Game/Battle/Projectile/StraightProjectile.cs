namespace Vandrel.Game.Battle.Projectile;

using System.Numerics;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Numbers;

/// <summary>A projectile flying a straight line to its goal, which it follows; its flight time is fixed at launch.</summary>
public class StraightProjectile : TimedFlightProjectile
{
    private Vector3 vStart;

    public override void Init(Character owner, Vector3 start, Character? target, Vector3 goal, BigData? damage, bool isCritical, Action<Character?>? callback)
    {
        base.Init(owner, start, target, goal, damage, isCritical, callback);
        trail?.Clear();
        vStart = GetStartPos();
        var to = GetGoalPos();
        RotateObject(to - vStart);
        Transform.Position = vStart;
        Launch(Vector3.Distance(to, vStart) / MoveSpeed);
    }

    protected override void Fly(float progress)
    {
        var goal = GetGoalPos();
        Transform.Position = vStart + (goal - vStart) * progress;
    }

    // The hit lands where the shot stood in its last frame.
    protected override bool Arrive()
    {
        Hit();
        return Active;
    }
}
