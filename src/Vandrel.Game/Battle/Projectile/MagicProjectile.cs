namespace Vandrel.Game.Battle.Projectile;

using Vandrel.Engine.Rendering;

/// <summary>A wizard's bolt: an arc in its weapon's colour, its glow and sparks growing with the weapon.</summary>
public sealed class MagicProjectile : BezierProjectile
{
    /// <summary>The bolt's tinted parts: the core and its glow, and its sparks.</summary>
    public readonly WeaponShotLook look = new(2, Style);

    protected override WeaponShotLook WeaponLook => look;

    private static void Style(WeaponShotLook look, Color color, int tier)
    {
        ProjectileLooks.Show(look.fxProp[0], color, null, true);
        ProjectileLooks.Show(look.fxProp[1], color, tier == 3 ? 2f : 1.5f, tier >= 1);
        if (look.particles.Length == 0)
            return;
        ProjectileLooks.ShowParticles(look.particles[0], tier >= 2);
        look.particles[0].StartSize = tier == 3 ? 0.2f : 0.1f;
    }
}
