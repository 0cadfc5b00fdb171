namespace Vandrel.Game.Battle.Skill;

using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

/// <summary>One effect with its target, strength and time: the second effect of a combo row, or what a buff or summon does.</summary>
public sealed class SkillValueData
{
    public long id;
    public ESkillEffect eskillEffect;
    public ETarget eTarget;
    public float value;
    public float time;

    public SkillValueData()
    {
    }

    /// <summary>Reads the effect and target from their member names; a name that is no member reads as the first member.</summary>
    public SkillValueData(long id, string eSkillEffect, string eTarget, float value, float time)
    {
        Change(id, ParseMember<ESkillEffect>(eSkillEffect), ParseMember<ETarget>(eTarget), value, time);
    }

    /// <summary>The second effect of a combo row (<see cref="ESkillEffect.ComboSkill_Per"/> or <see cref="ESkillEffect.ComboSkill"/>); none for other rows.</summary>
    public static SkillValueData? SubSkillOf(Sheet_SkillData row) =>
        row.ESKILLEFFECT is ESkillEffect.ComboSkill_Per or ESkillEffect.ComboSkill
            ? new SkillValueData(row.ID, row.Subskilleffect, row.Subtarget, row.Subvalue, row.Subtime)
            : null;

    public long ID => id;
    public ESkillEffect ESKILLEFFECT => eskillEffect;
    public ETarget ETARGET => eTarget;
    public float Value => value;
    public float Time => time;

    public void Change(long newId, ESkillEffect effect, ETarget target, float newValue, float newTime)
    {
        id = newId;
        eskillEffect = effect;
        eTarget = target;
        value = newValue;
        time = newTime;
    }

    public void Change(SkillValueData other) => Change(other.id, other.eskillEffect, other.eTarget, other.value, other.time);

    public void Change(Sheet_SkillData row) => Change(row.ID, row.ESKILLEFFECT, row.ETARGET, row.Value, row.Time);

    private static T ParseMember<T>(string name) where T : struct, Enum =>
        Enum.GetNames<T>().Contains(name, StringComparer.Ordinal) ? Enum.Parse<T>(name) : default;
}
