/*
 * Follows a seated soldier through shooting, jumping down, returning to its seat and being
 * stunned. Most tests start from Seated, which hands back a running world together with the
 * soldier, and the test must dispose that world itself. They then add a monster where one is
 * needed and step frames until a state or position is reached. The bow aim is checked without a
 * world, as a plain calculation.
 */
using System.Numerics;
using Vandrel.Game.Battle.Soldier;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using BattlePlayer = Vandrel.Game.Battle.Soldier.Player;

namespace Vandrel.Game.Tests.Battle;

public class PlayerTests
{
    /// <summary>
    /// The seat is filled before the arena is built, and InitStagePlayer must run before the
    /// soldier can be looked up. The soldier starts in Idle. Ownership of the world passes to the
    /// caller.
    /// </summary>
    private static (BattleWorld World, BattlePlayer Soldier) Seated(ESoldierID id, long weapon)
    {
        var world = new BattleWorld().Seat((id, weapon));
        world.Arena();
        world.Characters.InitStagePlayer();
        world.Characters.ChangeActivePlayerState(ECharState.Idle);
        return (world, world.Characters.GetActivePlayer(id)!);
    }

    [Theory]
    [InlineData(2L, EWeapon.Wand)]
    [InlineData(3L, EWeapon.Bow)]
    public void A_ranged_soldier_shoots_from_its_seat_and_never_leaves_it(long weapon, EWeapon kind)
    {
        var (world, soldier) = Seated(ESoldierID.Soldier_1_1, weapon);
        using var _ = world;
        var monster = world.Monster(1, hp: 1_000_000, power: 0, x: 2.5f);

        // States are gathered over 180 frames, 3 s at 60 frames a second, because a single look at
        // the end could miss a short one. Order sorts them by enum value, so the expected list
        // must be in that order too.
        var states = new HashSet<ECharState>();
        for (var i = 0; i < 180; i++)
        {
            world.Step();
            states.Add(soldier.GetCurrentState());
            Assert.False(soldier.IsOnGround());
        }

        Assert.Equal(kind, soldier.GetWeaponType());
        Assert.Equal([ECharState.Idle, ECharState.Move, ECharState.Attack], states.Order());
        Assert.True(monster.status.hp.CompareTo(new BigData(1_000_000)) == ECompareType.Low);
    }

    [Fact]
    public void A_sword_soldier_jumps_down_strikes_and_jumps_back_when_no_monster_is_left()
    {
        var (world, soldier) = Seated(ESoldierID.Soldier_1_3, 1);
        using var _ = world;
        var monster = world.Monster(1, hp: 1_000_000, power: 0, x: 2f);

        // Each phase has its own time limit and its result is asserted, so a soldier that gets
        // stuck fails at the phase it did not finish.
        Assert.True(world.StepUntil(soldier.IsOnGround, 2f));
        Assert.True(world.StepUntil(() => !monster.status.hp.Equals(null) && monster.status.hp.GetLongType() < 1_000_000, 3f));
        // With the target gone, the soldier has no reason to stay on the ground and must return to
        // exactly seat 0.
        world.Characters.ActiveMonsterClear();

        Assert.True(world.StepUntil(() => !soldier.IsOnGround() && soldier.IsState(ECharState.Idle), 2f));
        Assert.Equal(world.Fortress!.GetSitPos(0), soldier.GetPosition());
    }

    [Fact]
    public void A_change_of_state_during_a_jump_seats_the_soldier_at_once()
    {
        var (world, soldier) = Seated(ESoldierID.Soldier_1_3, 1);
        using var _ = world;
        world.Monster(1, hp: 1_000_000, power: 0, x: 2f);
        Assert.True(world.StepUntil(soldier.IsOnGround, 2f));
        world.Characters.ActiveMonsterClear();
        // Sorting order 1 serves as the sign that the jump back has begun; the state change has to
        // come before the soldier lands.
        Assert.True(world.StepUntil(() => soldier.GetSortingOrder() == 1, 1f));

        world.Characters.ChangeActivePlayerState(ECharState.Create);

        // No frame is stepped after the state change, so the soldier must be seated by the change
        // itself and not by the rest of the jump.
        Assert.Equal(world.Fortress!.GetSitPos(0), soldier.GetPosition());
    }

    [Fact]
    public void A_weapon_without_a_row_keeps_the_look_and_the_stats_fall_back_to_the_basic_weapon()
    {
        var (world, soldier) = Seated(ESoldierID.Soldier_1_1, 2);
        using var _ = world;

        soldier.weapon.ChangeWeapon(99_999);

        Assert.Equal(EWeapon.Wand, soldier.GetWeaponType());
        Assert.Equal(world.Model.GetBasicItemID(), soldier.weapon.DBData!.ID);
    }

    /// <summary>
    /// The cases fit 1 + angle / 90: right is 0 degrees and gives 1, up gives 2, down gives 0. A
    /// zero direction counts as straight up and gives 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0f, 1f, 2f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, 0f, 2f)]
    public void The_bow_aim_runs_from_0_to_2_by_the_direction_to_the_target(float dx, float dy, float aim)
    {
        Assert.Equal(aim, FSMPlayerAttack.BowAim(new Vector3(dx, dy, 0f), Vector3.Zero), 4);
    }

    [Fact]
    public void A_stun_with_a_push_slides_right_for_a_fifth_of_a_second_and_idles_after_its_time()
    {
        var (world, soldier) = Seated(ESoldierID.Soldier_1_1, 2);
        using var _ = world;
        // The soldier is taken off its seat and put under the battle, so its own slide is what
        // gets measured.
        soldier.Transform.SetParent(world.Battle.Transform);
        var start = soldier.GetPosition().X;

        // The first argument is the stun time in seconds and the second the push distance, as the
        // checks below bear out.
        soldier.ChangeState(ECharState.Stuck, [0.3f, 1.0f]);
        world.StepSeconds(0.25f);
        var pushed = soldier.GetPosition().X - start;
        Assert.True(soldier.IsState(ECharState.Stuck));
        world.StepSeconds(0.07f);

        Assert.InRange(pushed, 0.9f, 1.0f);
        // The slide was over by 0.25 s, so the rest of the stun, up to 0.32 s, must not move the
        // soldier further.
        Assert.Equal(pushed, soldier.GetPosition().X - start, 4);
        Assert.False(soldier.IsState(ECharState.Stuck));
    }
}
