using System.Numerics;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Battle;

/// <summary>A wizard's bolt: an arc in its weapon's colour, its glow and sparks growing with the weapon.</summary>
public sealed class MagicProjectile : BezierProjectile
{
    public ParticleEmitter[] particles = [];

    /// <summary>The bolt's coloured parts: the core and its glow.</summary>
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
        if (weapon?.DBData is not { } row || fxProp.Length < 2)
            return;
        var color = battleMgr.projectileMgr.ColorOf(weapon.PivotData);
        var tier = WeaponTier.Of(row.ID);
        ProjectileLooks.Show(fxProp[0], color, null, true);
        ProjectileLooks.Show(fxProp[1], color, tier == 3 ? 2f : 1.5f, tier >= 1);
        if (particles.Length == 0)
            return;
        ProjectileLooks.ShowParticles(particles[0], tier >= 2);
        particles[0].StartSize = tier == 3 ? 0.2f : 0.1f;
    }
}
