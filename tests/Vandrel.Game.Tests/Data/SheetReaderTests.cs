/*
 * Pins how table text becomes rows and what is reported when it is malformed. Each test puts a few
 * rows of JSON into a Tables helper, calls Load to get a GameDataManager, then looks at the rows
 * that came through and at the messages in the helper's Sink. The messages are compared whole and
 * in order, so a change of wording in the loader has to be repeated here. The rule behind the
 * cases is that a fault costs as little as possible: a column, a row or one table, while the rest
 * still loads.
 */
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Data;

public class SheetReaderTests
{
    [Fact]
    public void Enum_columns_read_member_names_into_their_values()
    {
        var data = new Tables().With("Sheet_Area", "{\"id\": 1, \"emap\": \"Dungeon07\", \"esound_bgm\": \"Forest\", \"gemreward\": 1.5}").Load();
        var area = data.GetAreaData(1)!;
        Assert.Equal(EMap.Dungeon07, area.EMAP);
        // The value comes from the member's name, not from the digits in it: Dungeon07 has the
        // number 9.
        Assert.Equal(9, (int)area.EMAP);
        Assert.Equal(ESound_BGM.Forest, area.ESOUND_BGM);
        Assert.Equal(1.5f, area.Gemreward);
    }

    [Fact]
    public void Missing_columns_keep_the_defaults_of_a_new_row()
    {
        var data = new Tables()
            .With("Sheet_Area", "{\"id\": 1}")
            .With("Sheet_MileageLevel", "{\"id\": 1}")
            .Load();
        var area = data.GetAreaData(1)!;
        Assert.Equal("", area.Areaname);
        Assert.Equal(0, area.Wave);
        // An array column that is not given is an empty array rather than null, just as a missing
        // text is empty, so readers can loop over it without a check.
        Assert.Empty(data.GetMileageLevelData(1)!.ECURRENCY);
    }

    /// <summary>
    /// The bad row is always the second of three, and rows count from 1 in the messages. The id is
    /// added where it could be read, so the row that is no object and the one with two ids go
    /// without it. An enum column takes names only: 3 is refused both as a number and as text.
    /// 3000000000 is refused because a 32-bit integer ends at 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{\"id\": 2, \"emap\": \"Dungeon99\"}", "Sheet_Area row 2 (id 2): column 'emap': \"Dungeon99\" is no EMap member; the row is skipped")]
    [InlineData("{\"id\": 2, \"emap\": 3}", "Sheet_Area row 2 (id 2): column 'emap': 3 is no EMap member; the row is skipped")]
    [InlineData("{\"id\": 2, \"emap\": \"3\"}", "Sheet_Area row 2 (id 2): column 'emap': \"3\" is no EMap member; the row is skipped")]
    [InlineData("{\"id\": 2, \"wave\": 1.5}", "Sheet_Area row 2 (id 2): column 'wave': 1.5 is not a 32-bit integer; the row is skipped")]
    [InlineData("{\"id\": 2, \"reward\": \"ten\"}", "Sheet_Area row 2 (id 2): column 'reward': \"ten\" is not a number; the row is skipped")]
    [InlineData("{\"id\": 2, \"areaname\": 4}", "Sheet_Area row 2 (id 2): column 'areaname': 4 is not a text; the row is skipped")]
    [InlineData("{\"id\": 2, \"wave\": 3000000000}", "Sheet_Area row 2 (id 2): column 'wave': 3000000000 is not a 32-bit integer; the row is skipped")]
    [InlineData("[2]", "Sheet_Area row 2: not a JSON object; the row is skipped")]
    [InlineData("{\"id\": 2, \"id\": 4}", "Sheet_Area row 2: a column is given twice; the row is skipped")]
    [InlineData("{\"id\": 2, \"wave\": {\"a\": 1, \"a\": 2}}", "Sheet_Area row 2 (id 2): column 'wave': {\"a\":1,\"a\":2} is not a number; the row is skipped")]
    public void A_malformed_row_is_logged_with_table_and_row_and_the_valid_rows_load(string badRow, string message)
    {
        var tables = new Tables().With("Sheet_Area", "{\"id\": 1}", badRow, "{\"id\": 3}");
        var data = tables.Load();
        // The rows on both sides of the bad one must survive, which shows that reading goes on
        // after the fault.
        Assert.Equal([1L, 3L], data.GetAreaDatas().Select(r => r.ID));
        Assert.Equal([message], tables.Sink.Errors);
    }

    [Fact]
    public void A_bad_item_in_an_array_column_skips_the_row()
    {
        // One unknown name drops the whole row, not just the item: without it, one ability would
        // be left against two values. Items count from 1, so the second is reported as item 2.
        var tables = new Tables().With("Sheet_FortressCostume", "{\"id\": 5, \"eabilities\": [\"FortressHP\", \"Nothing\"], \"value\": [1, 2]}");
        var data = tables.Load();
        Assert.Empty(data.GetFortressDatas());
        Assert.Equal(["Sheet_FortressCostume row 1 (id 5): column 'eabilities': item 2: \"Nothing\" is no EAbilities member; the row is skipped"], tables.Sink.Errors);
    }

    [Fact]
    public void An_unknown_column_is_logged_and_the_row_kept()
    {
        // A misspelt column is only reported, because the rest of the row can still be read; the
        // correct missiongoal beside it must arrive as 4.
        var tables = new Tables().With("Sheet_Mission", "{\"id\": 101, \"missiongoals\": 3, \"missiongoal\": 4}");
        var data = tables.Load();
        Assert.Equal(4, data.GetMissionData(101)!.Missiongoal);
        Assert.Equal(["Sheet_Mission row 1: unknown column 'missiongoals' is ignored"], tables.Sink.Errors);
    }

    [Theory]
    [InlineData(null, "Sheet_Pass: the table is missing; the table is loaded without rows")]
    [InlineData("[]", "Sheet_Pass: the table is not a JSON object; the table is loaded without rows")]
    [InlineData("{\"rows\": []}", "Sheet_Pass: the table has no dataArray list; the table is loaded without rows")]
    [InlineData("{\"dataArray\": [], \"dataArray\": []}", "Sheet_Pass: the table gives a field twice; the table is loaded without rows")]
    public void A_missing_or_malformed_table_loads_empty_and_the_others_still_load(string? json, string message)
    {
        var tables = new Tables().With("Sheet_Attendance", "{\"id\": 1, \"eattendance\": \"Loop7Day\"}");
        // A null stands for a table that is not there at all, while other text replaces the
        // table's whole content, not just its rows.
        if (json is null)
            tables.Without("Sheet_Pass");
        else
            tables.Raw("Sheet_Pass", json);
        var data = tables.Load();
        // The faulty table answers with an empty list, not null or an exception, and the
        // Attendance row below shows that the other tables were still read.
        Assert.Empty(data.GetPassDatas(EPass.MergePass_1));
        Assert.Single(data.GetAttendanceDatas(EAttendance.Loop7Day));
        Assert.Equal([message], tables.Sink.Errors);
    }

    [Fact]
    public void A_weapon_picture_row_without_its_fields_is_skipped()
    {
        // Row 1 has an unknown colour and row 2 lacks its pivot. Row 3 is whole and must still be
        // found by its img.
        var tables = new Tables().With("EquipPivotData",
            "{\"img\": \"Weapon_1\", \"fxColor\": \"Pink\", \"type\": \"Sword\", \"pivot\": {\"x\": 0, \"y\": 0}}",
            "{\"img\": \"Weapon_2\", \"fxColor\": \"Red\", \"type\": \"Wand\"}",
            "{\"img\": \"Weapon_3\", \"fxColor\": \"Red\", \"type\": \"Bow\", \"pivot\": {\"x\": 0, \"y\": 0}}");
        var data = tables.Load();
        Assert.NotNull(data.GetEquipPivotData("Weapon_3"));
        Assert.Equal(
            ["EquipPivotData row 1: fxColor: \"Pink\" is no EColor member; the row is skipped",
             "EquipPivotData row 2: pivot is not an object with numbers x and y; the row is skipped"],
            tables.Sink.Errors);
    }

    [Fact]
    public void A_weapon_picture_asset_or_row_that_gives_a_field_twice_is_left_out()
    {
        // The repeated field is in the row itself first and inside its pivot second. The latter
        // gets the same message as a missing pivot, so the two cannot be told apart in the log.
        var tables = new Tables().With("EquipPivotData",
            "{\"img\": \"Weapon_1\", \"img\": \"Weapon_9\", \"fxColor\": \"Red\", \"type\": \"Sword\", \"pivot\": {\"x\": 0, \"y\": 0}}",
            "{\"img\": \"Weapon_2\", \"fxColor\": \"Red\", \"type\": \"Wand\", \"pivot\": {\"x\": 0, \"x\": 1, \"y\": 0}}",
            "{\"img\": \"Weapon_3\", \"fxColor\": \"Red\", \"type\": \"Bow\", \"pivot\": {\"x\": 0, \"y\": 0}}");
        var data = tables.Load();
        Assert.NotNull(data.GetEquipPivotData("Weapon_3"));
        Assert.Equal(
            ["EquipPivotData row 1: a field is given twice; the row is skipped",
             "EquipPivotData row 2: pivot is not an object with numbers x and y; the row is skipped"],
            tables.Sink.Errors);

        // A repeated list makes it unclear which one counts, so no weapon picture is loaded and a
        // single message covers the whole asset.
        var twice = new Tables().Raw("EquipPivotData", "{\"Weapons\": [], \"Weapons\": []}");
        twice.Load();
        Assert.Equal(["EquipPivotData: the asset gives a field twice; no weapon pictures are loaded"], twice.Sink.Errors);
    }

    /// <summary>
    /// Rows of these four tables are found by their place, so dropping a bad one would move the
    /// later rows up and give level or day 3 the place of 2. The bad row is replaced by an empty
    /// one instead. The second argument is the column that puts the rows in one group or, for
    /// weapons, an ordinary value.
    /// </summary>
    [Theory]
    [InlineData("Sheet_Weapon", "\"damage\": 1")]
    [InlineData("Sheet_SummonLevel", "\"esummon\": \"Relic\"")]
    [InlineData("Sheet_Attendance", "\"eattendance\": \"Loop7Day\"")]
    [InlineData("Sheet_Pass", "\"epass\": \"MergePass_2\"")]
    public void A_malformed_row_of_a_table_found_by_position_keeps_its_place_as_an_empty_row(string table, string kind)
    {
        // Doubled braces in an interpolated string are literal ones, so the first row reads {"id":
        // 1, "damage": 1} for the weapon table.
        var tables = new Tables().With(table, $"{{\"id\": 1, {kind}}}", $"{{\"id\": \"two\", {kind}}}", $"{{\"id\": 3, {kind}}}");
        var data = tables.Load();
        // The 0 in the middle is the id of the empty row, which still turns up among the rows of
        // its group, and id 3 stays in third place.
        Assert.Equal([1L, 0L, 3L], IdsInPlace(data, table));
        Assert.Equal([$"{table} row 2 (id \"two\"): column 'id': \"two\" is not a number; the row is kept empty"], tables.Sink.Errors);
    }

    /// <summary>
    /// Reads the three ids the way each table is used: weapons one by one by number, the others as
    /// the list of their group. The last arm serves Sheet_Pass.
    /// </summary>
    private static long[] IdsInPlace(GameDataManager data, string table) => table switch
    {
        "Sheet_Weapon" => [.. Enumerable.Range(1, 3).Select(i => data.GetWeaponData(i)!.ID)],
        "Sheet_SummonLevel" => [.. data.GetSummonLevelData(ESummon.Relic).Select(r => r.ID)],
        "Sheet_Attendance" => [.. data.GetAttendanceDatas(EAttendance.Loop7Day).Select(r => r.ID)],
        _ => [.. data.GetPassDatas(EPass.MergePass_2).Select(r => r.ID)],
    };
}
