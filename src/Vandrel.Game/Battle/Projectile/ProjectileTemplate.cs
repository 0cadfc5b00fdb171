/*
 * Builds the scene object behind each projectile kind from one table of looks. Register hands
 * Templates one builder per row. When a builder runs, Build makes an inactive root with a scaled
 * "Rotate" child for the head sprite, adds a trail if the row asks for one, picks the projectile
 * class by style and copies the row's shared settings into it. Arrow and Magic also wire glows and
 * sparks into the look that WeaponShotLook styles at launch.
 */
namespace Vandrel.Game.Battle.Projectile;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Core.Define;

/// <summary>The projectile templates ("Projectile/{EProjectile}") with the sprite "Projectile_{Kind}", made from the rows of <see cref="Looks"/>.</summary>
public static class ProjectileTemplate
{
    /// <summary>
    /// ProjectileManager sets the same text as its FolderPath, so a change here has to be made
    /// there too.
    /// </summary>
    public const string Folder = "Projectile";

    /// <summary>
    /// The head draws at 20, while trail, glows and sparks take 19 and so stay behind it.
    /// </summary>
    public const int SortingOrder = 20;

    /// <summary>
    /// Build divides a look's size by this: a size of 0.96 leaves the scale at 1, and the arrow's
    /// 0.4 gives about 0.417.
    /// </summary>
    private const float SpriteUnits = 0.96f;

    /// <summary>
    /// Row 0, the arrow, is also the fallback of LookOf and SpeedOf, so its place matters. Speeds
    /// must stay above zero, because straight and wave shots divide the distance by them: 9 units
    /// per second over 4.5 units gives a flight of 0.5 seconds.
    /// </summary>
    public static readonly ProjectileLook[] Looks =
    [
        new(EProjectile.Arrow, ProjectileStyle.Arrow, 9f, 0.4f, ExcuteAttackSkill: true, Trail: true, HitFX: EEffect.NormalHit),
        new(EProjectile.Monster_Arrow, ProjectileStyle.Straight, 5f, 0.35f),
        new(EProjectile.Magic, ProjectileStyle.Magic, 7f, 0.35f, ExcuteAttackSkill: true, Trail: true, HitFX: EEffect.Burst, BezierHeight1: 0.12f, BezierHeight2: 0.08f),
        new(EProjectile.RafflesiaSeed, ProjectileStyle.Bezier, 4f, 0.25f, Rotation: false),
        new(EProjectile.SunFlowerSeed, ProjectileStyle.Bezier, 5f, 0.2f, Rotation: false, HitFX: EEffect.NormalHit, BezierHeight1: 0.4f, BezierHeight2: 0.3f),
        new(EProjectile.Bottle, ProjectileStyle.Bezier, 4f, 0.3f),
        new(EProjectile.IllusionSword, ProjectileStyle.IllusionSword, 6f, 0.45f, Trail: true, HitFX: EEffect.IllusionHit, BezierHeight1: 0.3f, BezierHeight2: 0.2f),
        new(EProjectile.Cannon, ProjectileStyle.Straight, 8f, 0.3f, StartFX: EEffect.CannonStart, HitFX: EEffect.CannonBurst),
        new(EProjectile.Monster_Rice, ProjectileStyle.Straight, 4f, 0.3f),
        new(EProjectile.InvisibleWave, ProjectileStyle.Wave, 5f, 0.6f, Trail: true),
        new(EProjectile.CoinBag, ProjectileStyle.Bezier, 4f, 0.3f, Rotation: false, BurstFX: EEffect.CoinBurst),
        new(EProjectile.IceBall, ProjectileStyle.Straight, 5f, 0.3f),
        new(EProjectile.IceBullet, ProjectileStyle.Wave, 6f, 0.4f, Trail: true, RangeY: 0.4f),
        new(EProjectile.Monster_Magic, ProjectileStyle.Straight, 4f, 0.3f),
    ];

    public static void Register(Templates templates)
    {
        // Each pass has its own look variable, so a builder keeps its own row however late it
        // runs.
        foreach (var look in Looks)
            templates.Register(Folder, look.Kind.ToString(), (scene, parent) => Build(scene, parent, look));
    }

    /// <summary>
    /// A kind without a row gets the arrow's look rather than null.
    /// </summary>
    public static ProjectileLook LookOf(EProjectile kind) => Array.Find(Looks, l => l.Kind == kind) ?? Looks[0];

    /// <summary>The kind's speed in units per second.</summary>
    public static float SpeedOf(EProjectile kind)
    {
        // The plain loop gives the same speed as LookOf would, without allocating a closure for
        // the search.
        foreach (var look in Looks)
        {
            if (look.Kind == kind)
                return look.Speed;
        }

        return Looks[0].Speed;
    }

    private static SceneObject Build(Scene scene, Transform? parent, ProjectileLook look)
    {
        var root = scene.CreateObject(look.Kind.ToString(), parent);
        // Switched off before the components are added, so the half-built shot is not in play.
        root.SetActive(false);
        var turned = root.CreateChild("Rotate");
        var k = look.Size / SpriteUnits;
        turned.Transform.LocalScale = new Vector3(k, k, 1f);
        var head = turned.Add<SpriteRenderer>(s =>
        {
            s.SpriteName = "Projectile_" + look.Kind;
            s.SortingOrder = SortingOrder;
        });
        // The trail sits on the root, outside the scaled child, so its width comes straight from
        // the size: 0.4 gives 0.16.
        var trail = look.Trail ? root.Add<TrailRenderer>(t =>
        {
            t.SpriteName = "Particle_Trail";
            t.Time = 0.15f;
            t.Width = look.Size * 0.4f;
            t.Color = new Color(1f, 1f, 1f, 0.6f);
            t.SortingOrder = SortingOrder - 1;
        }) : null;
        // Straight has no arm of its own, so it and any style added without one become a
        // StraightProjectile.
        Projectile projectile = look.Style switch
        {
            ProjectileStyle.Arrow => Arrow(root, turned, head, trail),
            ProjectileStyle.Magic => Magic(root, turned, head, trail),
            ProjectileStyle.Bezier => root.Add<BezierProjectile>(p => Arc(p, turned, trail, look)),
            ProjectileStyle.IllusionSword => root.Add<IllusionSwordProjectile>(p => Arc(p, turned, trail, look)),
            ProjectileStyle.Wave => root.Add<WaveProjectile>(p =>
            {
                // A wave is given no RotateObj. Its RangeY of 0.4 takes monsters less than 0.4
                // above or below it, and 0 takes any height.
                p.trail = trail;
                p.RangeY = look.RangeY;
            }),
            _ => root.Add<StraightProjectile>(p =>
            {
                p.RotateObj = turned;
                p.trail = trail;
            }),
        };
        projectile.MoveSpeed = look.Speed;
        projectile.Rotation = look.Rotation;
        projectile.ExcuteAttackSkill = look.ExcuteAttackSkill;
        projectile.StartFX = look.StartFX;
        projectile.HitFX = look.HitFX;
        projectile.BurstFX = look.BurstFX;
        return root;
    }

    private static void Arc(BezierProjectile p, SceneObject turned, TrailRenderer? trail, ProjectileLook look)
    {
        p.RotateObj = turned;
        p.trail = trail;
        p.BezierHeight1 = look.BezierHeight1;
        p.BezierHeight2 = look.BezierHeight2;
    }

    private static ArrowProjectile Arrow(SceneObject root, SceneObject turned, SpriteRenderer head, TrailRenderer? trail) => root.Add<ArrowProjectile>(p =>
    {
        p.RotateObj = turned;
        p.trail = trail;
        // WeaponShotLook expects the head first and skips styling when there are fewer parts than
        // its part count, so keep this order and number in step with the style that reads them.
        p.look.fxProp = [head, Glow(turned, "Glow1", 0.5f), Glow(turned, "Glow2", 0.7f), Glow(turned, "Glow3", 0.9f)];
        p.look.particles = [Sparks(root)];
    });

    private static MagicProjectile Magic(SceneObject root, SceneObject turned, SpriteRenderer head, TrailRenderer? trail) => root.Add<MagicProjectile>(p =>
    {
        p.RotateObj = turned;
        p.trail = trail;
        p.look.fxProp = [head, Glow(turned, "Glow", 0.6f)];
        p.look.particles = [Sparks(root)];
    });

    /// <summary>A coloured glow behind the head, hidden until the weapon's tier shows it.</summary>
    private static SpriteRenderer Glow(SceneObject turned, string name, float alpha)
    {
        var glow = turned.CreateChild(name);
        glow.SetActive(false);
        return glow.Add<SpriteRenderer>(s =>
        {
            s.SpriteName = "Particle_Glow";
            s.Alpha = alpha;
            s.SortingOrder = SortingOrder - 1;
        });
    }

    /// <summary>
    /// Stays hidden until ProjectileLooks.ShowParticles switches it on and plays it. At 30 sparks a
    /// second living 0.25 seconds, about 7 or 8 are alive at once, and world space leaves them
    /// behind the moving shot.
    /// </summary>
    private static ParticleEmitter Sparks(SceneObject root)
    {
        var sparks = root.CreateChild("Sparks");
        sparks.SetActive(false);
        return sparks.Add<ParticleEmitter>(p =>
        {
            p.SpriteName = "Particle_Spark";
            p.Loop = true;
            p.Rate = 30f;
            p.Lifetime = 0.25f;
            p.StartSpeed = 0.3f;
            p.Spread = 360f;
            p.StartSize = 0.1f;
            p.EndSize = 0.02f;
            p.SimulationSpace = ParticleSpace.World;
            p.SortingOrder = SortingOrder - 1;
        });
    }
}
