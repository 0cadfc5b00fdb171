/*
 * Tests the player's tap attack: its power from abilities, the gate that limits taps, the
 * automatic tap and the delayed hit. Fight sets up a fortress with one monster of 100 HP in front
 * and turns critical hits off, so a basic tap takes 10. A tap acts at once on the swing and the
 * mission count, but its damage waits in the delayed attack manager. Tests therefore step the
 * world before they read HP.
 */
using Vandrel.Game.Battle.Monster;
using Vandrel.Game.Battle.TouchAttack;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface;

namespace Vandrel.Game.Tests.Battle;

public class TouchAttackTests
{
    private const long AutoHammer = 108;
    private const long HammerPower = 109;
    private const long HammerPowerRate = 110;

    [Fact]
    public void The_battle_puts_its_touch_attack_under_the_interface_and_shows_it()
    {
        using var world = new BattleWorld();

        var touch = Touch(world);

        Assert.Same(touch, UIManager.For(world.Scene).TouchAttack);
        Assert.True(touch.SceneObject.ActiveInHierarchy);
        Assert.Equal("10", touch.AttackPower.ToString(false));
        // The critical power is one and a half times the attack power.
        Assert.Equal("15", touch.CriticalPower.ToString(false));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(20, 5f)]
    [InlineData(40, 2.5f)]
    public void The_automatic_hammer_ability_sets_the_interval_between_automatic_taps(int level, float interval)
    {
        using var world = new BattleWorld();
        world.Model.FindAbility(AutoHammer).Level = level;

        var touch = Touch(world);
        touch.RefreshTouchStatus();

        // Both levels above zero fit 100 / level seconds: 20 gives 5 and 40 gives 2.5. Level 0
        // gives an interval of 0.
        Assert.Equal(interval, touch.autoTime, 3);
    }

    [Fact]
    public void Hammer_abilities_add_to_the_basic_weapon_then_raise_by_their_rate()
    {
        using var world = new BattleWorld();
        world.Model.FindAbility(HammerPower).Level = 5;
        world.Model.FindAbility(HammerPowerRate).Level = 50;

        var touch = Touch(world);
        touch.RefreshTouchStatus();

        // Five levels add 10 to the basic 10, and the rate of 50 percent then raises the sum: (10
        // + 10) × 1.5 = 30. Raising first and adding after would give 25. The critical power
        // follows as 45.
        Assert.Equal("30", touch.AttackPower.ToString(false));
        Assert.Equal("45", touch.CriticalPower.ToString(false));
    }

    [Fact]
    public void A_tap_hits_the_front_monster_for_the_touch_power_a_moment_later()
    {
        using var world = new BattleWorld();
        var (touch, front) = Fight(world);
        var behind = world.Monster(1, hp: 100, power: 0, x: 2.5f);

        world.Tap(touch);
        // The damage must still be outstanding after 0.1 seconds and dealt after 0.2.
        world.StepSeconds(0.1f);
        Assert.Equal("100", front.status.hp.ToString(false));
        world.StepSeconds(0.1f);

        Assert.Equal("90", front.status.hp.ToString(false));
        Assert.Equal("100", behind.status.hp.ToString(false));
        Assert.Equal(1, TouchMissions(world));
    }

    [Fact]
    public void Taps_within_one_beat_of_the_gate_act_once()
    {
        using var world = new BattleWorld();
        var (touch, front) = Fight(world);
        world.StepSeconds(0.12f);

        touch.OnClick_TouchAttack(false);
        // Falls on the same frame as the tap before it, so the gate drops it: it adds neither
        // damage nor a mission count.
        touch.OnClick_TouchAttack(false);
        world.StepSeconds(0.5f);
        Assert.Equal("90", front.status.hp.ToString(false));

        touch.OnClick_TouchAttack(false);
        world.StepSeconds(0.5f);
        Assert.Equal("80", front.status.hp.ToString(false));
        Assert.Equal(2, TouchMissions(world));
    }

    [Fact]
    public void An_automatic_tap_on_a_closed_gate_is_lost_and_its_interval_starts_again()
    {
        using var world = new BattleWorld();
        var (touch, front) = Fight(world);
        touch.autoTime = 1f;
        // Makes the automatic tap due on the very next frame. The manual tap below closes the gate
        // first.
        touch.passedTime = 1f;
        touch.OnClick_TouchAttack(false);

        world.Step();
        // The interval was reset although the tap was lost, so it is not tried again when the gate
        // opens. The HP of 90 half a second later comes from the manual tap alone.
        Assert.Equal(0f, touch.passedTime);
        world.StepSeconds(0.5f);
        Assert.Equal("90", front.status.hp.ToString(false));

        // Now 1.3 seconds have passed since the reset: the next automatic tap came at 1 second and
        // its hit has landed.
        world.StepSeconds(0.8f);
        Assert.Equal("80", front.status.hp.ToString(false));
    }

    [Theory]
    [InlineData(0.1f, 0.1f, true)]
    [InlineData(0.0999f, 0.1f, true)]
    [InlineData(0.1001f, 0.1f, false)]
    [InlineData(0f, 0f, true)]
    public void A_draw_at_or_below_the_chance_is_critical(float draw, float chance, bool critical) =>
        Assert.Equal(critical, UITouchAttack.IsCritical(draw, chance));

    [Fact]
    public void A_hammer_ability_raised_between_a_tap_and_its_hit_changes_that_hit()
    {
        using var world = new BattleWorld();
        var (touch, front) = Fight(world);
        touch.ciriticalRate = -1f;

        touch.OnClick_TouchAttack(false);
        world.Model.FindAbility(HammerPower).Level = 10;
        // The new level reaches the touch power only through this refresh. Ten levels add 20 to
        // the basic 10, and the hit takes 30, so the power is read when the hit lands and not at
        // the tap.
        touch.RefreshTouchStatus();
        world.StepSeconds(0.3f);

        Assert.Equal("70", front.status.hp.ToString(false));
    }

    [Fact]
    public void Outside_a_fight_a_tap_swings_and_counts_but_an_automatic_one_does_nothing()
    {
        using var world = new BattleWorld();
        var (touch, front) = Fight(world);
        world.Battle.curState = EBattleState.Ready;

        // The argument marks an automatic tap. Outside the fighting state it is not even counted,
        // while the manual tap below is counted but still deals no damage.
        touch.OnClick_TouchAttack(true);
        world.StepSeconds(0.2f);
        Assert.Equal(0, TouchMissions(world));

        touch.OnClick_TouchAttack(false);
        world.StepSeconds(0.3f);
        Assert.Equal(1, TouchMissions(world));
        Assert.Equal("100", front.status.hp.ToString(false));
    }

    [Fact]
    public void Under_power_save_the_swing_is_not_shown_but_the_hit_lands()
    {
        using var world = new BattleWorld();
        var (touch, front) = Fight(world);
        var saver = new SwitchedScreenSaver { Active = true };
        NeighbourServices.For(world.Scene).ScreenSaver = saver;

        touch.OnClick_TouchAttack(false);
        // Read before any step, so an effect shown for the swing would still be active and
        // counted.
        Assert.Equal(0, world.Battle.effectMgr.GetActiveCount());
        world.StepSeconds(0.3f);

        Assert.Equal("90", front.status.hp.ToString(false));
    }

    [Fact]
    public void A_delayed_hit_on_a_target_taken_back_and_used_again_is_dropped()
    {
        using var world = new BattleWorld();
        var (touch, front) = Fight(world);

        touch.OnClick_TouchAttack(false);
        // Returns the monster to its pool while the hit is on its way, and the next monster
        // created is the same object. The reference alone would still match, so the hit has to
        // notice that its target has been used anew.
        world.Characters.ActiveMonsterClear();
        var reused = world.Monster(1, hp: 100, power: 0, x: 2f);
        world.StepSeconds(0.3f);

        Assert.Same(front, reused);
        Assert.Equal("100", reused.status.hp.ToString(false));
        // The dropped hit must also leave the manager instead of waiting there.
        Assert.Equal(0, world.Battle.delayAttackMgr.GetActiveCount());
    }

    [Fact]
    public void Clearing_the_battle_drops_the_delayed_hits()
    {
        using var world = new BattleWorld();
        var (touch, _) = Fight(world);
        touch.OnClick_TouchAttack(false);

        world.Battle.Clear();

        // No frame is stepped after the tap, so the hit was still waiting when Clear removed it.
        Assert.Equal(0, world.Battle.delayAttackMgr.GetActiveCount());
    }

    [Fact]
    public void A_delayed_hit_dealt_with_the_targets_own_HP_takes_all_of_it()
    {
        using var world = new BattleWorld();
        var (_, front) = Fight(world);
        front.status.hp.Init(77);

        // The damage passed is the target's own HP of 77, with no attacker. The hit has to bring
        // it to exactly zero even though amount and target value come from the same place.
        world.Battle.delayAttackMgr.CreateObject(null, front, front.GetHP(), false, 0.15f);
        world.StepSeconds(0.3f);

        Assert.True(front.status.hp.IsZero());
        Assert.True(front.IsDeath());
    }

    private static UITouchAttack Touch(BattleWorld world) => UIManager.For(world.Scene).TouchAttack!;

    /// <summary>The fortress at the origin, a monster at x 2 within its reach, and the battle in its fighting state.</summary>
    private static (UITouchAttack Touch, Monster Front) Fight(BattleWorld world)
    {
        world.Arena();
        var front = world.Monster(1, hp: 100, power: 0, x: 2f);
        world.Battle.curState = EBattleState.Battle;
        var touch = Touch(world);
        // A negative chance rules out even a draw of exactly 0, which a chance of 0 would let
        // through. Each basic hit then takes exactly 10.
        touch.ciriticalRate = -1f;
        return (touch, front);
    }

    private static long TouchMissions(BattleWorld world) =>
        world.Model.GetMissionData().GetMissionCount(EMission.Mission_TouchAttack);
}
