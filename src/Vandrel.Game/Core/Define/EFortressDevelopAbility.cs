/*
 * Numbers the development abilities from 0 without a None member, so an unset value reads as
 * CreateHigherWeapon.
 */
namespace Vandrel.Game.Core.Define;

/// <summary>Abilities granted by fortress development steps.</summary>
public enum EFortressDevelopAbility
{
    CreateHigherWeapon = 0,
    CreateDoubleWeapon = 1,
    WarriorSwordBuff = 2,
    WizardWandBuff = 3,
    ArcherBowBuff = 4,
    RearrangeGoldRate = 5,
    OfflineGoldRate = 6,
    FortressHPRate = 7,
    OneStageSkip = 8,
}
