namespace Vandrel.Game.Battle.Skill;

using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;

/// <summary>A skill that only ever lays a lasting buff: power, attack speed, critical values, heal over time, evasion or HP cut.</summary>
public class PassiveSkillObject : SkillObject
{
    private const int BuffEffects = 0x263f;

    public override void ExecuteSkillEffect(Character target)
    {
        var effect = (int)DBSkillData!.ESKILLEFFECT;
        if (effect <= (int)ESkillEffect.HPDown_Per && (BuffEffects >> effect & 1) != 0)
            CreateBuff(target);
    }
}
