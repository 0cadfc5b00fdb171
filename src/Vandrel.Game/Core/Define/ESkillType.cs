/*
 * Numbers the skill kinds from 0, with Passive as the default value.
 */
namespace Vandrel.Game.Core.Define;

/// <summary>Skill kinds.</summary>
public enum ESkillType
{
    Passive = 0,
    Active = 1,
    Combo = 2,
    Summon = 3,
}
