/*
 * Exercises monster combat rules by running a battle world in simulated time. Each test builds its
 * own BattleWorld, calls Arena for the fortress before adding a monster with explicit stats, and
 * disposes the world at the end. States, damage or doom fields are then set by hand, and the tests
 * that depend on time step the clock before reading HP, state or position. The stepped times sit
 * just before or after a limit, so changing a duration in the battle code means moving them too.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Tests.Battle;

public class MonsterTests
{
    [Fact]
    public void A_monster_in_reach_swings_every_one_over_attack_speed_seconds()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        var monster = world.Monster(1, hp: 1000, power: 10, x: 1.1f, attackSpeed: 1f, range: 0.5f);
        ship.ChangeState(ECharState.Move);
        monster.ChangeState(ECharState.Move);

        world.StepSeconds(3.05f);

        var lost = ship.GetMaxHP().GetLongType() - ship.GetHP().GetLongType();
        // Three blows fit into 3.05 s at one per second, the extra 0.05 s leaving room for the
        // third. A blow of power 10 may vary from 8 to 12, so the loss must lie between 24 and 36.
        Assert.InRange(lost, 3 * 8, 3 * 12);
    }

    [Fact]
    public void A_monster_without_power_never_swings()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        var monster = world.Monster(1, hp: 1000, power: 0, x: 1.1f, attackSpeed: 1f, range: 0.5f);
        monster.ChangeState(ECharState.Move);

        world.StepSeconds(2f);

        Assert.Equal(ship.GetMaxHP().ToString(false), ship.GetHP().ToString(false));
        // The monster must still be walking or in its attack state, so the unchanged HP does not
        // come from it having died or gone idle.
        Assert.True(monster.IsState(ECharState.Move) || monster.IsState(ECharState.Attack));
    }

    [Fact]
    public void A_crushed_monster_is_pushed_two_units_in_a_fifth_of_a_second_then_idles_after_half_a_second()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        world.Battle.breakthroughDMG.Init(1);
        // With a move speed of 0, the shift measured below can come only from the push.
        var monster = world.Monster(1, hp: 1000, power: 1, x: 0.5f, moveSpeed: 0f);
        var start = monster.GetPosition().X;
        ship.ChangeState(ECharState.Breakthrough);
        monster.ChangeState(ECharState.Move);
        world.Step();
        // Breakthrough lasts a single frame here, so the monster is crushed once and its HP ends
        // at 1000 - 1 = 999.
        ship.ChangeState(ECharState.Idle);
        Assert.True(monster.IsState(ECharState.Stuck));

        world.StepSeconds(0.25f);
        // At 0.25 s the push of 0.2 s is over but the stun of 0.5 s is not; the next step reaches
        // 0.55 s, past both.
        Assert.InRange(monster.GetPosition().X - start, 1.8f, 2.0f);
        Assert.True(monster.IsState(ECharState.Stuck));
        world.StepSeconds(0.3f);
        Assert.True(monster.IsState(ECharState.Idle) || monster.IsState(ECharState.Move));
        Assert.Equal("999", monster.status.hp.ToString(false));
    }

    [Fact]
    public void A_monster_that_walks_past_the_fortress_out_of_reach_dies()
    {
        using var world = new BattleWorld();
        world.Arena();
        // At x -2 the monster is already behind the fortress, and a range of 0.3 cannot reach back
        // to it.
        var monster = world.Monster(1, hp: 100, power: 1, x: -2f, range: 0.3f);

        monster.ChangeState(ECharState.Move);
        world.Step();

        Assert.True(monster.IsDeath());
        Assert.Empty(world.Characters.monsters);
    }

    [Fact]
    public void A_hit_on_a_dying_monster_takes_nothing()
    {
        using var world = new BattleWorld();
        world.Arena();
        var monster = world.Monster(1, hp: 100, power: 1, x: 2f);
        monster.Hit(new BigData(100), false);
        Assert.True(monster.IsDeath());
        // HP is put back to 5 while the monster stays dead, so a second hit that still counted
        // would show as 2.
        monster.status.hp.Init(5);

        monster.Hit(new BigData(3), false);

        Assert.Equal("5", monster.status.hp.ToString(false));
    }

    [Fact]
    public void A_doom_whose_blow_never_lands_lapses_after_three_seconds()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        var monster = world.Monster(1, hp: 100, power: 1, x: 3f, range: 0.3f);
        monster.ChangeState(ECharState.Idle);
        monster.DeathAttacker = ship;
        monster.status.beDie = true;
        // Doom is timed from the scene clock, so the steps below check it at 2.9 s and at 3.1 s.
        monster.status.doomTime = world.Scene.Clock.Time;

        world.StepSeconds(2.9f);
        Assert.True(monster.status.IsDie);
        world.StepSeconds(0.2f);

        Assert.False(monster.status.IsDie);
        Assert.True(monster.status.dmg.IsZero());
        Assert.Null(monster.DeathAttacker);
        // Once the doom lapses, the monster must be offered as a target again, with no pending
        // damage or attacker left over.
        Assert.Same(monster, world.Characters.GetLeftMonster(false));
    }

    [Fact]
    public void A_long_distance_reach_is_rolled_in_its_setup_band_and_in_the_wider_band_on_a_rescale()
    {
        using var world = new BattleWorld();
        world.Arena();
        var r = world.Battle.GetScaledAttackRange();
        var archer = world.Monster(10, hp: 10, power: 1, x: 3f);

        // Setup and rescale use different bands around the scaled range r. If r were 2, setup
        // would give 1.04 to 1.30 and the rescale 1.10 to 1.50.
        Assert.InRange(archer.status.attackRange, 0.52f * r, 0.65f * r);
        archer.RefreshAttackRange();
        Assert.InRange(archer.status.attackRange, 0.65f * r - 0.2f, 0.65f * r + 0.2f);
    }

    [Fact]
    public void A_raid_monster_says_it_cannot_be_stunned()
    {
        using var world = new BattleWorld();
        var raid = world.Monster(1, hp: 10, power: 1, x: 3f);
        var row = raid.data!;
        // Only the grade differs from the loaded row; ID, kind and size are carried over, so the
        // refusal to be stunned follows from the Raid grade.
        raid.data = new Vandrel.Game.Core.GameData.Sheet_MonsterData { ID = row.ID, EMONSTER = row.EMONSTER, EMONGRADE = EMonGrade.Raid, Size = row.Size };

        Assert.False(raid.CanStuck());
    }
}
