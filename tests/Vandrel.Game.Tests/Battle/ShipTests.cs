/*
 * Checks the fortress as a fighter: its cannon rhythm, where it halts, how it takes hits and how
 * it carries its soldiers. Tests put the ship from Arena into Move or Breakthrough, add a monster
 * as target or attacker, and step time or call Hit directly. The double-shot test goes deeper: it
 * takes the battle state object out of the ship and sends it an animation event by hand.
 */
using Vandrel.Game.Battle.Ship;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Tests.Battle;

public class ShipTests
{
    [Fact]
    public void The_cannon_fires_every_one_over_attack_speed_seconds()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        var monster = world.Monster(1, hp: 1_000_000, power: 0, x: 2f);
        ship.ChangeState(ECharState.Move);

        world.StepSeconds(2.5f);

        // Three shots within 2.5 s fit a first one without a wait and then one each second. They
        // are counted by the damage booked on the monster, whose huge HP keeps it alive
        // throughout.
        Assert.Equal(3 * ship.status.buffPower.GetLongType(), monster.status.dmg.GetLongType());
    }

    [Fact]
    public void The_fortress_stops_short_of_the_front_monster_by_twice_its_size_and_its_own()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        var monster = world.Monster(1, hp: 1_000_000, power: 0, x: 3f);
        ship.ChangeState(ECharState.Move);

        world.StepSeconds(4f);

        // The stopping distance is twice the monster's size plus the ship's. With sizes 0.2 and
        // 0.5, for example, the ship would halt 0.9 away, and the band allows for the length of a
        // step.
        var gap = monster.GetPosition().X - ship.GetPosition().X - (2f * monster.GetSize() + ship.GetSize());
        Assert.InRange(gap, -0.001f, 0.05f);
    }

    [Fact]
    public void A_hit_equal_to_the_hp_left_leaves_the_fortress_alive_at_zero_and_the_next_kills_it()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        var hp = ship.GetHP().GetLongType();

        ship.Hit(new BigData(hp), false);
        Assert.True(ship.GetHP().IsZero());
        // Reaching exactly zero does not kill the fortress; it takes a hit beyond that. A monster,
        // by contrast, dies from a hit equal to its HP.
        Assert.False(ship.IsDeath());
        ship.Hit(new BigData(1), false);

        Assert.True(ship.IsDeath());
    }

    [Fact]
    public void Breaking_through_a_melee_blow_misses_while_a_projectile_still_takes_hp()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        var attacker = world.Monster(1, hp: 100, power: 50, x: 3f);
        ship.ChangeState(ECharState.Breakthrough);
        var full = ship.GetHP().GetLongType();

        // This overload takes the attacker and stands for a melee blow; the one with an amount is
        // the projectile path, which Breakthrough does not stop.
        ship.Hit(attacker);
        Assert.Equal(full, ship.GetHP().GetLongType());
        ship.Hit(new BigData(50), false);

        Assert.Equal(full - 50, ship.GetHP().GetLongType());
    }

    [Fact]
    public void A_seated_soldier_takes_the_seat_order_and_rides_with_the_fortress()
    {
        using var world = new BattleWorld().Seat((ESoldierID.Soldier_1_1, 2));
        var ship = world.Arena();
        world.Characters.InitStagePlayer();
        var soldier = world.Characters.players[0];

        ship.ChangeLocalPos(new System.Numerics.Vector3(5f, 0f, 0f));

        Assert.Equal(ship.GetShipSit(0)!.OrderInLayer, soldier.GetSortingOrder());
        // No frame is stepped after the ship moves, so the soldier's position must follow the seat
        // at once.
        Assert.Equal(ship.GetSitPos(0), soldier.GetPosition());
        Assert.False(soldier.IsOnGround());
    }

    [Fact]
    public void The_shot_after_a_double_shot_is_never_a_double()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        world.Monster(1, hp: 1_000_000, power: 0, x: 2f);
        ship.ChangeState(ECharState.Move);
        // One step starts the first attack, which puts the battle state into Action; the event
        // below is sent in that state.
        world.Step();
        var battle = (FSMShipBattle)ship.state.Move!;
        Assert.Equal(EActionState.Action, battle.attackState);
        battle.doubleAttack = true;
        var cooling = battle.attackCooling;

        battle.OnAnimEvent(ship, EAnimEvent.Attack_Bow);

        Assert.False(battle.doubleAttack);
        // The event uses up the double flag and ends the action but leaves the cooldown as it was,
        // so the extra shot does not earn another one.
        Assert.Equal(cooling, battle.attackCooling);
        Assert.Equal(EActionState.ActionEnd, battle.attackState);
    }
}
