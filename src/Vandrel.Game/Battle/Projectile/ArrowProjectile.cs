namespace Vandrel.Game.Battle.Projectile;

using Vandrel.Engine.Rendering;

/// <summary>A soldier's arrow: straight, in its weapon's colour, with more glow parts the higher the weapon.</summary>
public sealed class ArrowProjectile : StraightProjectile
{
    /// <summary>The arrow's tinted parts: the head, then three glows of growing tiers, and its sparks.</summary>
    public readonly WeaponShotLook look = new(4, Style);

    protected override WeaponShotLook WeaponLook => look;

    private static void Style(WeaponShotLook look, Color color, int tier)
    {
        var fxProp = look.fxProp;
        ProjectileLooks.Show(fxProp[0], color, null, true);
        ProjectileLooks.Show(fxProp[1], color, tier == 2 ? 1.5f : tier == 3 ? 2f : 1f, tier >= 1);
        ProjectileLooks.Show(fxProp[2], color, tier == 3 ? 1.5f : 1f, tier >= 2);
        ProjectileLooks.Show(fxProp[3], color, 1f, tier == 3);
        if (look.particles.Length > 0)
            ProjectileLooks.ShowParticles(look.particles[0], tier >= 2);
    }
}
