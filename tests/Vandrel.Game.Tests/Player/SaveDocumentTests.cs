/*
 * Checks how the player's model is read from and written to its JSON save document. Each test
 * starts a fresh world through StartedWorld, loads a fixture or a small document, then looks at
 * the model, the log lines and the document saved again. Whole fixtures cover the round trip, and
 * theories over the section names cover each section alone or missing. The last theories separate
 * two outcomes: a malformed section fails the load and changes nothing, while a readable but
 * unacceptable value is dropped or corrected with a warning. Saving is refused until a load has
 * succeeded.
 */
using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Network;
using Vandrel.Game.Player;

namespace Vandrel.Game.Tests.Player;

public class SaveDocumentTests
{
    /// <summary>
    /// Taken from the enum, so a key added there joins both section theories without a change here.
    /// Enum.GetNames sorts by value, and the saved document must list its sections in this same
    /// order.
    /// </summary>
    private static readonly string[] SectionNames = Enum.GetNames<NetworkManager.Key>();

    [Fact]
    public void The_new_player_fixture_loads_to_a_new_players_model()
    {
        using var world = StartedWorld(PlayerWorld.Monday);
        var player = world.Player;

        Assert.True(SaveFixtures.LoadFixture(player, "new-player.json").Succeeded);

        // StartedWorld emptied the log after Init, so a line here could come only from the load.
        Assert.Empty(world.Host.LogLines.Lines);
        Assert.Equal("10", player.GetCurrency(ECurrency.Hammer).ToNumberString());
        var soldier = Assert.Single(player.GetSoldiers());
        Assert.Equal((ESoldierID.Soldier_1_3, 1L, 1L), (soldier.soldierID, soldier.count.Total, soldier.count.Used));
        var seats = player.GetParticipateSlots();
        Assert.Equal(7, seats.Count);
        Assert.Equal([ESoldierID.Soldier_1_3, ESoldierID.Soldier_1_3, ESoldierID.Soldier_1_3, ESoldierID.None],
            [seats[0].GetSoldierID(0), seats[0].GetSoldierID(1), seats[0].GetSoldierID(2), seats[1].GetSoldierID(0)]);
        Assert.Equal([false, true, true, true, true, true, true], seats.Select(s => s.locked));
        Assert.Equal([1L, 101L], player.GetFortressCostumeData().list.Select(c => c.ID));
        Assert.Equal(101, player.GetMissionData().ID);
        // Forty cells in all: 0 to 9 are open and 10 to 39 are locked.
        Assert.Equal(Enumerable.Range(0, 40).Select(i => i >= 10), player.GetMergeSlotDatas().Select(c => c.locked));
        Assert.Equal((100L, 1), (player.playerStage.curAreaID, player.playerStage.curStage));
        Assert.Equal([1L], player.playerStage.mapList);
    }

    /// <summary>
    /// Passing null means there is no saved data. The defaults must then equal the new-player
    /// fixture, so a change to a default needs the same change in that file.
    /// </summary>
    [Fact]
    public void A_load_without_saved_user_data_saves_the_new_player_fixture_in_key_order()
    {
        using var world = StartedWorld(PlayerWorld.Monday);

        Assert.True(world.Player.LoadUserData(null).Succeeded);

        var saved = SaveFixtures.SaveNode(world.Player).AsObject();
        // Compares the keys as a sequence, so a section written out of place fails even when its
        // content is right.
        Assert.Equal(SectionNames, saved.Select(section => section.Key));
        SaveFixtures.Same(SaveFixtures.Node("new-player.json"), saved);
    }

    [Fact]
    public void The_late_game_fixture_loads_without_a_report_and_saves_equal_to_itself()
    {
        using var world = StartedWorld(SaveFixtures.LateGameNow);
        var player = world.Player;

        Assert.True(SaveFixtures.LoadFixture(player, "late-game.json").Succeeded);

        Assert.Empty(world.Host.LogLines.Lines);
        Assert.Equal(38, player.GetSoldiers().Count);
        // Above 2,147,483,647, the highest signed 32-bit value, so a count narrowed to int
        // anywhere on the way would show up here. The mission count of 3,000,000,000 below does
        // the same.
        Assert.Equal(4_000_000_007, player.GetSoldier(ESoldierID.Soldier_2_1).count.Total);
        // With 24 digits this is past the 19 digits a long can hold, so it shows that the amount
        // keeps every digit; the 30-digit HP below does so for the stage.
        Assert.Equal("987654321987654321987654", player.GetCurrency(ECurrency.Gold).ToNumberString());
        Assert.Equal(3_000_000_000, player.GetMissionData().GetMissionCount(EMission.Mission_MergeWeapon));
        // The first week is fully claimed, so the repeating week is the one shown.
        Assert.Equal(PlayerWorld.After2038 - 2 * 86400, player.GetNormalAttendance().StartTime);
        Assert.Equal(2003, player.GetDungeonData(EGameType.Village).curID);
        // Every mileage product is bought, so the purchases load at the top mileage level.
        Assert.Equal(5, player.GetMileageLevelData()?.ID);
        Assert.Equal("123456789012345678901234567890", player.playerStage.CurrentHP!.ToNumberString());
        Assert.All(player.GetMergeSlotDatas(), cell => Assert.False(cell.IsEmpty() || cell.locked));
        // The model checks above cover chosen values; this one compares the whole document, so a
        // field that is loaded but not written back is found too.
        SaveFixtures.Same(SaveFixtures.Node("late-game.json"), SaveFixtures.SaveNode(player));
    }

    /// <summary>
    /// Reads a document that holds sections in other shapes and checks the model only, since saving
    /// it again would not give the same document.
    /// </summary>
    [Fact]
    public void The_older_forms_load_to_the_values_they_hold()
    {
        using var world = StartedWorld(PlayerWorld.Monday);
        var player = world.Player;
        // Both IDs are in the model before the load, and the GetLinkedID checks run after it, so
        // they show what a load does to IDs already there.
        player.SetLinkedID("google-on-this-device", "apple-on-this-device");

        Assert.True(SaveFixtures.LoadFixture(player, "older-forms.json").Succeeded);

        Assert.Empty(world.Host.LogLines.Lines);
        Assert.Equal(["2500", "12500", "30"], new[] { ECurrency.Gem, ECurrency.Gold, ECurrency.Hammer }.Select(c => player.GetCurrency(c).ToNumberString()));
        Assert.Equal([ESoldierID.Soldier_1_3, ESoldierID.Soldier_2_1], player.GetSoldiers().Select(s => s.soldierID));
        var first = player.GetSoldier(ESoldierID.Soldier_1_3);
        Assert.Equal((2L, 1L, 0L), (first.count.Total, first.count.Used, first.itemID));
        Assert.Equal(17, player.GetSoldier(ESoldierID.Soldier_2_1).itemID);
        var lines = player.GetSoldierPotential(ESoldierID.Soldier_1_3)!.potentials;
        // Empty lines keep their place: the filled ones sit at index 1, 3 and 4 of five, and must
        // not be moved together.
        Assert.Equal([EPotential.None, EPotential.OwnerBossDamageRate, EPotential.None, EPotential.OwnerCriticalPowerRate, EPotential.FortressHPRate],
            lines.Select(l => l.potential));
        Assert.Equal("123456789", player.playerStage.CurrentHP!.ToNumberString());
        Assert.Equal(BitReward.None, player.GetNormalAttendance().AdFlag);
        Assert.Equal((0L, "", "", false), (player.GetAutoBreakthroughStartTime(), player.GetLinkedID(1), player.GetLinkedID(2), player.IsInvite()));
        var cells = player.GetMergeSlotDatas();
        Assert.Equal(40, cells.Count);
        // Picks cells on both sides of the lock border: cell 10 is the last open one and holds
        // item 7, cell 11 is the first locked one and holds nothing.
        Assert.Equal([3L, 3L, 5L, 7L, 0L], new[] { 0, 1, 2, 10, 11 }.Select(i => cells[i].itemID));
        Assert.Equal(Enumerable.Range(0, 40).Select(i => i >= 11), cells.Select(c => c.locked));
        var seats = player.GetParticipateSlots();
        Assert.Equal([false, false, true, true, true, true, true], seats.Select(s => s.locked));
        Assert.Equal(ESoldierID.Soldier_2_1, seats[0].GetSoldierID(1));
        Assert.All(seats.Skip(2), s => Assert.Equal(ESoldierID.None, s.GetSoldierID(0)));
    }

    /// <summary>
    /// Two worlds live side by side to show that loading one does not leak into the other. The
    /// scene of the world about to be used is made current first, and this has to be repeated at
    /// each switch.
    /// </summary>
    [Fact]
    public void Save_load_in_a_second_host_and_save_again_is_byte_identical()
    {
        using var first = StartedWorld(SaveFixtures.LateGameNow);
        using var second = StartedWorld(SaveFixtures.LateGameNow);
        second.Scene.MakeCurrent();
        Assert.True(SaveFixtures.LoadFixture(second.Player, "older-forms.json").Succeeded);
        // Taken before the first world loads anything, as the baseline for the check that its load
        // left this model alone.
        var secondBefore = SaveFixtures.Save(second.Player);
        first.Scene.MakeCurrent();
        Assert.True(SaveFixtures.LoadFixture(first.Player, "late-game.json").Succeeded);
        var saved = SaveFixtures.Save(first.Player);

        second.Scene.MakeCurrent();
        Assert.Equal(secondBefore, SaveFixtures.Save(second.Player));
        // Loads the first world's bytes over a model that already holds other data, so anything
        // left over from the older-forms document would change the bytes saved next.
        Assert.True(SaveFixtures.Load(second.Player, System.Text.Encoding.UTF8.GetString(saved)).Succeeded);

        Assert.Equal(saved, SaveFixtures.Save(second.Player));
        first.Scene.MakeCurrent();
        // The second world has loaded since these bytes were made, so this shows that the first
        // model was not touched by it.
        Assert.Equal(saved, SaveFixtures.Save(first.Player));
    }

    [Theory]
    [MemberData(nameof(Sections))]
    public void A_missing_section_takes_its_defaults_and_leaves_the_others(string section)
    {
        using var world = StartedWorld(SaveFixtures.LateGameNow);
        var saved = SaveFixtures.Node("late-game.json").AsObject();
        // The key is removed altogether; an empty or null section would be a different case.
        saved.Remove(section);

        Assert.True(SaveFixtures.Load(world.Player, saved).Succeeded);

        var expected = SaveFixtures.Node("late-game.json").AsObject();
        var defaults = SaveFixtures.Node("new-player.json")[section]!;
        // This default is a time: a missing Etc section takes the world's current time, not the
        // one stored in the new-player fixture, so the expected node is adjusted to match.
        if (section == nameof(NetworkManager.Key.Etc))
            defaults["AutoCollectingTime"] = SaveFixtures.LateGameNow;
        // A JsonNode can have only one parent, and this one still belongs to the new-player
        // document, so assigning it without a clone would throw.
        expected[section] = defaults.DeepClone();
        SaveFixtures.Same(expected, SaveFixtures.SaveNode(world.Player));
    }

    /// <summary>
    /// Gives one row per section name to the two theories that use it.
    /// </summary>
    public static TheoryData<string> Sections() => new(SectionNames);

    /// <summary>
    /// Loads a document made of one section only, to show that reading it does not depend on the
    /// others being present.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sections))]
    public void Each_section_read_back_on_its_own_is_written_again_byte_for_byte(string section)
    {
        using var first = StartedWorld(SaveFixtures.LateGameNow);
        Assert.True(SaveFixtures.LoadFixture(first.Player, "late-game.json").Succeeded);
        var written = SectionText(SaveFixtures.Save(first.Player), section);

        using var second = StartedWorld(SaveFixtures.LateGameNow);
        // The doubled braces are literal ones, so for Stage the text becomes {"Stage": ...} with
        // the saved section pasted in unchanged.
        Assert.True(SaveFixtures.Load(second.Player, $"{{\"{section}\": {written}}}").Succeeded);

        // The absent sections take their defaults without a log line.
        Assert.Empty(second.Host.LogLines.Lines);
        Assert.Equal(written, SectionText(SaveFixtures.Save(second.Player), section));
    }

    /// <summary>
    /// GetRawText returns the section exactly as written, spacing and number format included, which
    /// makes the comparison one of text and not of parsed values. The string is still valid after
    /// the document is disposed.
    /// </summary>
    private static string SectionText(byte[] saved, string section)
    {
        using var document = JsonDocument.Parse(saved);
        return document.RootElement.GetProperty(section).GetRawText();
    }

    /// <summary>
    /// Each row gives a section, a broken content for it and the exact error, which starts with the
    /// path to the fault. In [[0, 3000000000, 1]] the path $.DailyCount[0][1] means the second
    /// number of the first entry, which is over the 32-bit limit of 2,147,483,647. Other rows sit
    /// just past a limit: 18446744073709551616 is one more than the largest unsigned 64-bit number,
    /// and 256 is one more than a byte holds.
    /// </summary>
    [Theory]
    [InlineData("Stage", """{"Slot": 0, "Area": 2, "Stage": 1, "KillCount": 0, "MapList": [1]}""", "$.Stage: misses \"HP\"")]
    [InlineData("Merge", """[10, 0, {"cells": []}]""", "$.Merge[2]: is no array")]
    [InlineData("ParticipateSlots", """{"Slot": []}""", "$.ParticipateSlots: is no array")]
    [InlineData("Etc", """{"AutoCollectingTime": "1", "AutoCreateTime": 0, "BreakthroughPoint": 0}""", "$.Etc.AutoCollectingTime: is no number")]
    [InlineData("DailyCount", "[[0, 3000000000, 1]]", "$.DailyCount[0][1]: 3000000000 is outside a 32-bit field")]
    [InlineData("Mission", "[101, 18446744073709551616, [], []]", "$.Mission[1]: 18446744073709551616 is no whole 64-bit number")]
    [InlineData("Currency", """{"Gold": "12a"}""", "$.Currency.Gold: \"12a\" is no decimal number")]
    [InlineData("Currency", """[{"Gem": [500, -2]}]""", "$.Currency[0].Gem[1]: -2 is no group of a big number")]
    [InlineData("Pass", """[{"pass": "MergePass_1", "todayTime": 0, "todayExp": 0, "exp": 0, "step": 0, "rewards": [1, 256]}]""", "$.Pass[0].rewards[1]: 256 is outside 0 to 255")]
    [InlineData("Soldiers", """{"Soldier_1_3": [1, 1]}""", "$.Soldiers.Soldier_1_3: has no entry 2")]
    public void A_corrupt_section_fails_naming_it_and_leaves_the_loaded_model(string section, string content, string error)
    {
        using var world = StartedWorld(SaveFixtures.LateGameNow);
        var player = world.Player;
        Assert.True(SaveFixtures.LoadFixture(player, "late-game.json").Succeeded);
        // The state to keep is taken after the good load. The recorder below is also attached only
        // now, so the refreshes of that load are not in its list.
        var before = SaveFixtures.Save(player);
        var timeScale = world.Scene.Clock.TimeScale;
        var ui = world.Record();
        // The other sections are valid but differ from the late-game model, so sections applied
        // before the failure was found would show in the comparison of the saves.
        var corrupt = SaveFixtures.Node("new-player.json");
        corrupt[section] = JsonNode.Parse(content);

        var result = SaveFixtures.Load(player, corrupt);

        Assert.False(result.Succeeded);
        Assert.Equal(Enum.Parse<NetworkManager.Key>(section), result.FailedSection);
        Assert.Equal(error, result.Error);
        var line = Assert.Single(world.Host.LogLines.Errors);
        // The space after the name stops a longer section name with the same beginning from
        // matching.
        Assert.Contains($"section {section} ", line);
        Assert.Equal(before, SaveFixtures.Save(player));
        Assert.Equal(timeScale, world.Scene.Clock.TimeScale);
        // A failed load must not refresh the interface, just as it must not alter the model or the
        // time scale.
        Assert.Empty(ui.Calls);
    }

    /// <summary>
    /// The three states are the ways to have no loaded data: nothing loaded yet, a load that
    /// failed, and a load undone by a new Init.
    /// </summary>
    [Theory]
    [InlineData("a new start")]
    [InlineData("a failed load")]
    [InlineData("a restart after a load")]
    public void Saving_refuses_until_saved_user_data_is_loaded_into_the_start(string state)
    {
        using var world = StartedWorld(PlayerWorld.Monday);
        var player = world.Player;
        // Stage is given as an array here, which fails the load and must leave saving refused.
        if (state == "a failed load")
            Assert.False(SaveFixtures.Load(player, """{"Stage": []}""").Succeeded);
        // The load alone would allow saving; Init starts the player anew and withdraws that until
        // the next load.
        if (state == "a restart after a load")
        {
            Assert.True(player.LoadUserData(null).Succeeded);
            player.Init();
        }

        // The failed load has logged an error of its own, which would break the check for a single
        // error below.
        world.Host.LogLines.Clear();
        var buffer = new ArrayBufferWriter<byte>();
        // Utf8JsonWriter holds bytes back until it is flushed, and disposing it flushes. The inner
        // block ends before the count is read, so a count of 0 means that nothing was written at
        // all.
        using (var writer = new Utf8JsonWriter(buffer))
            Assert.False(player.SaveUserData(writer));

        Assert.Equal(0, buffer.WrittenCount);
        Assert.Contains("nothing is saved", Assert.Single(world.Host.LogLines.Errors));
    }

    [Fact]
    public void A_committed_load_refreshes_every_currency_and_runs_at_the_relics_game_speed()
    {
        using var world = StartedWorld(SaveFixtures.LateGameNow);
        var ui = world.Record();

        // Only relics are given, so the rest takes its defaults. Relic 2 is owned at level 3 as
        // well, yet the expected speed is 1 + 7 × 0.01 = 1.07, from relic 1 alone.
        Assert.True(SaveFixtures.Load(world.Player, """{"Relic": [[1, 7], [2, 3]]}""").Succeeded);

        // Compares the full list, so a load that refreshed currencies one by one, or refreshed
        // twice, would fail.
        Assert.Equal(["RefreshAllCurrency"], ui.Calls);
        // Relic 1 raises the game speed by 1 % a level.
        Assert.Equal(1.07f, world.Scene.Clock.TimeScale, 4);
    }

    /// <summary>
    /// Each row gives a section, its content, what is saved afterwards and the one warning
    /// expected, or null for none. Duplicates differ by section: {"Gold": "5", "1": 9} silently
    /// saves Gold 9, because the key 1 names Gold and the later value wins, while a soldier saved
    /// twice keeps the first and warns. Values out of range move to the nearest limit, as Dungeon
    /// 77 becomes 50 within 1 to 50. Seats are brought to seven: one entry is filled up with locked
    /// ones, and nine are cut without a warning.
    /// </summary>
    [Theory]
    [InlineData("Currency", """{"Gold": "5", "Golden": "7"}""", """{"Gold": "5"}""", "$.Currency.Golden: currency \"Golden\" is unknown, dropped")]
    [InlineData("Currency", """{"gold": "5"}""", "{}", "$.Currency.gold: currency \"gold\" is unknown, dropped")]
    [InlineData("Currency", """{"Gold,Gem": "5"}""", "{}", "$.Currency['Gold,Gem']: currency \"Gold,Gem\" is unknown, dropped")]
    [InlineData("Currency", """{"99": "5"}""", "{}", "$.Currency['99']: currency \"99\" is unknown, dropped")]
    [InlineData("Currency", """{"None": "5"}""", "{}", "$.Currency.None: \"None\" is no currency, dropped")]
    [InlineData("Currency", """{"Gold": "5", "1": 9, "2": "12"}""", """{"Gold": "9", "Gem": "12"}""", null)]
    [InlineData("Soldiers", """{"None": [1, 1, 0]}""", "{}", "$.Soldiers.None: \"None\" is no soldier, dropped")]
    [InlineData("Soldiers", """{"0": [1, 1, 0]}""", "{}", "$.Soldiers['0']: \"0\" is no soldier, dropped")]
    [InlineData("Soldiers", """{"Soldier_1_3": [2, 1, 4], "3": [9, 9, 9]}""", """{"Soldier_1_3": [2, 1, 4]}""", "$.Soldiers['3']: soldier 3 is saved twice, the second is dropped")]
    [InlineData("Soldiers", """{"Soldier_1_3": [-4, 0, 4]}""", """{"Soldier_1_3": [0, 0, 4]}""", "$.Soldiers.Soldier_1_3[0]: -4 is raised to 0")]
    [InlineData("Soldiers", """{"Soldier_1_3": [3, 0, 4]}""", """{"Soldier_1_3": [3, 1, 4]}""", "$.Soldiers.Soldier_1_3: an owned soldier without a level gets level 1")]
    [InlineData("ParticipateSlots", """[{"Slot": ["Soldier_1_3", "Hero", "None"], "Lock": false}]""", """[{"Slot": ["Soldier_1_3", "None", "None"], "Lock": false}, {"Slot": ["None", "None", "None"], "Lock": true}, {"Slot": ["None", "None", "None"], "Lock": true}, {"Slot": ["None", "None", "None"], "Lock": true}, {"Slot": ["None", "None", "None"], "Lock": true}, {"Slot": ["None", "None", "None"], "Lock": true}, {"Slot": ["None", "None", "None"], "Lock": true}]""", "$.ParticipateSlots[0].Slot[1]: soldier \"Hero\" is unknown, dropped")]
    [InlineData("ParticipateSlots", """[{"Slot": ["Soldier_1_3", "None", "None"], "Lock": false}, {"Slot": ["None", "None", "None"], "Lock": true}, {"Slot": ["None", "None", "None"], "Lock": true}, {"Slot": ["None", "None", "None"], "Lock": true}, {"Slot": ["None", "None", "None"], "Lock": true}, {"Slot": ["None", "None", "None"], "Lock": true}, {"Slot": ["None", "Soldier_1_3", "None"], "Lock": false}, {"Slot": ["Soldier_1_3", "None", "None"], "Lock": false}, {"Slot": ["Soldier_1_3", "None", "None"], "Lock": false}]""", """[{"Slot": ["Soldier_1_3", "None", "None"], "Lock": false}, {"Slot": ["None", "None", "None"], "Lock": true}, {"Slot": ["None", "None", "None"], "Lock": true}, {"Slot": ["None", "None", "None"], "Lock": true}, {"Slot": ["None", "None", "None"], "Lock": true}, {"Slot": ["None", "None", "None"], "Lock": true}, {"Slot": ["None", "Soldier_1_3", "None"], "Lock": false}]""", null)]
    [InlineData("SoldierPotentials", """[{"Hero": [[0, 0, 0, false, 0]]}]""", "{}", "$.SoldierPotentials[0].Hero: soldier \"Hero\" is unknown, dropped")]
    [InlineData("SoldierPotentials", """{"None": [[0, 0, 0, false, 0], [0, 0, 0, false, 0], [0, 0, 0, false, 0], [0, 0, 0, false, 0], [0, 0, 0, false, 0]]}""", "{}", "$.SoldierPotentials.None: \"None\" is no soldier, dropped")]
    [InlineData("SoldierPotentials", """{"Soldier_1_3": [[101, 1, 9, false, 1], [0, 0, 0, false, 0], [0, 0, 0, false, 0], [0, 0, 0, false, 0], [0, 0, 0, false, 0]]}""", """{"Soldier_1_3": [[0, 0, 0, false, 0], [0, 0, 0, false, 0], [0, 0, 0, false, 0], [0, 0, 0, false, 0], [0, 0, 0, false, 0]]}""", "$.SoldierPotentials.Soldier_1_3[0]: potential set 9 is unknown, the line is left empty")]
    [InlineData("SoldierPotentials", """{"Soldier_1_3": [[9999, 1, 1, false, 1], [0, 0, 0, false, 0], [0, 0, 0, false, 0], [0, 0, 0, false, 0], [0, 0, 0, false, 0]]}""", """{"Soldier_1_3": [[0, 0, 0, false, 0], [0, 0, 0, false, 0], [0, 0, 0, false, 0], [0, 0, 0, false, 0], [0, 0, 0, false, 0]]}""", "$.SoldierPotentials.Soldier_1_3[0]: potential row 9999 does not exist, the line is left empty")]
    [InlineData("Abilities", "[[101, 9000], [101, 3]]", "[[101, 3]]", "$.Abilities[0][1]: 9000 is lowered to the highest level 5000")]
    [InlineData("Abilities", "[[42, 1]]", "[]", "$.Abilities[0]: ability 42 does not exist, dropped")]
    [InlineData("FortressCostume", """{"Fortress": 9, "Cannon": 1, "List": [1]}""", """{"Fortress": 0, "Cannon": 1, "List": [1]}""", "$.FortressCostume.Fortress: body 9 is unknown, Fortress_1 is worn")]
    [InlineData("FortressCostume", """{"Fortress": 0, "Cannon": 1, "List": [1, 1]}""", """{"Fortress": 0, "Cannon": 1, "List": [1]}""", "$.FortressCostume.List[1]: costume 1 is owned twice, the second is dropped")]
    [InlineData("FortressCostume", """{"Fortress": 0, "Cannon": 1, "List": [77]}""", """{"Fortress": 0, "Cannon": 1, "List": []}""", "$.FortressCostume.List[0]: costume 77 does not exist, dropped")]
    [InlineData("DailyCount", "[[77, 1, 1767571200]]", "[]", "$.DailyCount[0]: daily counter 77 is unknown, dropped")]
    [InlineData("DailyCount", "[[0, 1, 1767571200], [0, 2, 1767571200]]", "[[0, 1, 1767571200]]", "$.DailyCount[1]: daily counter 0 is saved twice, the second is dropped")]
    [InlineData("DailyCount", "[[0, -1, 1767571200]]", "[[0, 0, 1767571200]]", "$.DailyCount[0][1]: -1 is raised to 0")]
    [InlineData("SummonCount", "[[1, 5, -5]]", "[[1, 5, 0]]", "$.SummonCount[0][2]: -5 is raised to 0")]
    [InlineData("PurchaseCount", "[[0, 1, 5]]", "[]", "$.PurchaseCount[0]: product 0 is no product, dropped")]
    [InlineData("Relic", "[[1, 999]]", "[[1, 20]]", "$.Relic[0][1]: 999 is lowered to the highest level 20")]
    [InlineData("Relic", "[[1, 2], [1, 3]]", "[[1, 2]]", "$.Relic[1]: relic 1 is owned twice, the second is dropped")]
    [InlineData("Relic", "[[4000000000, 2]]", "[]", "$.Relic[0]: relic 4000000000 does not exist, dropped")]
    [InlineData("FortressDevelop", "[99, 0, 0]", "[30, 0, 0]", "$.FortressDevelop[0]: 99 is lowered to the highest level 30")]
    [InlineData("Mission", "[5000, 12, [], []]", """[1, 0, [false, false, false, false, false, false, false, false, false, false, false, false, false, false, false, false, false, false], [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]]""", "$.Mission[0]: mission 5000 does not exist, rotation mission 1 follows")]
    [InlineData("Stage", """{"Slot": 5, "Area": 2, "Stage": 3, "KillCount": 0, "MapList": [1, 2], "HP": "7"}""", """{"Slot": 2, "Area": 2, "Stage": 3, "KillCount": 0, "MapList": [1, 2], "HP": "7"}""", "$.Stage.Slot: 5 is held to 2, within 0 to 2")]
    [InlineData("Stage", """{"Slot": 0, "Area": 2, "Stage": 99, "KillCount": 0, "MapList": [1, 2], "HP": "7"}""", """{"Slot": 0, "Area": 2, "Stage": 30, "KillCount": 0, "MapList": [1, 2], "HP": "7"}""", "$.Stage.Stage: stage 99 is lowered to the area's last stage 30")]
    [InlineData("Stage", """{"Slot": 0, "Area": 999, "Stage": 12, "KillCount": 4, "MapList": [1, 3, 500, 2], "HP": "7"}""", """{"Slot": 0, "Area": 3, "Stage": 1, "KillCount": 0, "MapList": [1, 3, 500, 2], "HP": "7"}""", "$.Stage.Area: the area does not exist, stage 1 of area 3 follows")]
    [InlineData("Dungeon", """[{"Type": 1, "Current": 77, "Last": 3, "Slot": 0}]""", """[{"Type": 1, "Current": 50, "Last": 3, "Slot": 0}]""", "$.Dungeon[0].Current: 77 is held to 50, within 1 to 50")]
    [InlineData("Dungeon", """[{"Type": 2, "Current": 1004, "Last": 1009, "Slot": 0}]""", """[{"Type": 2, "Current": 1004, "Last": 1004, "Slot": 0}]""", "$.Dungeon[0].Last: 1009 is held to 1004, within 1001 to 1004")]
    [InlineData("Dungeon", """[{"Type": 0, "Current": 1, "Last": 1, "Slot": 0}]""", "[]", "$.Dungeon[0]: MainStage is no dungeon, dropped")]
    [InlineData("Attendance", """[{"Attendance": 0, "StartTime": 1, "RewardTime": 2, "Index": 1}, {"Attendance": 0, "StartTime": 5, "RewardTime": 6, "Index": 2}]""", """[{"Attendance": 0, "StartTime": 1, "RewardTime": 2, "Index": 1, "ADFlag": 0}]""", "$.Attendance[1]: attendance 0 is saved twice, the second is dropped")]
    [InlineData("Pass", """[{"pass": "MergePass_9", "todayTime": 0, "todayExp": 0, "exp": 0, "step": 0, "rewards": []}]""", "[]", "$.Pass[0].pass: pass \"MergePass_9\" is unknown, dropped")]
    [InlineData("Pass", """[{"pass": "None", "todayTime": 0, "todayExp": 0, "exp": 0, "step": 0, "rewards": []}]""", "[]", "$.Pass[0].pass: \"None\" is no merge pass, dropped")]
    [InlineData("Rank", """{"None": [1, 2], "stage": [3, 4]}""", """{"stage": [3, 4]}""", "$.Rank.None: \"None\" is no ranking, dropped")]
    [InlineData("Rank", """{"stage": [3, 4], "1": [5, 6]}""", """{"stage": [3, 4]}""", "$.Rank['1']: ranking 1 is saved twice, the second is dropped")]
    public void A_value_the_rules_drop_or_hold_is_reported_once(string section, string content, string saved, string? report)
    {
        using var world = StartedWorld(PlayerWorld.Monday);
        var document = SaveFixtures.Node("new-player.json");
        // Replaces one section of a valid document, so any warning must come from the content of
        // the row.
        document[section] = JsonNode.Parse(content);

        // Dropping or correcting a value still counts as a successful load, unlike the malformed
        // content in the theory above that fails it.
        Assert.True(SaveFixtures.Load(world.Player, document).Succeeded);

        SaveFixtures.Same(JsonNode.Parse(saved), SaveFixtures.SaveNode(world.Player)[section]);
        Assert.Empty(world.Host.LogLines.Errors);
        // Compares the whole list, so a second warning for the same value fails, and a null report
        // demands that there be none.
        Assert.Equal(report is null ? [] : [report], world.Host.LogLines.Warnings);
    }

    /// <summary>
    /// Gives a started world with its clock at the given time. Init must run before the tests load
    /// or save, and the log is cleared after it so that later checks see only what the test itself
    /// caused. The caller owns the world and disposes it.
    /// </summary>
    private static PlayerWorld StartedWorld(long now)
    {
        var world = new PlayerWorld(now: now);
        world.Player.Init();
        world.Host.LogLines.Clear();
        return world;
    }
}
