/*
 * Loads the game's tables from JSON through a source function and then serves their rows from
 * memory. Init picks the source and calls Load, which has to run before the lookups: it fills the
 * sheets and three dictionaries, while the area, ability and soldier lists are built from those
 * sheets on first request. Monsters, skills and weapon pictures are found by dictionary and a miss
 * is logged; weapons are found by position; the other lookups by id scan in table order through
 * Find and return null without logging. LoadSheet by type stands apart: it reads a table anew and
 * stores nothing.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Vandrel.Engine.Diagnostics;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Singletons;

namespace Vandrel.Game.Core;

/// <summary>Owns the game's eighteen data tables for the whole run and answers every lookup of a table row.</summary>
public sealed class GameDataManager : MonoSingleton<GameDataManager>
{
    private const string DataPathFormat = "Data/{0}";
    /// <summary>
    /// Looked up by name alone, so SheetReader.ReadSheet has to stay public and without overloads;
    /// a second one would make GetMethod throw when this class is first used.
    /// </summary>
    private static readonly System.Reflection.MethodInfo ReadSheetMethod = typeof(SheetReader).GetMethod(nameof(SheetReader.ReadSheet))!;

    private EquipPivotData equipPivot = new();
    private Sheet_Area sheet_Area = new();
    /// <summary>
    /// Null until GetAreaDatas is first called; the other nullable lists here are filled on demand
    /// in the same way.
    /// </summary>
    private List<Sheet_AreaData>? areaList;
    private Sheet_MobGroup sheet_MobGroup = new();
    private Sheet_Monster sheet_Monster = new();
    private Sheet_Weapon sheet_Weapon = new();
    private Sheet_Ability sheet_Ability = new();
    private readonly List<Sheet_AbilityData>?[] abilityList;
    private Sheet_Soldier sheet_Soldier = new();
    private List<Sheet_SoldierData>? soldierList;
    private List<Sheet_SoldierData>[]? soldierGradeList;
    private Sheet_FortressCostume sheet_FortressCostume = new();
    private Sheet_Mission sheet_Mission = new();
    private Sheet_Treasure sheet_Treasure = new();
    private Sheet_Dungeon sheet_Dungeon = new();
    private Sheet_FortressDevelop sheet_FortressDevelop = new();
    private Sheet_SoldierPotential sheet_SoldierPotential = new();
    private Sheet_SummonLevel sheet_SummonLevel = new();
    private Sheet_MileageLevel sheet_MileageLevel = new();
    private Sheet_Attendance sheet_Attendance = new();
    private Sheet_Pass sheet_Pass = new();
    private Sheet_Skill sheet_Skill = new();
    private readonly Dictionary<long, Sheet_SkillData> sheet_SkillDic;
    private readonly Dictionary<long, Sheet_MonsterData> sheet_MonsterDic;
    private readonly Dictionary<string, SpritePivot> EquipPivotDic;

    /// <summary>
    /// Until Load replaces it, this source finds nothing, so LoadSheet by type returns null.
    /// </summary>
    private Func<string, JsonNode?> source = _ => null;
    private Logger log = Logger.Null;

    public GameDataManager()
    {
        // One slot for each ELevelUpType value. GetAbilityDatas uses the value itself as the
        // index, so the enum has to run from 0 without gaps.
        abilityList = new List<Sheet_AbilityData>?[Enum.GetValues<ELevelUpType>().Length];
        sheet_SkillDic = new Dictionary<long, Sheet_SkillData>();
        sheet_MonsterDic = new Dictionary<long, Sheet_MonsterData>();
        // Picture names match by exact characters, so a difference in case is a miss.
        EquipPivotDic = new Dictionary<string, SpritePivot>(StringComparer.Ordinal);
    }

    /// <summary>Loads every table from the source the scene was started with, by default the game's resources ("Data/{0}").</summary>
    public override void Init() => Load(GameStart.Of(Scene).Tables ?? Scene.Resources.LoadJson, Scene.Log);

    /// <summary>Loads every table from <paramref name="tableSource"/> (a path such as "Data/Sheet_Area" to its JSON) and builds the indexes.</summary>
    public void Load(Func<string, JsonNode?> tableSource, Logger logger)
    {
        // Source and logger are kept because LoadSheet by type and the logged misses need them
        // after loading is over.
        source = tableSource;
        log = logger;
        var reader = new SheetReader(log);
        equipPivot = reader.ReadEquipPivot("EquipPivotData", LoadJson("EquipPivotData"));
        // The first picture of a name wins; a later one with the same name is dropped without a
        // log line, unlike repeated ids in IndexByID.
        foreach (var weapon in equipPivot.Weapons)
            EquipPivotDic.TryAdd(weapon.img, weapon);
        sheet_Area = LoadSheet<Sheet_Area, Sheet_AreaData>(reader, "Sheet_Area");
        sheet_MobGroup = LoadSheet<Sheet_MobGroup, Sheet_MobGroupData>(reader, "Sheet_MobGroup");
        sheet_Monster = LoadSheet<Sheet_Monster, Sheet_MonsterData>(reader, "Sheet_Monster");
        // Has to follow the line that loads Sheet_Monster, since it indexes the rows just read.
        // GetMonsterData sees only what is put in here.
        IndexByID(sheet_Monster.dataArray, sheet_MonsterDic, static m => m.ID, "Sheet_Monster has same ID ({0})", log);
        // Read by position rather than with LoadSheet, because GetWeaponData takes the merge id as
        // a place in the array; dropping or reordering rows would shift each weapon after that
        // point.
        sheet_Weapon = reader.ReadPositionalSheet<Sheet_Weapon, Sheet_WeaponData>("Sheet_Weapon", LoadJson("Sheet_Weapon"));
        sheet_Ability = LoadSheet<Sheet_Ability, Sheet_AbilityData>(reader, "Sheet_Ability");
        sheet_Soldier = LoadSheet<Sheet_Soldier, Sheet_SoldierData>(reader, "Sheet_Soldier");
        sheet_FortressCostume = LoadSheet<Sheet_FortressCostume, Sheet_FortressCostumeData>(reader, "Sheet_FortressCostume");
        sheet_Mission = LoadSheet<Sheet_Mission, Sheet_MissionData>(reader, "Sheet_Mission");
        sheet_Treasure = LoadSheet<Sheet_Treasure, Sheet_TreasureData>(reader, "Sheet_Treasure");
        sheet_Dungeon = LoadSheet<Sheet_Dungeon, Sheet_DungeonData>(reader, "Sheet_Dungeon");
        sheet_FortressDevelop = LoadSheet<Sheet_FortressDevelop, Sheet_FortressDevelopData>(reader, "Sheet_FortressDevelop");
        sheet_Skill = LoadSheet<Sheet_Skill, Sheet_SkillData>(reader, "Sheet_Skill");
        IndexByID(sheet_Skill.dataArray, sheet_SkillDic, static k => k.ID, "sheet_Skill has same ID ({0})", log);
        sheet_SoldierPotential = LoadSheet<Sheet_SoldierPotential, Sheet_SoldierPotentialData>(reader, "Sheet_SoldierPotential");
        sheet_SummonLevel = reader.ReadPositionalSheet<Sheet_SummonLevel, Sheet_SummonLevelData>("Sheet_SummonLevel", LoadJson("Sheet_SummonLevel"), "esummon");
        sheet_MileageLevel = LoadSheet<Sheet_MileageLevel, Sheet_MileageLevelData>(reader, "Sheet_MileageLevel");
        sheet_Attendance = reader.ReadPositionalSheet<Sheet_Attendance, Sheet_AttendanceData>("Sheet_Attendance", LoadJson("Sheet_Attendance"), "eattendance");
        sheet_Pass = reader.ReadPositionalSheet<Sheet_Pass, Sheet_PassData>("Sheet_Pass", LoadJson("Sheet_Pass"), "epass");
    }

    /// <summary>Fills a lookup by id; the first row of an id wins and each later one is logged.</summary>
    private static void IndexByID<TRow>(TRow[] rows, Dictionary<long, TRow> index, Func<TRow, long> id, string duplicateFormat, Logger log)
    {
        index.EnsureCapacity(rows.Length);
        foreach (var row in rows)
        {
            // TryAdd keeps the row already stored. Rows with ids 5, 5 and 7 give two entries and
            // one error line, for the second 5.
            if (!index.TryAdd(id(row), row))
                log.Error(Format(duplicateFormat, id(row)));
        }
    }

    /// <summary>
    /// The table asset of type <typeparamref name="T"/> at "Data/{sheetName}", read as every table is; none when
    /// there is no such resource or <typeparamref name="T"/> is no table asset.
    /// </summary>
    public T? LoadSheet<T>(string sheetName) where T : class
    {
        var json = LoadJson(sheetName);
        if (json is null)
            return null;
        var reader = new SheetReader(log);
        // The pivot table has its own reader method, so it is handled before the search for a
        // SheetTable row type. The cast only tells the compiler what the type test has already
        // shown.
        if (typeof(T) == typeof(EquipPivotData))
            return reader.ReadEquipPivot(sheetName, json) as T;
        if (RowTypeOf(typeof(T)) is not { } rowType)
            return null;
        // The row type is known only at run time, so the generic method is closed over both types
        // by reflection. An exception thrown inside ReadSheet arrives wrapped in a
        // TargetInvocationException.
        return (T?)ReadSheetMethod.MakeGenericMethod(typeof(T), rowType).Invoke(reader, [sheetName, json]);
    }

    /// <summary>
    /// Finds the row type by climbing the base classes to SheetTable, so Sheet_Pass gives
    /// Sheet_PassData, and a class derived from Sheet_Pass would too. SheetTable itself gives null,
    /// as the climb starts at its base.
    /// </summary>
    private static Type? RowTypeOf(Type sheetType)
    {
        for (var type = sheetType.BaseType; type is not null; type = type.BaseType)
        {
            // A table type without a public parameterless constructor counts as no table, so the
            // caller gets null instead of a failed generic call.
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(SheetTable<>))
                return sheetType.GetConstructor(Type.EmptyTypes) is null ? null : type.GetGenericArguments()[0];
        }
        return null;
    }

    private TSheet LoadSheet<TSheet, TRow>(SheetReader reader, string sheetName)
        where TSheet : SheetTable<TRow>, new()
        where TRow : class, new()
        => reader.ReadSheet<TSheet, TRow>(sheetName, LoadJson(sheetName));

    /// <summary>
    /// Turns a bare sheet name into a path for the source: "Sheet_Area" becomes "Data/Sheet_Area".
    /// </summary>
    private JsonNode? LoadJson(string sheetName) => source(string.Format(CultureInfo.InvariantCulture, DataPathFormat, sheetName));

    public Sheet_AreaData? GetAreaData(long id) => Find(sheet_Area.dataArray, id, static (r, key) => r.ID == key);

    /// <summary>
    /// Copies the table on the first call and hands the same list to later callers, so a caller
    /// that sorts or changes it changes it for all. Load has to come first, or the copy is taken
    /// from the initial table.
    /// </summary>
    public List<Sheet_AreaData> GetAreaDatas() => areaList ??= [.. sheet_Area.dataArray];

    public Sheet_MobGroupData? GetMobGroupData(long id) => Find(sheet_MobGroup.dataArray, id, static (r, key) => r.ID == key);

    public Sheet_MonsterData? GetMonsterData(long id)
    {
        if (sheet_MonsterDic.TryGetValue(id, out var monster))
            return monster;
        log.Error(Format("Can not find monster data : ID({0})", id));
        return null;
    }

    /// <summary>The weapon of merge id <paramref name="id"/>: the row at position id − 1, whatever its id column says.</summary>
    public Sheet_WeaponData? GetWeaponData(long id)
    {
        var rows = sheet_Weapon.dataArray;
        // Id 1 gives row 0 and an id equal to the row count gives the last row; 0, negative and
        // greater ids give null.
        return id >= 1 && id <= rows.Length ? rows[id - 1] : null;
    }

    /// <summary>
    /// Filters the table once per type and keeps the result, so callers share one list and must not
    /// change it. A type without rows gets an empty list.
    /// </summary>
    public List<Sheet_AbilityData> GetAbilityDatas(ELevelUpType type)
        => abilityList[(int)type] ??= sheet_Ability.dataArray.Where(r => r.ELEVELUPTYPE == type).ToList();

    public Sheet_AbilityData? GetAbilityData(long id) => Find(sheet_Ability.dataArray, id, static (r, key) => r.ID == key);

    public List<Sheet_SoldierData> GetSoldierDatas() => soldierList ??= [.. sheet_Soldier.dataArray];

    /// <summary>The soldier rows of a grade from 1 to 5, in table order.</summary>
    public List<Sheet_SoldierData> GetSoldierDatas(int grade)
    {
        soldierGradeList ??= BuildGradeLists();
        // Grade 1 reads slot 0. A grade below 1 or above GradeMax throws here rather than giving
        // an empty list.
        return soldierGradeList[grade - 1];
    }

    private List<Sheet_SoldierData>[] BuildGradeLists()
    {
        var lists = new List<Sheet_SoldierData>[GameDefine.GradeMax];
        // ToList has to run inside the loop: the filter captures the loop variable, and a query
        // left unevaluated would see its final value. A row whose grade lies outside 1 to GradeMax
        // lands in no list.
        for (var grade = 1; grade <= lists.Length; grade++)
            lists[grade - 1] = GetSoldierDatas().Where(r => r.Grade == grade).ToList();
        return lists;
    }

    public Sheet_SoldierData? GetSoldierData(ESoldierID soldierID) => Find(GetSoldierDatas(), soldierID, static (r, key) => r.ESOLDIERID == key);

    public Sheet_SoldierData? GetSoldierData(long id) => Find(GetSoldierDatas(), id, static (r, key) => r.ID == key);

    public Sheet_FortressCostumeData? GetFortressData(long id) => Find(sheet_FortressCostume.dataArray, id, static (r, key) => r.ID == key);

    /// <summary>
    /// Compares the prefab name by exact characters, case included.
    /// </summary>
    public Sheet_FortressCostumeData? GetFortressData(string name)
        => Find(sheet_FortressCostume.dataArray, name, static (r, key) => string.Equals(r.Prefabname, key, StringComparison.Ordinal));

    /// <summary>
    /// Hands out the table's own array, not a copy, so writing to an element would change what
    /// later lookups find.
    /// </summary>
    public Sheet_FortressCostumeData[] GetFortressDatas() => sheet_FortressCostume.dataArray;

    public Sheet_SkillData[] GetSkillDatas() => sheet_Skill.dataArray;

    public Sheet_SkillData? GetSkillData(long key)
    {
        if (sheet_SkillDic.TryGetValue(key, out var skill))
            return skill;
        log.Error(Format("Can not find Sheet_SkillData : ID ({0})", key));
        return null;
    }

    public SpritePivot? GetEquipPivotData(string strWeaponName)
    {
        if (EquipPivotDic.TryGetValue(strWeaponName, out var pivot))
            return pivot;
        log.Error(Format("Can not find EquipPivotData : name ({0})", strWeaponName));
        return null;
    }

    public Sheet_MissionData? GetMissionData(long id) => Find(sheet_Mission.dataArray, id, static (r, key) => r.ID == key);

    public Sheet_TreasureData[] GetRelicDatas() => sheet_Treasure.dataArray;

    public Sheet_TreasureData? GetRelicData(long id) => Find(sheet_Treasure.dataArray, id, static (r, key) => r.ID == key);

    public Sheet_DungeonData? GetDungeonData(long id) => Find(sheet_Dungeon.dataArray, id, static (r, key) => r.ID == key);

    /// <summary>The dungeon row of that kind with the greatest id; of equal ids the first.</summary>
    public Sheet_DungeonData? GetLastDungeonData(EGameType type)
    {
        Sheet_DungeonData? last = null;
        foreach (var row in sheet_Dungeon.dataArray)
        {
            // The null test lets the first row of the kind in whatever its id; after that only a
            // strictly greater id replaces it. Ids 3, 7, 7 give the first 7.
            if (row.EGAMETYPE == type && (last is null || row.ID > last.ID))
                last = row;
        }
        return last;
    }

    public Sheet_FortressDevelopData? GetFortressDevelopData(long id) => Find(sheet_FortressDevelop.dataArray, id, static (r, key) => r.ID == key);

    public Sheet_SoldierPotential GetSoldierPotential() => sheet_SoldierPotential;

    /// <summary>
    /// Both halves of the key have to match; the pair travels as a tuple so the lambda can stay
    /// static.
    /// </summary>
    public Sheet_SoldierPotentialData? GetSoldierPotentialData(EPotential type, EPotentialGrade grade)
        => Find(sheet_SoldierPotential.dataArray, (type, grade), static (r, key) => r.EPOTENTIAL == key.type && r.EPOTENTIALGRADE == key.grade);

    /// <summary>
    /// Builds a new list on each call, so the caller may change it; the rows in it are still
    /// shared. Without a match it is empty, not null.
    /// </summary>
    public List<Sheet_SoldierPotentialData> GetSoldierPotentialData(EPotential type)
        => sheet_SoldierPotential.dataArray.Where(r => r.EPOTENTIAL == type).ToList();

    public Sheet_SoldierPotentialData? GetSoldierPotentialData(long id) => Find(sheet_SoldierPotential.dataArray, id, static (r, key) => r.ID == key);

    public List<Sheet_SummonLevelData> GetSummonLevelData(ESummon type)
        => sheet_SummonLevel.dataArray.Where(r => r.ESUMMON == type).ToList();

    /// <summary>
    /// The level is compared with the row's id, not with its position in the table.
    /// </summary>
    public Sheet_MileageLevelData? GetMileageLevelData(int lv) => Find(sheet_MileageLevel.dataArray, lv, static (r, key) => r.ID == key);

    public List<Sheet_AttendanceData> GetAttendanceDatas(EAttendance type)
        => sheet_Attendance.dataArray.Where(r => r.EATTENDANCE == type).ToList();

    public List<Sheet_PassData> GetPassDatas(EPass pass) => sheet_Pass.dataArray.Where(r => r.EPASS == pass).ToList();

    public Sheet_PassData? GetPassData(long id) => Find(sheet_Pass.dataArray, id, static (r, key) => r.ID == key);

    /// <summary>The first row in table order that matches the key, or none.</summary>
    private static TRow? Find<TRow, TKey>(IReadOnlyList<TRow> rows, TKey key, Func<TRow, TKey, bool> match)
        where TRow : class
    {
        // Takes the key as an argument so that callers can pass static lambdas, which capture
        // nothing. The cost grows with the table, as each call starts again from the first row.
        for (var i = 0; i < rows.Count; i++)
        {
            if (match(rows[i], key))
                return rows[i];
        }
        return null;
    }

    private static string Format(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
