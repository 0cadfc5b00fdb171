/*
 * Identifies what a mission count is raised for, as when UITouchAttack adds 1 to
 * Mission_TouchAttack with each hammer swing.
 */
namespace Vandrel.Game.Core.Define;

/// <summary>Mission counters that gameplay raises.</summary>
public enum EMission
{
    /// <summary>
    /// Also what GameDefine.GetMissionType returns for modes other than Boss, Recycle and Village.
    /// </summary>
    Mission_MakeWeapon = 0,
    Mission_MergeWeapon = 1,
    Mission_SummonHero = 2,
    Mission_StageClear = 3,
    Mission_KillMonster = 4,
    Mission_EnterBossDungeon = 5,
    Mission_TouchAttack = 6,
    Mission_WearWeapon = 7,
    Mission_AutoMakeOn = 8,
    Mission_GetHeroSlot = 9,
    Mission_WearHero = 10,
    Mission_ReturnToTown = 11,
    Mission_ReachWeaponLv = 12,
    Mission_ClearBossDungeonLv = 13,
    Mission_EnterRecycleDungeon = 14,
    Mission_EnterVillageDungeon = 15,
    Mission_TouchAttackPowerUp = 16,
    Mission_ClearVillageDungeonLv = 17,
    Mission_ClearRecycleDungeonLv = 18,
}
