namespace Vandrel.Game.Battle.Projectile;

using Vandrel.Game.Core.Define;

/// <summary>
/// How one projectile kind is made: its class, speed (units per second), size (units), whether it turns to its flight
/// and runs the soldier's on-attack skills, its trail, its start, hit and burst effects, its arc heights and a wave's band.
/// </summary>
public sealed record ProjectileLook(
    EProjectile Kind,
    ProjectileStyle Style,
    float Speed,
    float Size,
    bool Rotation = true,
    bool ExcuteAttackSkill = false,
    bool Trail = false,
    EEffect StartFX = EEffect.None,
    EEffect HitFX = EEffect.None,
    EEffect BurstFX = EEffect.None,
    float BezierHeight1 = 0f,
    float BezierHeight2 = 0f,
    float RangeY = 0f);
