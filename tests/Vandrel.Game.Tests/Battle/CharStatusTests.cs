/*
 * Checks the arithmetic of a character's status: prepared blows, hits, healing, buffed powers,
 * evasion and speed. BattleWorld makes monsters with the numbers each test needs, and the status
 * is then used directly, with no frames stepped. Prepared damage and real damage are separate:
 * PrepareDeath adds to dmg and can doom the target, while Hit takes from hp.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Tests.Battle;

public class CharStatusTests
{
    [Fact]
    public void Prepared_blows_doom_a_monster_once_their_sum_reaches_its_max_hp()
    {
        using var world = new BattleWorld();
        world.Arena();
        var target = world.Monster(1, hp: 100, power: 0, x: 2f);
        var first = world.Monster(2, hp: 10, power: 60, x: 3f);
        var second = world.Monster(3, hp: 10, power: 60, x: 3f);

        target.PrepareDeath(first);
        Assert.Equal("60", target.status.dmg.ToString(false));
        Assert.False(target.status.IsDie);

        // The first 60 stays below the max HP of 100. The second brings the sum to 120, which
        // dooms the target and makes this attacker the one on record.
        target.PrepareDeath(second);
        Assert.Equal("120", target.status.dmg.ToString(false));
        Assert.True(target.status.IsDie);
        Assert.Same(second, target.DeathAttacker);

        target.PrepareDeath(first);
        // A blow prepared against a target already doomed is not added, or the sum would be 180.
        Assert.Equal("120", target.status.dmg.ToString(false));
    }

    /// <summary>
    /// Damage equal to the HP already kills, and any excess is dropped: 100 less 150 leaves 0, not
    /// -50.
    /// </summary>
    [Theory]
    [InlineData(100, 100, false, "0")]
    [InlineData(100, 99, true, "1")]
    [InlineData(100, 150, false, "0")]
    public void A_hit_leaves_the_difference_and_says_whether_the_character_lives(long hp, long damage, bool alive, string left)
    {
        using var world = new BattleWorld();
        var monster = world.Monster(1, hp, power: 1, x: 2f);

        Assert.Equal(alive, monster.status.Hit(new BigData(damage)));
        Assert.Equal(left, monster.status.hp.ToString(false));
    }

    [Fact]
    public void A_doomed_character_loses_all_its_hp_to_any_hit_and_cannot_be_healed()
    {
        using var world = new BattleWorld();
        var monster = world.Monster(1, hp: 100, power: 1, x: 2f);
        // Set by hand, so no prepared damage is involved. From here a single point of damage takes
        // all 100 HP, and healing is refused.
        monster.status.beDie = true;

        Assert.False(monster.status.Heal(new BigData(50)));
        Assert.False(monster.status.Hit(new BigData(1)));
        Assert.True(monster.status.hp.IsZero());
    }

    [Fact]
    public void Healing_stops_at_the_max_hp()
    {
        using var world = new BattleWorld();
        var monster = world.Monster(1, hp: 100, power: 1, x: 2f);
        monster.status.Hit(new BigData(10));

        // The hit left 90, and healing by 50 stops at 100, not 140. The answer is still true
        // although part of the healing was lost.
        Assert.True(monster.status.Heal(new BigData(50)));
        Assert.Equal("100", monster.status.hp.ToString(false));
    }

    [Fact]
    public void Buffed_powers_add_the_flat_buff_truncated_then_the_percent_then_the_critical_factor()
    {
        using var world = new BattleWorld();
        var status = world.Monster(1, hp: 10, power: 100, x: 2f).status;
        status.criticalPowerPercent = 1.5f;
        status.AddBuffStatus(ESkillEffect.PowerUp_Val, 10.9f);
        status.AddBuffStatus(ESkillEffect.PowerUp_Per, 50f);
        status.AddBuffStatus(ESkillEffect.CriticalPower_Per, 20f);

        // The flat buff 10.9 counts as 10, so the power is (100 + 10) * 1.5 = 165. The critical
        // factor is 1.5 + 0.2 = 1.7, and 165 * 1.7 = 280.5 is cut to 280.
        status.RecalculatePower();

        Assert.Equal("165", status.buffPower.ToString(false));
        Assert.Equal("280", status.buffCriticalPower.ToString(false));
    }

    /// <summary>
    /// For Miss_Per the draw has to fall below the percentage: 99 is below 100 and 0 is below 0.5,
    /// so both evade, while 1 against 0.5 does not.
    /// </summary>
    [Theory]
    [InlineData(ESkillEffect.Miss, 0.01f, new[] { 0 }, true)]
    [InlineData(ESkillEffect.Miss_Per, 100f, new[] { 99 }, true)]
    [InlineData(ESkillEffect.Miss_Per, 0.5f, new[] { 0 }, true)]
    [InlineData(ESkillEffect.Miss_Per, 0.5f, new[] { 1 }, false)]
    public void Evasion_follows_the_miss_buffs(ESkillEffect slot, float value, int[] draws, bool evaded)
    {
        using var world = new BattleWorld();
        var status = world.Monster(1, hp: 10, power: 1, x: 2f).status;
        status.AddBuffStatus(slot, value);
        // Scripted last, just before IsMiss, so that nothing in the set-up can use up the draws.
        world.Rng.Script(draws);

        Assert.Equal(evaded, status.IsMiss());
    }

    [Fact]
    public void Speed_rules_no_attack_time_without_speed_and_one_slow_factor_however_many_slows()
    {
        using var world = new BattleWorld();
        var status = world.Monster(1, hp: 10, power: 1, x: 2f, attackSpeed: 0f, moveSpeed: 0.5f).status;

        // An attack speed of 0 must give a time of 0, not the outcome of a division by zero.
        Assert.Equal(0f, status.AttackTime);
        status.AddBuffStatus(ESkillEffect.Slow, 1f);
        status.AddBuffStatus(ESkillEffect.Slow, 1f);
        // Two slows still give 0.5 * 0.35 = 0.175; applying the factor twice would give 0.06125.
        Assert.Equal(0.5f * 0.35f, status.MoveSpeed, 5);
    }
}
