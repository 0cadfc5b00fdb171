/*
 * Defines each soldier skill as one row and registers its explanation in the shared text table.
 * Build declares small local helpers that fix the columns a family of skills has in common, then
 * lists the skills by id. Those helpers end in Row for a single effect or in Combo for a target or
 * condition with a second effect behind it. The same column changes meaning between families, most
 * of all Time, so check the helper before editing a number.
 */
namespace Vandrel.DataGen;

/// <summary>
/// Soldier skills. Passive skills (1 to 24 for common soldiers, 201 to 210 for grades 4 and 5) are cast when the soldier
/// is seated: auras are permanent buffs (time 0) that also reach soldiers and monsters created later, and skills aimed
/// at Attack roll their combo chance (the row's time, in percent) on each of the soldier's hits. Active skills 101 to 119
/// are the skill buttons; their time is both the buff length and the cooldown. Damage and summon values are percent of
/// the caster's power; ground skills summon or strike at a point in front of the fortress. The explanations name the
/// numbers a skill cell or tool-tip fills in: {0} the value (a combo's second value), or for a combo on hits its chance,
/// and for repairs and timed combos {0} the time and {1} the value.
/// </summary>
public static class SkillTable
{
    /// <summary>
    /// The second argument of Range is a count, not an end: 24 ids from 1, 10 from 201 and 19 from
    /// 101, which ends at 119. Build does not read these lists, so a new skill needs both its row
    /// and a higher count.
    /// </summary>
    public static readonly long[] CommonPassives = [.. Enumerable.Range(1, 24).Select(i => (long)i)];
    public static readonly long[] RarePassives = [.. Enumerable.Range(201, 10).Select(i => (long)i)];
    public static readonly long[] Actives = [.. Enumerable.Range(101, 19).Select(i => (long)i)];

    public static List<Sheet_SkillData> Build(TextTable text)
    {
        var rows = new List<Sheet_SkillData>();
        void Passive(long id, ETarget target, ESkillEffect effect, float value, float time, string explain)
            => rows.Add(Row(text, id, ESkillType.Passive, target, effect, value, time, explain));
        // The percent travels through Combo's time parameter into the Time column, while subTime
        // is how long the second effect lasts. Skill 19 thus has Time 20 and Subtime 2.
        void Chance(long id, float percent, ESkillEffect sub, float subValue, float subTime, string explain)
            => rows.Add(Combo(text, id, ESkillType.Passive, ETarget.Attack, ESkillEffect.ComboSkill_Per, percent, ETarget.Enemy, sub, subValue, subTime, explain));

        Passive(1, ETarget.Myself, ESkillEffect.PowerUp_Per, 10, 0, "Raises own attack power by {0:0.#}%.");
        Passive(2, ETarget.Friendly, ESkillEffect.PowerUp_Per, 5, 0, "Raises the attack power of all soldiers by {0:0.#}%.");
        Passive(3, ETarget.Myself, ESkillEffect.CriticalRate_Per, 10, 0, "Raises own critical chance by {0:0.#}%.");
        Passive(4, ETarget.Myself, ESkillEffect.CriticalPower_Per, 30, 0, "Raises own critical damage by {0:0.#}%.");
        Passive(5, ETarget.Warrior, ESkillEffect.PowerUp_Per, 10, 0, "Raises the attack power of warriors by {0:0.#}%.");
        // Effects ending in _Val add a flat amount, here 0.2 attacks a second, where those ending
        // in _Per take percent. Two decimals in the format keep small steps visible.
        Passive(6, ETarget.Archer, ESkillEffect.AttackSpeedUp_Val, 0.2f, 0, "Archers make {0:0.##} more attacks a second.");
        Passive(7, ETarget.Wizard, ESkillEffect.CriticalPower_Per, 20, 0, "Raises the critical damage of wizards by {0:0.#}%.");
        // Repairs put the time first: {0} is 5 and {1} is 1, giving "Repairs 1% of the fortress
        // every 5 seconds."
        Passive(8, ETarget.Fortress, ESkillEffect.Heal_Per, 1, 5, "Repairs {1:0.#}% of the fortress every {0:0.#} seconds.");
        Passive(9, ETarget.Myself, ESkillEffect.Miss_Per, 10, 0, "Dodges {0:0.#}% of attacks.");
        // The 2 seconds are written out in the text, so change them together with the time
        // argument.
        Passive(10, ETarget.Enemy, ESkillEffect.Slow, 1, 2, "Monsters arrive slowed for 2 seconds.");
        Passive(11, ETarget.Enemy, ESkillEffect.HPDown_Per, 5, 0, "Monsters arrive with {0:0.#}% less HP.");
        Passive(12, ETarget.Friendly, ESkillEffect.AttackSpeedUp_Val, 0.1f, 0, "All soldiers make {0:0.##} more attacks a second.");
        Passive(13, ETarget.Fortress, ESkillEffect.PowerUp_Per, 10, 0, "Raises the fortress's attack power by {0:0.#}%.");
        // BossRoom is a condition and not a receiver: the second target, Friendly, gets the bonus.
        // Time is 0, and {0} shows the second value, 20.
        rows.Add(Combo(text, 14, ESkillType.Passive, ETarget.BossRoom, ESkillEffect.ComboSkill, 0, ETarget.Friendly, ESkillEffect.PowerUp_Per, 20, 0, "In boss dungeons, raises the attack power of all soldiers by {0:0.#}%."));
        rows.Add(Combo(text, 15, ESkillType.Passive, ETarget.StageRoom, ESkillEffect.ComboSkill, 0, ETarget.Myself, ESkillEffect.GoldRate_Per, 10, 0, "On the main stage, a lucky charm for {0:0.#}% more gold."));
        Passive(16, ETarget.Myself, ESkillEffect.PowerUp_ByHPPer, 10, 0, "Fights harder while the fortress stands.");
        // Only the chance of 15 is filled in. The 3 seconds are plain text, and the value of 40
        // percent is not shown to the player.
        Chance(17, 15, ESkillEffect.SummonSkill, 40, 3, "{0:0.#}% of hits plant a rafflesia that bites nearby monsters for 3 seconds.");
        Passive(18, ETarget.Friendly, ESkillEffect.CriticalRate_Per, 5, 0, "Raises the critical chance of all soldiers by {0:0.#}%.");
        Chance(19, 20, ESkillEffect.Slow, 1, 2, "{0:0.#}% of hits slow the monster for 2 seconds.");
        Chance(20, 25, ESkillEffect.DebuffDmg, 30, 3, "{0:0.#}% of hits set the monster on fire for 3 seconds.");
        // Both tens are separate numbers: {0} is the chance to trigger, while the cut of 10% is
        // plain text that must match the second value.
        Chance(21, 10, ESkillEffect.HPDown_Per, 10, 0, "{0:0.#}% of hits cut 10% of the monster's HP.");
        // This gives the same row that Chance would: 10 is the chance and 20 the HP percentage
        // below which the monster is finished off.
        rows.Add(Combo(text, 22, ESkillType.Passive, ETarget.Attack, ESkillEffect.ComboSkill_Per, 10, ETarget.Enemy, ESkillEffect.Kill, 20, 0, "{0:0.#}% of hits finish off a monster below 20% HP."));
        // This is a flat 50 attack power, not 50 percent.
        Passive(23, ETarget.Wizard, ESkillEffect.PowerUp_Val, 50, 0, "Adds {0:0.#} attack power to wizards.");
        Passive(24, ETarget.Warrior, ESkillEffect.CriticalRate_Per, 10, 0, "Raises the critical chance of warriors by {0:0.#}%.");

        Passive(201, ETarget.Friendly, ESkillEffect.PowerUp_Per, 15, 0, "Raises the attack power of all soldiers by {0:0.#}%.");
        Passive(202, ETarget.Fortress, ESkillEffect.CriticalPower_Per, 50, 0, "Raises the fortress's critical damage by {0:0.#}%.");
        // The 150% in the text repeats the second value by hand, as the 250% of skill 208 does,
        // because {0} is taken by the chance.
        Chance(203, 20, ESkillEffect.Damage, 150, 0, "{0:0.#}% of hits explode, hitting monsters around the target for 150% damage.");
        Passive(204, ETarget.Myself, ESkillEffect.AttackSpeedUp_Val, 0.3f, 0, "Makes {0:0.##} more attacks a second.");
        Passive(205, ETarget.Enemy, ESkillEffect.HPDown_Per, 10, 0, "Monsters arrive with {0:0.#}% less HP.");
        Passive(206, ETarget.Friendly, ESkillEffect.CriticalPower_Per, 20, 0, "Raises the critical damage of all soldiers by {0:0.#}%.");
        Passive(207, ETarget.Fortress, ESkillEffect.Heal_Per, 2, 4, "Repairs {1:0.#}% of the fortress every {0:0.#} seconds.");
        Chance(208, 15, ESkillEffect.Damage, 250, 0, "{0:0.#}% of hits strike again for 250% damage.");
        Passive(209, ETarget.Friendly, ESkillEffect.Miss_Per, 5, 0, "All soldiers dodge {0:0.#}% of attacks.");
        Passive(210, ETarget.Myself, ESkillEffect.PowerUp_Per, 30, 0, "Raises own attack power by {0:0.#}%.");

        // The helper passes one time for both uses, so a buff such as War cry can't last 15
        // seconds and have a different cooldown without another kind of row.
        void Active(long id, ETarget target, ESkillEffect effect, float value, float time, string explain)
            => rows.Add(Row(text, id, ESkillType.Active, target, effect, value, time, explain));
        // Here the two times are separate: cooldown goes to Time and the length of the effect to
        // Subtime. Arrow rain has a cooldown of 20 seconds and lasts 5.
        void Ground(long id, float cooldown, ETarget subTarget, ESkillEffect sub, float subValue, float subTime, string explain)
            => rows.Add(Combo(text, id, ESkillType.Active, ETarget.Ground, ESkillEffect.ComboSkill, cooldown, subTarget, sub, subValue, subTime, explain));

        Active(101, ETarget.Friendly, ESkillEffect.Miss_Per, 30, 10, "Magic shield: all soldiers dodge {0:0.#}% of attacks for 10 seconds.");
        Active(102, ETarget.Friendly, ESkillEffect.PowerUp_Per, 30, 15, "War cry: all soldiers gain {0:0.#}% attack power for 15 seconds.");
        // As a timed combo it fills {0} with the 5 seconds and {1} with the 60 percent.
        Ground(103, 20, ETarget.Ground, ESkillEffect.SummonSkill, 60, 5, "Arrow rain: a drifting rain of arrows deals {1:0.#}% damage each second for {0:0.#} seconds.");
        // With an instant effect the time of 20 serves as the cooldown only, and equals the
        // healing value by coincidence of numbers, so edit them separately.
        Active(104, ETarget.Fortress, ESkillEffect.Heal, 20, 20, "Repair: restores {0:0.#}% of the fortress's HP.");
        Active(105, ETarget.Ground, ESkillEffect.Damage, 300, 15, "Nova: a blast around the fortress deals {0:0.#}% damage and stuns.");
        Active(106, ETarget.Enemy, ESkillEffect.Sturn, 1, 12, "Shout: stuns every monster for 3 seconds.");
        Ground(107, 25, ETarget.Ground, ESkillEffect.SummonSkill, 80, 8, "Sunflower: a flower shoots seeds for {1:0.#}% damage for {0:0.#} seconds.");
        Ground(108, 20, ETarget.Ground, ESkillEffect.SummonSkill, 40, 6, "Poison bottle: a poison cloud deals {1:0.#}% damage each second for {0:0.#} seconds.");
        // In a ground skill the value of Slow is read as damage, 250 percent, and its time as the
        // 3 seconds of slowing. The passive slows above carry 1 there and promise no damage.
        Ground(109, 18, ETarget.Enemy, ESkillEffect.Slow, 250, 3, "Ice spear: deals {1:0.#}% damage and slows for {0:0.#} seconds.");
        // The second time is 0, so {0} is the damage value of 400, unlike the timed ground skills,
        // where {0} is the seconds.
        Ground(110, 20, ETarget.Enemy, ESkillEffect.Damage, 400, 0, "Meteor: a falling star deals {0:0.#}% damage.");
        Ground(111, 22, ETarget.Ground, ESkillEffect.SummonSkill, 50, 5, "Illusion swords: flying swords deal {1:0.#}% damage for {0:0.#} seconds.");
        Active(112, ETarget.Friendly, ESkillEffect.AttackSpeedUp_Val, 0.5f, 15, "Haste: all soldiers make {0:0.##} more attacks a second for 15 seconds.");
        Ground(113, 20, ETarget.Enemy, ESkillEffect.Damage, 350, 0, "Black hole: pulls monsters together and deals {0:0.#}% damage.");
        Active(114, ETarget.Ground, ESkillEffect.Damage, 200, 15, "Wood pillar: strikes twice for {0:0.#}% damage.");
        Active(115, ETarget.Around, ESkillEffect.Damage, 350, 15, "Fire fish: hits the front monster's spot for {0:0.#}% damage.");
        Ground(116, 18, ETarget.Enemy, ESkillEffect.Slow, 200, 3, "Ice bullet: pierces the line for {1:0.#}% damage and slows for {0:0.#} seconds.");
        Active(117, ETarget.Around, ESkillEffect.Damage, 300, 18, "Coin bag: a bursting bag deals {0:0.#}% damage around the front monster.");
        // The first 30 is the percentage cut and the second the time in seconds; only the
        // percentage appears in the text.
        Active(118, ETarget.Friendly, ESkillEffect.CoolingDown_Per, 30, 30, "Focus: cuts the other soldiers' skill cooldowns by {0:0.#}%.");
        Ground(119, 25, ETarget.Ground, ESkillEffect.SummonSkill, 120, 5, "Cannon drop: shells fall on monsters for {1:0.#}% damage for {0:0.#} seconds.");
        return rows;
    }

    /// <summary>
    /// The second target, effect, value and time stay at the row type's defaults. The text key and
    /// the icon name both come from the id, so ids must be unique across passive and active skills.
    /// </summary>
    private static Sheet_SkillData Row(TextTable text, long id, ESkillType type, ETarget target, ESkillEffect effect, float value, float time, string explain) => new()
    {
        ID = id,
        Explain = text.Add($"Skill_{id}_Explain", explain),
        Skillicon = $"Skill_{id}",
        ESKILLTYPE = type,
        ETARGET = target,
        ESKILLEFFECT = effect,
        Value = value,
        Time = time,
        Diffvalue = 1,
    };

    /// <summary>
    /// Value is left at its default, since a combo's number lives in Subvalue. The second target
    /// and effect are stored as strings, so they are turned into member names here, while the first
    /// pair stay enums until SheetWriter names them.
    /// </summary>
    private static Sheet_SkillData Combo(TextTable text, long id, ESkillType type, ETarget target, ESkillEffect effect, float time,
        ETarget subTarget, ESkillEffect sub, float subValue, float subTime, string explain) => new()
        {
            ID = id,
            Explain = text.Add($"Skill_{id}_Explain", explain),
            Skillicon = $"Skill_{id}",
            ESKILLTYPE = type,
            ETARGET = target,
            ESKILLEFFECT = effect,
            Time = time,
            Subtarget = subTarget.ToString(),
            Subskilleffect = sub.ToString(),
            Subvalue = subValue,
            Subtime = subTime,
            Diffvalue = 1,
        };
}
