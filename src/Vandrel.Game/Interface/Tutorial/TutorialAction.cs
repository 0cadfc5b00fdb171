namespace Vandrel.Game.Interface.Tutorial;

/// <summary>The game actions a tutorial step performs itself in place of the widget it focused.</summary>
public enum TutorialAction
{
    CreateWeapon,
    ClaimMission,
    BuyTutorialSummon,
    CloseSummonPopUp,
    RequestBuySlot1,
    TouchAttack,
    PressLevelUp,
    OpenRearrange,
    ConfirmRearrange,
    OpenDailyReward,
    InitializeOverTutorial,
    EnterDungeon,
    RestoreHammers,
    StartBreakthrough,
    CheckBreakthroughTutorial,
    ShowAutoCollectingMenu,
    OpenAutoCollectingReward,
    ScheduleAutoCollectingFull,
    RequestReview,
}
