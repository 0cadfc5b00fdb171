namespace Vandrel.Game.PopUps;

/// <summary>Pop-up kinds opened by the core, player and battle code; the member name is the template name.</summary>
public enum EPopUp
{
    UIPopUpBox = 2,
    UIPopUpRearrange = 3,
    UIPopUpNewItem = 4,
    UIPopUpNewWeapon = 9,
    UIPopUpDungeonClear = 10,
    UIPopUpDailyReward = 19,
    UIPopUpMailBox = 26,
}
