/*
 * Checks how the data manager loads its tables and answers lookups, using small tables written in
 * the tests instead of the game's own. A test names a table and its JSON rows with With, calls
 * Load to get a manager, then queries it; tables it does not name have no rows. The helper also
 * records the requested paths and the logged errors, so the tests can tell lookups that miss
 * silently from those that log. Error texts are compared word for word and in order, so rewording
 * a message breaks these tests.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Data;

public class GameDataManagerTests
{
    [Fact]
    public void Loads_the_eighteen_tables_by_data_path_in_order()
    {
        var tables = new Tables();
        tables.Load();
        // The comparison covers order as well as names, so moving, adding or dropping a load in
        // the manager must be matched in Tables.Names.
        Assert.Equal(Tables.Names.Select(n => "Data/" + n), tables.Requested);
        // No rows were supplied at all, so this also shows that empty tables are not an error.
        Assert.Empty(tables.Sink.Errors);
    }

    [Fact]
    public void A_table_asset_loads_by_name_and_a_missing_one_gives_none()
    {
        var tables = new Tables().With("Sheet_Area", "{\"id\": 4}").With("EquipPivotData",
            "{\"img\": \"Weapon_1\", \"fxColor\": \"Red\", \"type\": \"Sword\", \"pivot\": {\"x\": 0, \"y\": 0}}");
        var data = tables.Load();
        Assert.Equal([4L], data.LoadSheet<Sheet_Area>("Sheet_Area")!.dataArray.Select(r => r.ID));
        Assert.Equal("Weapon_1", Assert.Single(data.LoadSheet<EquipPivotData>("EquipPivotData")!.Weapons).img);
        // The request is still made, under the usual path, and only then gives null. The next
        // check finds that path as the last one recorded.
        Assert.Null(data.LoadSheet<Sheet_Area>("Sheet_Nothing"));
        Assert.Equal("Data/Sheet_Nothing", tables.Requested[^1]);
    }

    [Fact]
    public void Weapons_are_found_by_position_whatever_their_id_column_says()
    {
        // The ids 40 and 41 are deliberately far from the positions. Lookup counts from 1, so 1
        // finds the first row and 2 the second, while 0, 3 and even 40 find nothing. Reordering
        // this table would therefore change which weapon a number means.
        var data = new Tables().With("Sheet_Weapon", "{\"id\": 40, \"damage\": 5}", "{\"id\": 41, \"damage\": 9}").Load();
        Assert.Null(data.GetWeaponData(0));
        Assert.Equal(5, data.GetWeaponData(1)!.Damage);
        Assert.Equal(9, data.GetWeaponData(2)!.Damage);
        Assert.Null(data.GetWeaponData(3));
        Assert.Null(data.GetWeaponData(40));
    }

    [Fact]
    public void Duplicate_monster_ids_keep_the_first_row_and_log_the_id()
    {
        var tables = new Tables().With("Sheet_Monster", "{\"id\": 7, \"name\": \"first\"}", "{\"id\": 7, \"name\": \"second\"}");
        var data = tables.Load();
        Assert.Equal("first", data.GetMonsterData(7)!.Name);
        // Exactly one error is expected for two rows, as only the second is a duplicate.
        Assert.Equal(["Sheet_Monster has same ID (7)"], tables.Sink.Errors);
    }

    [Fact]
    public void Duplicate_skill_ids_keep_the_first_row_and_log_the_id()
    {
        var tables = new Tables().With("Sheet_Skill", "{\"id\": 3, \"value\": 1}", "{\"id\": 3, \"value\": 2}");
        var data = tables.Load();
        Assert.Equal(1, data.GetSkillData(3)!.Value);
        // This message starts with a small letter, unlike the one for monsters, and the comparison
        // is case-sensitive.
        Assert.Equal(["sheet_Skill has same ID (3)"], tables.Sink.Errors);
    }

    [Fact]
    public void Duplicate_weapon_pictures_keep_the_first_silently()
    {
        // The rows differ in colour, type and pivot, so a row that was replaced or mixed from both
        // would be noticed. Unlike monsters and skills, a repeated picture name leaves no trace in
        // the log.
        var tables = new Tables().With("EquipPivotData",
            "{\"pivot\": {\"x\": 1, \"y\": 2}, \"img\": \"Weapon_1\", \"fxColor\": \"Red\", \"type\": \"Sword\"}",
            "{\"pivot\": {\"x\": 0, \"y\": 0}, \"img\": \"Weapon_1\", \"fxColor\": \"Blue\", \"type\": \"Bow\"}");
        var pivot = tables.Load().GetEquipPivotData("Weapon_1")!;
        Assert.Equal(EColor.Red, pivot.fxColor);
        Assert.Equal(new System.Numerics.Vector2(1, 2), pivot.pivot);
        Assert.Empty(tables.Sink.Errors);
    }

    [Fact]
    public void Missed_monster_skill_and_picture_lookups_log_and_return_none()
    {
        var tables = new Tables();
        var data = tables.Load();
        Assert.Null(data.GetMonsterData(12));
        Assert.Null(data.GetSkillData(5));
        Assert.Null(data.GetEquipPivotData("Weapon_9"));
        // One message per miss, in the order of the three calls above.
        Assert.Equal(
            ["Can not find monster data : ID(12)", "Can not find Sheet_SkillData : ID (5)", "Can not find EquipPivotData : name (Weapon_9)"],
            tables.Sink.Errors);
    }

    [Fact]
    public void Other_missed_lookups_return_none_silently()
    {
        var tables = new Tables();
        var data = tables.Load();
        Assert.Null(data.GetAreaData(1));
        Assert.Null(data.GetMobGroupData(1));
        Assert.Null(data.GetMissionData(101));
        Assert.Null(data.GetDungeonData(1));
        Assert.Null(data.GetPassData(1));
        Assert.Null(data.GetFortressData("Fortress_1"));
        Assert.Null(data.GetMileageLevelData(1));
        Assert.Null(data.GetLastDungeonData(EGameType.MainStage));
        // Lookups that return a list give an empty one on a miss, so callers can loop over it
        // without a null check. Single-row lookups give null.
        Assert.Empty(data.GetPassDatas(EPass.MergePass_1));
        Assert.Empty(data.GetSoldierDatas(3));
        Assert.Empty(tables.Sink.Errors);
    }

    [Fact]
    public void Last_dungeon_is_the_greatest_id_of_its_kind_and_the_first_of_equal_ids()
    {
        // For Boss the ids run 1, 3, 3, 2. The greatest is 3, and the Time column tells the two
        // equal rows apart: 1 marks the earlier one, which must win. The Recycle row has a greater
        // id than all of them but must not count for Boss.
        var data = new Tables().With("Sheet_Dungeon",
            "{\"id\": 1, \"egametype\": \"Boss\"}",
            "{\"id\": 3, \"egametype\": \"Boss\", \"time\": 1}",
            "{\"id\": 3, \"egametype\": \"Boss\", \"time\": 2}",
            "{\"id\": 2, \"egametype\": \"Boss\"}",
            "{\"id\": 1001, \"egametype\": \"Recycle\"}").Load();
        var last = data.GetLastDungeonData(EGameType.Boss)!;
        Assert.Equal(3, last.ID);
        Assert.Equal(1, last.Time);
        Assert.Equal(1001, data.GetLastDungeonData(EGameType.Recycle)!.ID);
        // No row has this kind, so the answer is null even though the table is not empty.
        Assert.Null(data.GetLastDungeonData(EGameType.Village));
    }

    [Fact]
    public void Cached_lists_are_kept_and_filtered_lists_are_made_anew()
    {
        var data = new Tables()
            .With("Sheet_Area", "{\"id\": 100}", "{\"id\": 1}")
            .With("Sheet_Pass", "{\"id\": 1, \"epass\": \"MergePass_1\"}", "{\"id\": 101, \"epass\": \"MergePass_2\"}", "{\"id\": 2, \"epass\": \"MergePass_1\"}")
            .Load();
        // Callers share one object here, so changing it would change what others see.
        Assert.Same(data.GetAreaDatas(), data.GetAreaDatas());
        var first = data.GetPassDatas(EPass.MergePass_1);
        var second = data.GetPassDatas(EPass.MergePass_1);
        // Pass lists are filtered on each call, so a caller gets its own list, though with equal
        // contents. Row 101 belongs to another pass and is left out, giving ids 1 and 2.
        Assert.NotSame(first, second);
        Assert.Equal([1L, 2L], first.Select(r => r.ID));
        Assert.Equal(first, second);
    }

    [Fact]
    public void Soldier_grade_lists_hold_the_rows_of_their_grade_in_table_order()
    {
        // A row of grade 1 stands between the two of grade 3, so the filter has to skip it and
        // still keep 11 before 12.
        var data = new Tables().With("Sheet_Soldier",
            "{\"id\": 11, \"esoldierid\": \"Soldier_3_1\", \"grade\": 3}",
            "{\"id\": 1, \"esoldierid\": \"Soldier_1_1\", \"grade\": 1}",
            "{\"id\": 12, \"esoldierid\": \"Soldier_3_2\", \"grade\": 3}").Load();
        Assert.Equal(3, data.GetSoldierDatas().Count);
        Assert.Equal([11L, 12L], data.GetSoldierDatas(3).Select(r => r.ID));
        // Asking again for a grade returns the same list object, unlike the pass lists.
        Assert.Same(data.GetSoldierDatas(3), data.GetSoldierDatas(3));
        Assert.Equal(12, data.GetSoldierData(ESoldierID.Soldier_3_2)!.ID);
        // A soldier can be looked up by enum member or by numeric id. The two are separate keys:
        // id 12 goes with Soldier_3_2.
        Assert.Equal(ESoldierID.Soldier_1_1, data.GetSoldierData(1L)!.ESOLDIERID);
    }

    [Fact]
    public void Ability_pages_and_potential_lookups_filter_by_their_enums()
    {
        var data = new Tables()
            .With("Sheet_Ability", "{\"id\": 101, \"eleveluptype\": \"Soldier\"}", "{\"id\": 109, \"eleveluptype\": \"Hammer\"}", "{\"id\": 108, \"eleveluptype\": \"Hammer\"}")
            .With("Sheet_SoldierPotential",
                "{\"id\": 101, \"epotential\": \"OwnerAttackPowerRate\", \"epotentialgrade\": \"F\"}",
                "{\"id\": 102, \"epotential\": \"OwnerAttackPowerRate\", \"epotentialgrade\": \"E\"}",
                "{\"id\": 201, \"epotential\": \"OwnerBossDamageRate\", \"epotentialgrade\": \"F\"}")
            .Load();
        // Id 109 stands before 108 in the table and must stay there: the page is in row order, not
        // sorted by id.
        Assert.Equal([109L, 108L], data.GetAbilityDatas(ELevelUpType.Hammer).Select(r => r.ID));
        Assert.Same(data.GetAbilityDatas(ELevelUpType.Hammer), data.GetAbilityDatas(ELevelUpType.Hammer));
        // A type without rows gives an empty page, not null.
        Assert.Empty(data.GetAbilityDatas(ELevelUpType.Create));
        // Three ways to reach a potential: kind and grade together give one row, the kind alone
        // gives all its grades, here two, and the id gives one row directly.
        Assert.Equal(102, data.GetSoldierPotentialData(EPotential.OwnerAttackPowerRate, EPotentialGrade.E)!.ID);
        Assert.Equal(2, data.GetSoldierPotentialData(EPotential.OwnerAttackPowerRate).Count);
        Assert.Equal(EPotential.OwnerBossDamageRate, data.GetSoldierPotentialData(201L)!.EPOTENTIAL);
    }

    [Fact]
    public void Costumes_are_found_by_id_and_by_exact_prefab_name()
    {
        var data = new Tables().With("Sheet_FortressCostume",
            "{\"id\": 1, \"efortressparts\": \"Fortress\", \"prefabname\": \"Fortress_1\", \"eabilities\": [\"FortressHP\"], \"value\": [300]}",
            "{\"id\": 101, \"efortressparts\": \"Cannon\", \"prefabname\": \"Cannon_1\"}").Load();
        Assert.Equal(101, data.GetFortressData("Cannon_1")!.ID);
        // The same name with a small first letter finds nothing, so prefab names must match the
        // table in case as well.
        Assert.Null(data.GetFortressData("cannon_1"));
        Assert.Equal([EAbilities.FortressHP], data.GetFortressData(1)!.EABILITIES);
        // The second row has no eabilities column. It must read as an empty collection so that
        // callers need no null check.
        Assert.Empty(data.GetFortressData(101)!.EABILITIES);
        Assert.Equal(2, data.GetFortressDatas().Length);
    }

    [Fact]
    public void Loading_again_keeps_the_first_rows_and_logs_every_monster_and_skill_id_as_a_duplicate()
    {
        var tables = new Tables()
            .With("Sheet_Monster", "{\"id\": 1}", "{\"id\": 2}")
            .With("Sheet_Skill", "{\"id\": 101}")
            .With("Sheet_Area", "{\"id\": 100}");
        var data = tables.Load();
        // Row and list are fetched before the second load, so the Same checks below compare
        // objects and not merely equal values.
        var monster = data.GetMonsterData(1);
        var areas = data.GetAreaDatas();
        // Loading into a filled manager does not clear it. Each monster and skill row meets its
        // own id from the first load and is logged as a duplicate, while the area row is passed
        // over without a message. New table contents would therefore not replace rows whose ids
        // are already held.
        tables.Reload(data);
        Assert.Same(monster, data.GetMonsterData(1));
        Assert.Same(areas, data.GetAreaDatas());
        // Monsters come before the skill because the tables are read in that order, even though
        // both were supplied before the areas.
        Assert.Equal(["Sheet_Monster has same ID (1)", "Sheet_Monster has same ID (2)", "sheet_Skill has same ID (101)"], tables.Sink.Errors);
    }
}
