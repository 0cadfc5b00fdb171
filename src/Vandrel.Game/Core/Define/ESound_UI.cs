/*
 * Numbers the interface sounds from 1 and leaves 0 for None, so an unset value means silence
 * rather than a click.
 */
namespace Vandrel.Game.Core.Define;

/// <summary>Interface sounds; None is never played.</summary>
public enum ESound_UI
{
    None = 0,
    Click = 1,
    PopUp = 2,
    Steam = 3,
    Clean = 4,
    Coin = 5,
    Gem = 6,
    Keys = 7,
    MissionBell = 8,
    FortressMetInput = 9,
    FortressDevelopStart = 10,
    FortressPowerOn = 11,
    SoldierLevelUp = 12,
    PowerUp = 13,
    Error = 14,
    SummonSoldierStart = 15,
    SummonRelicStart = 16,
    SummonOpen = 17,
    NewWeapon = 18,
    BossAppear = 19,
    UniqueSummon = 20,
}
