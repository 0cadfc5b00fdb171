/*
 * Names the spots a sequence can point at; TutorialTargets.Find turns a member into a position,
 * and one without a case there resolves to null.
 */
namespace Vandrel.Game.Interface.Tutorial;

/// <summary>The widgets a tutorial step points at.</summary>
public enum TutorialTarget
{
    CreateButton,
    MissionBar,
    BoardSlot0,
    BoardSlot1,
    BoardWeapon2,
    ParticipateSlot0,
    ParticipateSlot1,
    ShopMenu,
    SummonX1,
    SummonClose,
    Battlefield,
    LevelUpMenu,
    LevelUpCellButton,
    RearrangeMenu,
    RearrangeButton,
    DungeonMenu,
    DungeonCell0,
    DungeonCell1,
    DungeonCell2,
    DungeonEnter,
    RestoreSwitch,
    BreakthroughButton,
    AutoCollectingMenu,
}
