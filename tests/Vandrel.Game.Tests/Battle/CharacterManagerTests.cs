/*
 * Checks how the character manager searches for monsters, judges reach and keeps soldiers and
 * pooled monsters. The search tests place monsters at chosen x positions, mostly around a fortress
 * standing at the origin, and query the manager without stepping frames. The tests of the pool and
 * the line-up compare references, because what matters there is whether an object was kept or made
 * anew.
 */
using System.Numerics;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Tests.Battle;

public class CharacterManagerTests
{
    [Fact]
    public void The_left_monster_is_the_first_spawned_on_a_tie_and_a_doomed_one_counts_only_when_asked()
    {
        using var world = new BattleWorld();
        world.Arena();
        var first = world.Monster(1, 10, 1, x: 2f);
        var second = world.Monster(2, 10, 1, x: 2f);
        // Stands further left than the other two, so it would win each search if doomed monsters
        // were not passed over. The tie at x 2 is then left to the order of spawning.
        var doomed = world.Monster(3, 10, 1, x: 1f);
        doomed.status.beDie = true;

        Assert.Same(first, world.Characters.GetLeftMonster(false));
        Assert.Same(doomed, world.Characters.GetLeftMonster(true));
        Assert.NotSame(second, world.Characters.GetNearMonster(world.Fortress!, false));
    }

    /// <summary>
    /// The point lies 1 unit from the monster and the limit is inclusive: 1 * 1 reaches a squared
    /// distance of 1, while 0.99 * 0.99 = 0.9801 does not.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.99f, false)]
    public void Monsters_around_a_point_are_found_by_squared_distance(float range, bool found)
    {
        using var world = new BattleWorld();
        world.Arena();
        var monster = world.Monster(1, 10, 1, x: 3f);
        var list = new List<Character>();

        // The point is derived from the monster's own position, so its height cancels out and only
        // the one unit along x remains.
        Assert.Equal(found, world.Characters.GetNearMonsters(monster.GetPosition() - Vector3.UnitX, range, list));
    }

    [Fact]
    public void A_list_that_already_holds_a_character_answers_true_with_no_monster_near()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();

        // The answer tells whether the list holds anything at the end, not whether this search
        // added to it. A caller that wants to know about monsters nearby must pass an empty list.
        Assert.True(world.Characters.GetNearMonsters(new Vector3(50f, 0f, 0f), 1f, [ship]));
    }

    [Fact]
    public void A_monster_exactly_at_the_fortress_reach_is_out_of_range()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        var monster = world.Monster(1, 10, 1, x: ship.GetPosition().X + world.Battle.GetScaledAttackRange());

        // Reach is a strict limit, unlike the inclusive one in GetNearMonsters: a monster at
        // exactly that distance is outside, and 0.01 closer is inside.
        Assert.False(world.Characters.IsInAttackRange(monster));
        monster.Move(monster.GetPosition() - new Vector3(0.01f, 0f, 0f));
        Assert.True(world.Characters.IsInAttackRange(monster));
    }

    [Fact]
    public void Asking_twice_for_a_soldier_in_play_gives_the_same_one_and_adds_nothing()
    {
        using var world = new BattleWorld();

        var first = world.Characters.CreatePlayer(ESoldierID.Soldier_1_1);
        var again = world.Characters.CreatePlayer(ESoldierID.Soldier_1_1);

        // CreatePlayer returns the soldier already in play, so a call to it does not prove that a
        // new one was made.
        Assert.Same(first, again);
        Assert.Single(world.Characters.players);
    }

    [Fact]
    public void After_the_pool_is_cleared_a_spawn_makes_a_new_object()
    {
        using var world = new BattleWorld();
        var monster = world.Monster(1, 10, 1, x: 2f);
        world.Characters.ActiveMonsterClear();
        // Clearing the active monsters alone could leave the old object to be handed out again;
        // emptying the pool as well forces a new one.
        world.Characters.MonsterPoolClear();

        var next = world.Monster(1, 10, 1, x: 2f);

        Assert.NotSame(monster, next);
        // The pool lists monsters in use too, so the one just spawned is its only entry.
        Assert.Single(world.Characters.monsterPool);
    }

    [Fact]
    public void A_line_up_change_clears_the_soldier_taken_out_and_seats_a_new_one_in_the_state_last_broadcast()
    {
        using var world = new BattleWorld().Seat((ESoldierID.Soldier_1_1, 2), (ESoldierID.Soldier_1_2, 3));
        world.Arena();
        world.Characters.InitStagePlayer();
        // The manager remembers this broadcast: Soldier_2_1, who joins only later, must be put
        // into Idle by the refresh.
        world.Characters.ChangeActivePlayerState(ECharState.Idle);
        var kept = world.Characters.GetActivePlayer(ESoldierID.Soldier_1_2)!;

        // Only slot 0 changes, so the soldier in slot 1 must remain the same object and not be
        // cleared and made again.
        world.Model.GetParticipateSlot(0).SetSoldier(0, ESoldierID.Soldier_2_1);
        world.Characters.RefreshStagePlayer();

        Assert.Null(world.Characters.GetActivePlayer(ESoldierID.Soldier_1_1));
        Assert.Same(kept, world.Characters.GetActivePlayer(ESoldierID.Soldier_1_2));
        Assert.True(world.Characters.GetActivePlayer(ESoldierID.Soldier_2_1)!.IsState(ECharState.Idle));
    }
}
