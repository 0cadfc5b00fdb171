/*
 * Checks the tutorial scripts as lists of text. A RecordingStage plays the sequence that
 * TutorialSequences.For returns and hands back a log of its steps, such as "WaitClick". One theory
 * compares that log with a full expected list for each tutorial; the remaining tests make an
 * action fail, take a target away, hold a pop-up open or delay a click, and look at how the log
 * changes. The lists share fragments, so editing a fragment moves the expectation of several
 * tutorials at once.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Tutorial;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Tests.Interface.Tutorial;

public sealed class TutorialSequenceTests
{
    /// <summary>
    /// Spliced in where a tutorial clears its flag before the player is sent to the mission bar.
    /// Tutorial_103 and Tutorial_106 clear theirs between EndFocus and Frame, so they write these
    /// steps out instead.
    /// </summary>
    private static readonly string[] Claim = ["Focus MissionBar 240x100", "WaitClick", "EndFocus", "Frame", "ClaimMission"];

    /// <summary>
    /// CreateWeapon comes before EndFocus here. The first creation in Tutorial_101 has the two the
    /// other way round, so it is spelled out there.
    /// </summary>
    private static readonly string[] Create = ["Focus CreateButton 170x100", "WaitClick", "CreateWeapon", "EndFocus"];

    private static readonly string[] LevelUp = ["Focus LevelUpCellButton 138x90", "WaitClick", "PressLevelUp", "EndFocus"];

    /// <summary>
    /// The lists describe a stage on which nothing fails and no target is missing. The place of the
    /// Clear entry is part of what is checked: Tutorial_104 has it right after the purchase,
    /// Tutorial_107 after the first of three level-ups, Tutorial_131 as the last step.
    /// </summary>
    public static TheoryData<ETutorial, string[]> Sequences => new()
    {
        {
            ETutorial.Tutorial_101,
            [
                "Speaker Blacksmith", "Line Tutorial_101_1", "Line Tutorial_101_2", "Line Tutorial_101_3", "Line Tutorial_101_4", "HideBox",
                "Focus CreateButton 170x100", "WaitClick", "EndFocus", "CreateWeapon", "Clear Tutorial_101", .. Create, .. Create, .. Claim,
            ]
        },
        {
            ETutorial.Tutorial_102,
            ["Speaker Blacksmith", "Line Tutorial_102_1", "HideBox", "Drag BoardSlot0>BoardSlot1 170x90 midway", "WaitMissionClear", "EndFocus", "Clear Tutorial_102", .. Claim]
        },
        {
            ETutorial.Tutorial_103,
            [
                "Speaker Blacksmith", "Line Tutorial_103_1", "HideBox", "Drag BoardWeapon2>ParticipateSlot0 610x256", "WaitMissionClear", "EndFocus",
                "Focus MissionBar 240x100", "WaitClick", "EndFocus", "Clear Tutorial_103", "Frame", "ClaimMission",
            ]
        },
        {
            ETutorial.Tutorial_104,
            [
                "Speaker Blacksmith", "Line Tutorial_104_1", "Line Tutorial_104_2", "Line Tutorial_104_3", "Line Tutorial_104_4", "HideBox",
                "Focus ShopMenu 120x120", "WaitClick", "Open Shop 2", "EndFocus",
                "Focus SummonX1 150x90", "WaitClick", "BuyTutorialSummon", "Clear Tutorial_104", "EndFocus", "Wait 2",
                "Focus SummonClose 100x100", "WaitClick", "CloseSummonPopUp",
                "Focus ShopMenu 120x120", "WaitClick", "Close Shop", "EndFocus", .. Claim,
            ]
        },
        {
            ETutorial.Tutorial_105,
            ["Speaker Blacksmith", "Line Tutorial_105_1", "HideBox", "Focus ParticipateSlot1 100x100", "WaitClick", "RequestBuySlot1", "EndFocus", "Clear Tutorial_105", .. Claim]
        },
        {
            ETutorial.Tutorial_106,
            [
                "Speaker Blacksmith", "Line Tutorial_106_1", "Line Tutorial_106_2", "Line Tutorial_106_3", "HideBox",
                "Focus Battlefield 600x600", "WaitClick", "TouchAttack", "WaitClick", "TouchAttack", "WaitClick", "TouchAttack", "EndFocus",
                "Focus MissionBar 240x100", "WaitClick", "EndFocus", "Clear Tutorial_106", "Frame", "ClaimMission",
            ]
        },
        {
            ETutorial.Tutorial_107,
            [
                "Speaker Blacksmith", "Line Tutorial_107_1", "Line Tutorial_107_2", "HideBox",
                "Focus LevelUpMenu 120x120", "WaitClick", "Open LevelUp 3", "EndFocus", .. LevelUp, "Clear Tutorial_107", .. LevelUp, .. LevelUp,
                "Focus LevelUpMenu 120x120", "WaitClick", "Close LevelUp", "EndFocus", .. Claim,
            ]
        },
        {
            ETutorial.Tutorial_108,
            [
                "Speaker Blacksmith", "Line Tutorial_108_1", "HideBox", "Focus RearrangeMenu 70x70", "WaitClick", "OpenRearrange", "EndFocus",
                "Focus RearrangeButton 220x83", "Clear Tutorial_108", "EndFocus", "ShowBox", "Line Tutorial_108_2", "HideBox",
                "OpenDailyReward", "InitializeOverTutorial",
            ]
        },
        { ETutorial.Tutorial_121, Dungeon(["Line Tutorial_121_1", "Line Tutorial_121_2", "Line Tutorial_121_3"], "DungeonCell0", "Boss", ETutorial.Tutorial_121) },
        { ETutorial.Tutorial_146, Dungeon(["Line Tutorial_146_1", "Line Tutorial_146_2"], "DungeonCell1", "Village", ETutorial.Tutorial_146) },
        { ETutorial.Tutorial_174, Dungeon(["Line Tutorial_174_1", "Line Tutorial_174_2"], "DungeonCell2", "Recycle", ETutorial.Tutorial_174) },
        { ETutorial.Tutorial_122, ["Speaker Blacksmith", "Line Tutorial_122_1", "HideBox", "Clear Tutorial_122"] },
        { ETutorial.Tutorial_147, ["Speaker Blacksmith", "Line Tutorial_147_1", "HideBox", "Clear Tutorial_147"] },
        { ETutorial.Tutorial_175, ["Speaker Blacksmith", "Line Tutorial_175_1", "HideBox", "Clear Tutorial_175"] },
        {
            ETutorial.Tutorial_Hammer,
            [
                "Speaker Blacksmith", "Line Tutorial_Hammer_1", "Line Tutorial_Hammer_2", "HideBox", "Focus RestoreSwitch 90x90", "WaitClick", "EndFocus",
                "RestoreHammers", "ShowBox", "Line Tutorial_Hammer_3", "Line Tutorial_Hammer_4", "HideBox", "Clear Tutorial_Hammer",
            ]
        },
        {
            ETutorial.Tutorial_BreakThrough,
            [
                "Speaker Blacksmith", "Line Tutorial_BreakThrough_1", "HideBox", "Focus BreakthroughButton 100x100", "WaitClick", "EndFocus",
                "Clear Tutorial_BreakThrough", "StartBreakthrough", "ShowBox", "Line Tutorial_BreakThrough_2", "Line Tutorial_BreakThrough_3", "HideBox",
                "CheckBreakthroughTutorial",
            ]
        },
        {
            ETutorial.Tutorial_131,
            [
                "Speaker Daruv", "Line Tutorial_131_1", "Line Tutorial_131_2", "HideBox", "ShowAutoCollectingMenu", "Focus AutoCollectingMenu 70x70", "WaitClick",
                "EndFocus", "OpenAutoCollectingReward", "ShowBox", "Line Tutorial_131_3", "HideBox", "ScheduleAutoCollectingFull", "Clear Tutorial_131",
            ]
        },
        { ETutorial.Tutorial_120, ["RequestReview", "Clear Tutorial_120", "Frame"] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_sequence_plays_its_steps_in_order_and_sets_its_flag_where_it_should(ETutorial tutorial, string[] expected)
    {
        // The arrays are compared entry by entry, so a missing, repeated or swapped step fails the
        // case.
        Assert.Equal(expected, new RecordingStage().Play(TutorialSequences.For(tutorial)!));
    }

    [Fact]
    public void Every_member_has_a_sequence()
    {
        // Goes through the enum and not through the table above, so a new member without a
        // sequence fails here even if it has no row.
        Assert.All(Enum.GetValues<ETutorial>(), t => Assert.NotNull(TutorialSequences.For(t)));
        // A cast compiles for a number that has no member. If a member ever took the value 18, the
        // line above would demand a sequence for it and this one would demand null.
        Assert.Null(TutorialSequences.For((ETutorial)18));
    }

    [Fact]
    public void An_unaffordable_tutorial_summon_ends_the_summon_sequence_uncleared_before_any_later_step()
    {
        var stage = new RecordingStage { Failing = { TutorialAction.BuyTutorialSummon } };

        var log = stage.Play(TutorialSequences.For(ETutorial.Tutorial_104)!);

        // In the full list Clear Tutorial_104 comes right after the purchase, so ending on the
        // purchase leaves the flag unset and skips the closing steps and the claim.
        Assert.Equal("BuyTutorialSummon", log[^1]);
        Assert.DoesNotContain("Clear Tutorial_104", log);
    }

    /// <summary>
    /// Tutorial_101 needs both targets, at different depths. Without CreateButton it stops before a
    /// weapon is created; without MissionBar it gets through three creations and its Clear, and
    /// stops as the claim begins. The focus is logged even though its target is missing, so it is
    /// the last entry.
    /// </summary>
    [Theory]
    [InlineData(TutorialTarget.CreateButton, "Focus CreateButton 170x100")]
    [InlineData(TutorialTarget.MissionBar, "Focus MissionBar 240x100")]
    public void A_sequence_whose_target_is_missing_stops_at_that_focus(TutorialTarget missing, string last)
    {
        var stage = new RecordingStage { Missing = { missing } };

        var log = stage.Play(TutorialSequences.For(ETutorial.Tutorial_101)!);

        Assert.Equal(last, log[^1]);
        Assert.DoesNotContain("ClaimMission", log);
    }

    [Fact]
    public void Without_a_level_2_weapon_the_equip_sequence_shows_no_hint_but_still_waits_for_its_mission()
    {
        var stage = new RecordingStage { Missing = { TutorialTarget.BoardWeapon2 } };

        var log = stage.Play(TutorialSequences.For(ETutorial.Tutorial_103)!);

        // Entries 0 to 2 are the speaker, the line and HideBox. The drag is still logged, but the
        // EndFocus that follows WaitMissionClear in the full list is gone, as there is no hint to
        // end. Unlike a missing focus target, a missing drag source does not stop the sequence.
        Assert.Equal(["Drag BoardWeapon2>ParticipateSlot0 610x256", "WaitMissionClear", "Focus MissionBar 240x100"], log[3..6]);
        Assert.Equal("ClaimMission", log[^1]);
    }

    [Fact]
    public void The_merge_sequence_waits_frame_by_frame_while_the_new_weapon_pop_up_is_open()
    {
        var stage = new RecordingStage { OpenFor = { [EPopUp.UIPopUpNewWeapon] = 2 } };

        var log = stage.Play(TutorialSequences.For(ETutorial.Tutorial_102)!);

        // Two checks find the pop-up open, which gives the two Frame entries at 7 and 8 before the
        // claim starts at 9.
        Assert.Equal(["Clear Tutorial_102", "Frame", "Frame", "Focus MissionBar 240x100"], log[6..10]);
    }

    /// <summary>
    /// openChecks is how many checks find the pop-up open, and clickAfter holds the click back.
    /// With 5 and 0 the click comes while it is open; with 5 and 9 the checks run out first; with 0
    /// it was not open at all. The flag is cleared and the last step reached in all three cases.
    /// </summary>
    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(5, 9, false)]
    [InlineData(0, 0, false)]
    public void The_return_sequence_confirms_only_a_pop_up_still_open_when_its_button_was_clicked(int openChecks, int clickAfter, bool confirmed)
    {
        var stage = new RecordingStage { OpenFor = { [EPopUp.UIPopUpRearrange] = openChecks }, ClickAfter = clickAfter };

        var log = stage.Play(TutorialSequences.For(ETutorial.Tutorial_108)!);

        Assert.Equal(confirmed, log.Contains("ConfirmRearrange"));
        Assert.Contains("Clear Tutorial_108", log);
        Assert.Equal("InitializeOverTutorial", log[^1]);
    }

    /// <summary>
    /// Adds the spoken lines to sixteen fixed steps, so Tutorial_121 with three lines expects 19
    /// entries and the other two expect 18. The last entry is built from the enum member's own
    /// name: Tutorial_146 gives "Clear Tutorial_146".
    /// </summary>
    private static string[] Dungeon(string[] lines, string cell, string kind, ETutorial tutorial) =>
    [
        "Speaker Blacksmith", .. lines, "HideBox", "Focus DungeonMenu 120x120", "WaitClick", "Open Dungeon 0", "EndFocus",
        $"Focus {cell} 125x100", "WaitClick", "DungeonPopUp " + kind, "EndFocus", "Wait 0.1",
        "Focus DungeonEnter 240x80", "WaitClick", "EnterDungeon", "EndFocus", "Clear " + tutorial,
    ];
}
