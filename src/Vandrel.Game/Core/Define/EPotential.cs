/*
 * Splits potential abilities into Owner and Fortress ones; None at 0 keeps an unset line apart
 * from a real ability.
 */
namespace Vandrel.Game.Core.Define;

/// <summary>Kind of a soldier potential line.</summary>
public enum EPotential
{
    None = 0,
    OwnerAttackPowerRate = 1,
    OwnerBossDamageRate = 2,
    OwnerCriticalPowerRate = 3,
    OwnerSkillEffectRate = 4,
    OwnerJobBuffRate = 5,
    FortressAttackPowerRate = 6,
    FortressCriticalPowerRate = 7,
    FortressHPRate = 8,
}
