namespace Vandrel.Game.Battle.Projectile;

using System.Numerics;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Numbers;

/// <summary>A flying sword whose arc bends to a random side at each launch.</summary>
public sealed class IllusionSwordProjectile : BezierProjectile
{
    public override void Init(Character owner, Vector3 start, Character? target, Vector3 goal, BigData? damage, bool isCritical, Action<Character?>? callback)
    {
        // Each flip acts on the sign the previous launch left.
        if (Scene.Rng.Range(0, 2) == 0)
            BezierHeight1 = -BezierHeight1;
        if (Scene.Rng.Range(0, 2) == 0)
            BezierHeight2 = -BezierHeight2;
        base.Init(owner, start, target, goal, damage, isCritical, callback);
    }
}
