namespace Vandrel.Game.Core.Define;

/// <summary>What a skill does; also the index of a character's buff slots (End slots).</summary>
public enum ESkillEffect
{
    PowerUp_Per = 0,
    PowerUp_Val = 1,
    AttackSpeedUp_Val = 2,
    CriticalPower_Per = 3,
    CriticalRate_Per = 4,
    Heal_Per = 5,
    Heal = 6,
    ComboSkill_Per = 7,
    ComboSkill = 8,
    Miss = 9,
    Miss_Per = 10,
    Damage = 11,
    SummonSkill = 12,
    HPDown_Per = 13,
    DebuffDmg = 14,
    Kill = 15,
    Sturn = 16,
    Slow = 17,
    GoldRate_Per = 18,
    PowerUp_ByHPPer = 19,
    CoolingDown_Per = 20,
    End = 21,
}
