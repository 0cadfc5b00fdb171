namespace Vandrel.Game.Battle.Projectile;

using Vandrel.Engine.Rendering;
using Vandrel.Game.Battle.Soldier;

/// <summary>
/// The parts of a soldier's shot that its weapon tints: styled at each launch in the weapon's colour and by its tier,
/// the sparks turned along the flight. The shot's own style says which parts show at which tier.
/// </summary>
/// <param name="partCount">How many coloured parts the style needs; with fewer the shot keeps its look.</param>
/// <param name="style">Shows the parts for the weapon's colour and tier (<see cref="WeaponTier"/>).</param>
public sealed class WeaponShotLook(int partCount, Action<WeaponShotLook, Color, int> style)
{
    public ParticleEmitter[] particles = [];

    /// <summary>The shot's coloured parts, the head first.</summary>
    public SpriteRenderer[] fxProp = [];

    public PlayerWeapon? weapon;

    public void SetParams(object[] @params) => weapon = @params.Length > 0 ? @params[0] as PlayerWeapon : null;

    /// <summary>Styles the parts for the weapon last given; without one the shot keeps its look.</summary>
    public void Style(ProjectileManager projectiles)
    {
        if (weapon?.DBData is not { } row || fxProp.Length < partCount)
            return;
        style(this, projectiles.ColorOf(weapon.PivotData), WeaponTier.Of(row.ID));
    }

    public void TurnParticles(float degrees) => ProjectileLooks.TurnParticles(particles, degrees);
}
