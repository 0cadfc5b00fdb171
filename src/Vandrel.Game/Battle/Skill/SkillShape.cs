/*
 * Checks that a skill row agrees with a fixed table keyed by skill id. Fits looks the id up, works
 * out from the row whether it is a combo, which effect counts and whether it targets the ground,
 * then compares these with the table entry. It only reads the row and the table, so it can be
 * called at any time and in any order.
 */
namespace Vandrel.Game.Battle.Skill;

using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

/// <summary>
/// What a skill row must look like for the code written for its id: the effect it resolves to, whether it is a combo
/// row and whether it lands on the ground. Ids without their own code fit any row.
/// </summary>
public static class SkillShape
{
    /// <summary>
    /// Combo and Effect must match the row exactly. Ground works one way: true demands a ground
    /// target, while false leaves the row's target unchecked.
    /// </summary>
    private readonly record struct Path(ESkillEffect Effect, bool Combo, bool Ground);

    private static readonly Dictionary<long, Path> Paths = new()
    {
        [SkillIDs.Rafflesia] = new(ESkillEffect.SummonSkill, true, false),
        [SkillIDs.Burn] = new(ESkillEffect.DebuffDmg, true, false),
        [SkillIDs.FinishOff] = new(ESkillEffect.Kill, true, false),
        [SkillIDs.Burst] = new(ESkillEffect.Damage, true, false),
        [SkillIDs.MagicShield] = new(ESkillEffect.Miss_Per, false, false),
        [SkillIDs.WarCry] = new(ESkillEffect.PowerUp_Per, false, false),
        [SkillIDs.Repair] = new(ESkillEffect.Heal, false, false),
        [SkillIDs.Shout] = new(ESkillEffect.Sturn, false, false),
        [SkillIDs.Haste] = new(ESkillEffect.AttackSpeedUp_Val, false, false),
        [SkillIDs.Focus] = new(ESkillEffect.CoolingDown_Per, false, false),
        [SkillIDs.Nova] = new(ESkillEffect.Damage, false, true),
        [SkillIDs.WoodPillar] = new(ESkillEffect.Damage, false, true),
        [SkillIDs.FireFish] = new(ESkillEffect.Damage, false, true),
        [SkillIDs.CoinBag] = new(ESkillEffect.Damage, false, true),
        [SkillIDs.Meteor] = new(ESkillEffect.Damage, true, true),
        [SkillIDs.BlackHole] = new(ESkillEffect.Damage, true, true),
        [SkillIDs.IceSpear] = new(ESkillEffect.Slow, true, true),
        [SkillIDs.IceBullet] = new(ESkillEffect.Slow, true, true),
        [SkillIDs.ArrowRain] = new(ESkillEffect.SummonSkill, true, true),
        [SkillIDs.Sunflower] = new(ESkillEffect.SummonSkill, true, true),
        [SkillIDs.PoisonBottle] = new(ESkillEffect.SummonSkill, true, true),
        [SkillIDs.IllusionSwords] = new(ESkillEffect.SummonSkill, true, true),
        [SkillIDs.CannonDrop] = new(ESkillEffect.SummonSkill, true, true),
    };

    /// <summary>Whether the row fits the code of its id.</summary>
    public static bool Fits(Sheet_SkillData row)
    {
        if (!Paths.TryGetValue(row.ID, out var path))
            return true;
        var combo = row.ESKILLEFFECT is ESkillEffect.ComboSkill_Per or ESkillEffect.ComboSkill;
        // For a combo row the effect that counts is the second one, parsed from its name. Value
        // and time play no part in the comparison, hence the zeros.
        var effect = combo ? new SkillValueData(row.ID, row.Subskilleffect, row.Subtarget, 0f, 0f).eskillEffect : row.ESKILLEFFECT;
        var ground = row.ETARGET is ETarget.Ground or ETarget.Around;
        // A ground entry also rules out ComboSkill_Per. For Meteor, a ComboSkill row aimed at
        // Ground with the sub effect Damage passes, while the same row as ComboSkill_Per is
        // refused here.
        if (path.Ground && (!ground || (combo && row.ESKILLEFFECT != ESkillEffect.ComboSkill)))
            return false;
        return combo == path.Combo && effect == path.Effect;
    }
}
