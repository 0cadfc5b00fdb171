namespace Vandrel.Game.Interface.Skill;

using Vandrel.Game.Battle.Skill;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

/// <summary>
/// The numbers that fill a skill's explanation text, by its type and effect: a skill cell raises them by the soldier's
/// skill power, a tool-tip shows those of the buff or passive it explains. Null: the explanation is not touched.
/// </summary>
public static class SkillExplain
{
    /// <summary>The arguments of a skill cell; <paramref name="skillPower"/> is the soldier's skill power rate times the row's diffvalue, in percent.</summary>
    public static object[]? CellArguments(Sheet_SkillData row, SkillValueData? sub, float skillPower)
    {
        float Raised(float v) => v + skillPower * v * 0.01f;
        var subValue = sub?.value ?? 0f;
        return (row.ESKILLTYPE, row.ESKILLEFFECT) switch
        {
            (ESkillType.Active, ESkillEffect.ComboSkill) when sub is { time: not 0f } => [sub.time, Raised(subValue)],
            (ESkillType.Active, ESkillEffect.ComboSkill) => [Raised(subValue)],
            (ESkillType.Active, _) => [Raised(row.Value)],
            (ESkillType.Passive, ESkillEffect.Heal_Per) => [row.Time, Raised(row.Value)],
            (ESkillType.Passive, ESkillEffect.ComboSkill_Per) when row.ID == SkillIDs.FinishOff => [Raised(row.Time)],
            (ESkillType.Passive, ESkillEffect.ComboSkill_Per) when row.Time != 0f => [row.Time],
            (ESkillType.Passive, ESkillEffect.ComboSkill_Per or ESkillEffect.ComboSkill) => [Raised(subValue)],
            (ESkillType.Passive, _) => [Raised(row.Value)],
            _ => null,
        };
    }

    /// <summary>The arguments of a tool-tip explaining <paramref name="record"/>, a buff's or passive's values, by its skill row.</summary>
    public static object[]? ToolTipArguments(Sheet_SkillData row, SkillValueData record) => (row.ESKILLTYPE, row.ESKILLEFFECT) switch
    {
        (ESkillType.Active, ESkillEffect.ComboSkill) when record.time != 0f => [record.time, record.value],
        (ESkillType.Active, _) => [record.value],
        (ESkillType.Passive, ESkillEffect.Heal_Per) => [row.Time, record.value],
        (ESkillType.Passive, ESkillEffect.ComboSkill_Per) => [row.Time != 0f ? row.Time : record.value],
        (ESkillType.Passive, _) => [record.value],
        _ => null,
    };
}
