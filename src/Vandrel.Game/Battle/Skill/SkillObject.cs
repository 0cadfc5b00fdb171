using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Battle;

/// <summary>A skill a character cast that is still running.</summary>
public class SkillObject
{
    public Sheet_SkillData? DBData;

    /// <summary>Ends the skill and takes it off its caster.</summary>
    public virtual void CloseSkill(Character caster) => caster.DeleteUsingSkill(this);
}
