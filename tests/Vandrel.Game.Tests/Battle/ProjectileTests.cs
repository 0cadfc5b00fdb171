/*
 * Launches projectiles through the battle's projectileMgr and checks their flight, landing, looks
 * and pooling. A shot is given either a target and a damage amount, or a start, a goal and a
 * callback that tells the test when it lands or, for a wave, when it finds a monster. The tests
 * step the world and then read HP, callback results or the shot itself, picked out of the
 * manager's Pools by type and often by its Active flag. Line and Weapon supply the common
 * fortress, target and weapon.
 */
using System.Numerics;
using Vandrel.Game.Battle.Monster;
using Vandrel.Game.Battle.Projectile;
using Vandrel.Game.Battle.Ship;
using Vandrel.Game.Battle.Soldier;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Tests.Battle;

public class ProjectileTests
{
    [Fact]
    public void A_shot_follows_its_target_and_hits_it_on_arrival()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        var target = world.Monster(1, hp: 100, power: 0, x: 3f);

        world.Battle.projectileMgr.CreateProjectile(EProjectile.Arrow, ship, target, new BigData(30), false);
        // The target moves after launch, so the 30 damage arrives only if the shot keeps following
        // it. The shot must also be out of the active count afterwards.
        target.Move(target.GetPosition() + new System.Numerics.Vector3(0.5f, 0f, 0f));
        world.StepSeconds(1f);

        Assert.Equal("70", target.status.hp.ToString(false));
        Assert.Equal(0, world.Battle.projectileMgr.GetActiveCount());
    }

    [Fact]
    public void A_shot_whose_target_was_taken_back_into_its_pool_and_used_again_hurts_nobody()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        var target = world.Monster(1, hp: 100, power: 0, x: 3f);
        world.Battle.projectileMgr.CreateProjectile(EProjectile.Arrow, ship, target, new BigData(30), false);
        world.Step();

        // Clearing puts the monster back in its pool, and the next request returns the same
        // object. The shot's reference therefore points to a living monster again, and the shot
        // must still see that this is no longer its target.
        world.Characters.ActiveMonsterClear();
        var reused = world.Monster(1, hp: 100, power: 0, x: 3f);
        world.StepSeconds(1f);

        Assert.Same(target, reused);
        Assert.Equal("100", reused.status.hp.ToString(false));
    }

    /// <summary>
    /// Angles are in degrees, counted from the right: (1, -1) gives -45. A direction as short as
    /// 0.000001 is treated like zero and gives 90, not the 0 its x alone would suggest.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 2f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, -90f)]
    [InlineData(1f, -1f, -45f)]
    [InlineData(0.000001f, 0f, 90f)]
    public void A_shot_turns_to_its_flight_direction_and_a_zero_direction_to_90_degrees(float x, float y, float degrees) =>
        Assert.Equal(degrees, Projectile.AngleOf(new Vector3(x, y, 0f)), 3);

    /// <summary>
    /// The rows sit on both sides of each tier edge: the glows come on at 31, 61 and 91, and the
    /// sparks together with the second glow at 61.
    /// </summary>
    [Theory]
    [InlineData(30, false, false, false, false)]
    [InlineData(31, true, false, false, false)]
    [InlineData(60, true, false, false, false)]
    [InlineData(61, true, true, false, true)]
    [InlineData(90, true, true, false, true)]
    [InlineData(91, true, true, true, true)]
    public void An_arrow_shows_more_glows_from_each_weapon_tier_on(long weaponID, bool glow1, bool glow2, bool glow3, bool sparks)
    {
        using var world = new BattleWorld();
        var (ship, target) = Line(world);
        var weapon = Weapon(world, weaponID);

        world.Battle.projectileMgr.CreateWeaponProjectile(EProjectile.Arrow, ship, target, new BigData(1), false, weapon);
        // The Active filter leaves out pooled arrows that are not in flight, and Single also
        // proves that one launch makes one arrow.
        var arrow = Assert.Single(world.Battle.projectileMgr.Pools.OfType<ArrowProjectile>(), a => a.Active);

        // The first glow is on in every tier and takes its colour from the weapon's PivotData; the
        // other three depend on the tier.
        Assert.Equal([true, glow1, glow2, glow3], arrow.look.fxProp.Select(p => p.SceneObject.ActiveSelf));
        Assert.Equal(sparks, arrow.look.particles[0].SceneObject.ActiveSelf);
        Assert.Equal(world.Battle.projectileMgr.ColorOf(weapon.PivotData), arrow.look.fxProp[0].Color);
        if (weaponID == 91)
            Assert.Equal(new Vector3(2f, 2f, 0f), arrow.look.fxProp[1].Transform.LocalScale);
    }

    /// <summary>
    /// The glow is 1.5 in size from 31 and 2 at 91. Sparks start at 61 with size 0.1 and grow to
    /// 0.2 above 90.
    /// </summary>
    [Theory]
    [InlineData(30, false, 1f, false)]
    [InlineData(31, true, 1.5f, false)]
    [InlineData(61, true, 1.5f, true)]
    [InlineData(91, true, 2f, true)]
    public void A_magic_bolt_grows_its_glow_and_sparks_with_the_weapon_tier(long weaponID, bool glow, float glowScale, bool sparks)
    {
        using var world = new BattleWorld();
        var (ship, target) = Line(world);

        world.Battle.projectileMgr.CreateWeaponProjectile(EProjectile.Magic, ship, target, new BigData(1), false, Weapon(world, weaponID));
        var bolt = Assert.Single(world.Battle.projectileMgr.Pools.OfType<MagicProjectile>(), a => a.Active);

        Assert.Equal(glow, bolt.look.fxProp[1].SceneObject.ActiveSelf);
        // With weapon 30 the glow is off, so its scale is not compared.
        if (glow)
            Assert.Equal(glowScale, bolt.look.fxProp[1].Transform.LocalScale.X);
        Assert.Equal(sparks, bolt.look.particles[0].SceneObject.ActiveSelf);
        if (sparks)
            Assert.Equal(weaponID > 90 ? 0.2f : 0.1f, bolt.look.particles[0].StartSize);
    }

    [Theory]
    [InlineData(EProjectile.Arrow)]
    [InlineData(EProjectile.Magic)]
    public void A_weapon_shot_turns_its_sparks_with_its_head_along_the_flight(EProjectile kind)
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        var y = BattleScene.Origin.Y;
        var projectiles = world.Battle.projectileMgr;

        // The goal lies one unit right and one unit down, which makes a straight flight point to
        // -45 degrees.
        projectiles.CreateProjectile(kind, ship, new Vector3(0.5f, y, 0f), new Vector3(1.5f, y - 1f, 0f), _ => { });
        world.Step();
        var shot = projectiles.Pools.OfType<Projectile>().Single(p => p.Active);
        var sparks = shot is ArrowProjectile arrow ? arrow.look.particles[0] : ((MagicProjectile)shot).look.particles[0];
        var turn = shot.RotateObj!.Transform.LocalRotation;

        // Only the arrow is held to the exact angle; for the magic bolt it is enough that the head
        // has turned.
        if (kind == EProjectile.Arrow)
            Assert.Equal(-45f, turn, 3);
        Assert.NotEqual(0f, turn);
        Assert.True(sparks.StartRotation3D);
        // The head turns in degrees, but the sparks want radians and take the size of the turn
        // without its sign: -45 degrees becomes about 0.785.
        Assert.Equal(MathF.Abs(turn) * MathF.PI / 180f, sparks.StartRotation, 4);
    }

    [Fact]
    public void The_flight_time_is_fixed_at_launch_though_the_target_walks_away()
    {
        using var world = new BattleWorld();
        var (ship, target) = Line(world);
        var distance = Vector3.Distance(target.GetHitPos(), ship.GetProjectilePos());
        // Flight time is the launch distance divided by the look's speed, measured from the ship's
        // projectile point to the target's hit point.
        var flight = distance / ProjectileTemplate.LookOf(EProjectile.Cannon).Speed;

        world.Battle.projectileMgr.CreateProjectile(EProjectile.Cannon, ship, target, new BigData(10), false);
        // Walking 1.5 units away lengthens the path. If the time were worked out anew, the hit
        // would come later than the 0.05 s allowed after the planned moment.
        target.Move(target.GetPosition() + new Vector3(1.5f, 0f, 0f));
        world.StepSeconds(flight - 0.05f);
        Assert.Equal("100", target.status.hp.ToString(false));
        world.StepSeconds(0.1f);

        Assert.Equal("90", target.status.hp.ToString(false));
    }

    [Theory]
    [InlineData(EProjectile.Cannon, false)]
    [InlineData(EProjectile.Bottle, true)]
    public void A_straight_shot_lands_where_it_last_stood_and_an_arc_is_put_on_its_goal(EProjectile kind, bool onGoal)
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        var goal = new Vector3(2.03f, 1.3f, 0f);
        Vector3? landed = null;
        var projectiles = world.Battle.projectileMgr;

        // The callback runs while the shot is still active, so its position at the moment of
        // landing can be read from the pool there.
        projectiles.CreateProjectile(kind, ship, new Vector3(0.01f, 1.3f, 0f), goal, _ => landed = projectiles.Pools.OfType<Projectile>().First(p => p.Active).Transform.Position);
        world.StepSeconds(2f);

        Assert.NotNull(landed);
        // The cannon shot ends where its last step left it, more than 0.0001 from the goal, while
        // the bottle is set exactly on the goal.
        Assert.Equal(onGoal, Vector3.Distance(goal, landed.Value) < 0.0001f);
    }

    [Fact]
    public void A_shot_whose_start_is_its_goal_lands_at_launch()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        var point = new Vector3(1f, 1.2f, 0f);
        var landed = 0;

        // With no distance to cover, the landing happens inside the launch call, without a step.
        // Counting it also catches a second landing.
        world.Battle.projectileMgr.CreateProjectile(EProjectile.Bottle, ship, point, point, _ => landed++);

        Assert.Equal(1, landed);
    }

    [Fact]
    public void A_shot_with_a_trail_stays_at_its_end_until_the_trail_has_faded()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        var projectiles = world.Battle.projectileMgr;
        var landed = false;
        var point = new Vector3(1f, 1.2f, 0f);

        projectiles.CreateProjectile(EProjectile.IllusionSword, ship, point, point, _ => landed = true);
        var sword = projectiles.Pools.OfType<IllusionSwordProjectile>().Single();
        world.StepSeconds(0.1f);
        Assert.True(landed);
        // The sword has landed by 0.1 s but stays active for its trail; by 0.2 s it must be gone.
        Assert.True(sword.Active);
        world.StepSeconds(0.1f);

        Assert.False(sword.Active);
    }

    /// <summary>
    /// A draw of 0 bends to the negative side and a draw of 1 to the positive. The first draw
    /// decides BezierHeight1 and the second BezierHeight2, so 0 then 1 gives -1 and 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1f, -1f)]
    [InlineData(1, 1, 1f, 1f)]
    [InlineData(0, 1, -1f, 1f)]
    public void An_illusion_sword_bends_its_arc_to_the_side_its_draws_pick(int first, int second, float sign1, float sign2)
    {
        using var world = new BattleWorld();
        var (ship, target) = Line(world);
        var look = ProjectileTemplate.LookOf(EProjectile.IllusionSword);

        // The script covers just the launch, so its two values go to the sword and not to other
        // random draws.
        world.Rng.Script(first, second);
        world.Battle.projectileMgr.CreateProjectile(EProjectile.IllusionSword, ship, target, new BigData(1), false);
        world.Rng.EndScript();
        var sword = world.Battle.projectileMgr.Pools.OfType<IllusionSwordProjectile>().Single();

        Assert.Equal(sign1 * look.BezierHeight1, sword.BezierHeight1);
        Assert.Equal(sign2 * look.BezierHeight2, sword.BezierHeight2);
    }

    [Fact]
    public void A_wave_finds_at_most_one_passed_monster_a_frame_and_each_only_once()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        var y = BattleScene.Origin.Y;
        world.Monster(1, hp: 100, power: 0, x: 1f);
        // The monsters stand 0.01 apart, so the wave can pass both in one frame. It must still
        // report them in two different frames, and neither of them twice.
        world.Monster(1, hp: 100, power: 0, x: 1.01f);
        var frames = new List<int>();

        world.Battle.projectileMgr.CreateProjectile(EProjectile.InvisibleWave, ship, new Vector3(0.5f, y, 0f), new Vector3(4f, y, 0f), _ => frames.Add(world.Scene.Clock.FrameCount));
        world.StepSeconds(1.5f);

        Assert.Equal(2, frames.Count);
        Assert.NotEqual(frames[0], frames[1]);
    }

    [Fact]
    public void A_wave_whose_first_passed_monster_is_outside_its_band_finds_none_though_one_behind_is_inside()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        var y = BattleScene.Origin.Y;
        var outside = world.Monster(1, hp: 100, power: 0, x: 1f);
        // Raised by one unit, this monster leaves the wave's band but is still the first one
        // passed.
        outside.Move(new Vector3(1f, y + 1f, 0f));
        world.Monster(1, hp: 100, power: 0, x: 1.5f);
        var found = 0;

        world.Battle.projectileMgr.CreateProjectile(EProjectile.IceBullet, ship, new Vector3(0.5f, y, 0f), new Vector3(4f, y, 0f), _ => found++);
        world.StepSeconds(1.5f);

        // The wave looks only at the foremost passed monster, so the one at 1.5 is not found
        // although it stands inside the band.
        Assert.Equal(0, found);
    }

    /// <summary>The fortress at the origin and a monster of 100 HP at x 2.</summary>
    private static (Ship Ship, Monster Target) Line(BattleWorld world) => (world.Arena(), world.Monster(1, hp: 100, power: 0, x: 2f));

    /// <summary>
    /// The weapon sits on a bare scene object without a soldier, which is enough for a shot to read
    /// its tier and colour.
    /// </summary>
    private static PlayerWeapon Weapon(BattleWorld world, long id)
    {
        var weapon = world.Scene.CreateObject("Weapon").AddComponent<PlayerWeapon>();
        weapon.ChangeWeapon(id);
        return weapon;
    }
}
