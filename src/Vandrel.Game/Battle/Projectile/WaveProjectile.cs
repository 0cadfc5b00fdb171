namespace Vandrel.Game.Battle.Projectile;

using System.Numerics;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Battle.Monster;
using Vandrel.Game.Core.Numbers;

/// <summary>
/// A wave that sweeps a straight line through the monsters: each one it passes goes once to its hit callback, at most
/// one a frame. It deals no damage of its own.
/// </summary>
public sealed class WaveProjectile : TimedFlightProjectile
{
    /// <summary>Half the height of the band a passed monster must stand in; 0 or less takes any height.</summary>
    public float RangeY;

    public readonly List<Monster> hitedTargets = new();

    private Vector3 vStart;

    public override void Init(Character owner, Vector3 start, Character? target, Vector3 goal, BigData? damage, bool isCritical, Action<Character?>? callback)
    {
        hitedTargets.Clear();
        base.Init(owner, start, target, goal, damage, isCritical, callback);
        trail?.Clear();
        vStart = GetStartPos();
        Transform.Position = vStart;
        Launch(Vector3.Distance(GetGoalPos(), vStart) / MoveSpeed);
    }

    public bool IsHitedTarget(Monster monster) => hitedTargets.Contains(monster);

    /// <summary>
    /// The first monster in list order that the wave has passed and not yet found decides the frame: found when it
    /// stands within the band, else none is found this frame.
    /// </summary>
    public Monster? FindTarget()
    {
        var here = Transform.Position;
        foreach (var monster in battleMgr.charMgr.monsters)
        {
            if (IsHitedTarget(monster) || monster.GetPosition().X >= here.X)
                continue;
            var y = monster.GetPosition().Y;
            if (RangeY > 0f && !(y > here.Y - RangeY && y < here.Y + RangeY))
                return null;
            hitedTargets.Add(monster);
            return monster;
        }

        return null;
    }

    protected override void Fly(float progress)
    {
        var goal = GetGoalPos();
        Transform.Position = vStart + (goal - vStart) * progress;
        if (FindTarget() is { } found)
            callback_Hit?.Invoke(found);
    }

    // A wave hurts only what it passes; its end does nothing more.
    protected override bool Arrive() => true;
}
