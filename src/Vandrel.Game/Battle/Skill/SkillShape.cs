namespace Vandrel.Game.Battle.Skill;

using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

/// <summary>
/// What a skill row must look like for the code written for its id: the effect it resolves to, whether it is a combo
/// row and whether it lands on the ground. Ids without their own code fit any row.
/// </summary>
public static class SkillShape
{
    private readonly record struct Path(ESkillEffect Effect, bool Combo, bool Ground);

    private static readonly Dictionary<long, Path> Paths = new()
    {
        [17] = new(ESkillEffect.SummonSkill, true, false),
        [20] = new(ESkillEffect.DebuffDmg, true, false),
        [22] = new(ESkillEffect.Kill, true, false),
        [203] = new(ESkillEffect.Damage, true, false),
        [101] = new(ESkillEffect.Miss_Per, false, false),
        [102] = new(ESkillEffect.PowerUp_Per, false, false),
        [104] = new(ESkillEffect.Heal, false, false),
        [106] = new(ESkillEffect.Sturn, false, false),
        [112] = new(ESkillEffect.AttackSpeedUp_Val, false, false),
        [118] = new(ESkillEffect.CoolingDown_Per, false, false),
        [105] = new(ESkillEffect.Damage, false, true),
        [114] = new(ESkillEffect.Damage, false, true),
        [115] = new(ESkillEffect.Damage, false, true),
        [117] = new(ESkillEffect.Damage, false, true),
        [110] = new(ESkillEffect.Damage, true, true),
        [113] = new(ESkillEffect.Damage, true, true),
        [109] = new(ESkillEffect.Slow, true, true),
        [116] = new(ESkillEffect.Slow, true, true),
        [103] = new(ESkillEffect.SummonSkill, true, true),
        [107] = new(ESkillEffect.SummonSkill, true, true),
        [108] = new(ESkillEffect.SummonSkill, true, true),
        [111] = new(ESkillEffect.SummonSkill, true, true),
        [119] = new(ESkillEffect.SummonSkill, true, true),
    };

    /// <summary>Whether the row fits the code of its id.</summary>
    public static bool Fits(Sheet_SkillData row)
    {
        if (!Paths.TryGetValue(row.ID, out var path))
            return true;
        var combo = row.ESKILLEFFECT is ESkillEffect.ComboSkill_Per or ESkillEffect.ComboSkill;
        var effect = combo ? new SkillValueData(row.ID, row.Subskilleffect, row.Subtarget, 0f, 0f).eskillEffect : row.ESKILLEFFECT;
        var ground = row.ETARGET is ETarget.Ground or ETarget.Around;
        if (path.Ground && (!ground || (combo && row.ESKILLEFFECT != ESkillEffect.ComboSkill)))
            return false;
        return combo == path.Combo && effect == path.Effect;
    }
}
