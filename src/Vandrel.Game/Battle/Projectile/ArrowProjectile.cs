using System.Numerics;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Battle;

/// <summary>A soldier's arrow: straight, in its weapon's colour, with more glow parts the higher the weapon.</summary>
public sealed class ArrowProjectile : StraightProjectile
{
    public ParticleEmitter[] particles = [];

    /// <summary>The arrow's coloured parts: the head, then three glows of growing tiers.</summary>
    public SpriteRenderer[] fxProp = [];

    public PlayerWeapon? weapon;

    public override void SetParams(object[] @params) => weapon = @params.Length > 0 ? @params[0] as PlayerWeapon : null;

    public override void Init(Character owner, Vector3 start, Character? target, Vector3 goal, BigData? damage, bool isCritical, Action<Character?>? callback)
    {
        Style();
        base.Init(owner, start, target, goal, damage, isCritical, callback);
    }

    public override void RotateObject(Vector3 direction)
    {
        base.RotateObject(direction);
        if (Rotation)
            ProjectileLooks.TurnParticles(particles, AngleOf(direction));
    }

    private void Style()
    {
        if (weapon?.DBData is not { } row || fxProp.Length < 4)
            return;
        var color = battleMgr.projectileMgr.ColorOf(weapon.PivotData);
        var tier = WeaponTier.Of(row.ID);
        ProjectileLooks.Show(fxProp[0], color, null, true);
        ProjectileLooks.Show(fxProp[1], color, tier == 2 ? 1.5f : tier == 3 ? 2f : 1f, tier >= 1);
        ProjectileLooks.Show(fxProp[2], color, tier == 3 ? 1.5f : 1f, tier >= 2);
        ProjectileLooks.Show(fxProp[3], color, 1f, tier == 3);
        if (particles.Length > 0)
            ProjectileLooks.ShowParticles(particles[0], tier >= 2);
    }
}
