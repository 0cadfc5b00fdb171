/*
 * Gives data tests two views of the same tables: the manager as the game uses it, and plain arrays
 * read separately from the same JSON. The constructor does all the work in a fixed order: start
 * the manager, step the host, copy the errors logged so far, then read the tables again with a
 * silent logger. Tests can thus compare lookups with the raw rows and check the load errors
 * without the second reading adding to them.
 */
using System.Text.Json.Nodes;
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Core;
using Vandrel.Game.Core.GameData;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Data;

/// <summary>The game's own data tables, loaded once through a game scene, with every row of each table at hand.</summary>
public sealed class GameDataFixture : IDisposable
{
    /// <summary>
    /// Owns the host, so disposing the world is all the clean-up needed here.
    /// </summary>
    private readonly TestWorld world = new();

    public GameDataFixture()
    {
        Host = world.Host;
        Manager = GameDataManager.For(Host.Scene);
        // The step comes before the copy below, so errors logged in the first frame are included.
        Host.Step();
        // A copy, not a view: errors that later tests cause on the shared host do not appear in
        // it.
        LoadErrors = [.. Host.LogLines.Errors];
        var reader = new SheetReader(Logger.Null);
        // The row type has to be named along with the sheet type because C# cannot infer it from
        // the constraint. The path is built the same way as for the manager, "Data/" and the table
        // name.
        TSheet Read<TSheet, TRow>(string name) where TSheet : SheetTable<TRow>, new() where TRow : class, new()
            => reader.ReadSheet<TSheet, TRow>(name, Host.Scene.Resources.LoadJson("Data/" + name));
        // This table has its own reader method and keeps its rows in Weapons instead of dataArray.
        Pivots = reader.ReadEquipPivot("EquipPivotData", Host.Scene.Resources.LoadJson("Data/EquipPivotData")).Weapons;
        Areas = Read<Sheet_Area, Sheet_AreaData>("Sheet_Area").dataArray;
        MobGroups = Read<Sheet_MobGroup, Sheet_MobGroupData>("Sheet_MobGroup").dataArray;
        Monsters = Read<Sheet_Monster, Sheet_MonsterData>("Sheet_Monster").dataArray;
        Weapons = Read<Sheet_Weapon, Sheet_WeaponData>("Sheet_Weapon").dataArray;
        Abilities = Read<Sheet_Ability, Sheet_AbilityData>("Sheet_Ability").dataArray;
        Soldiers = Read<Sheet_Soldier, Sheet_SoldierData>("Sheet_Soldier").dataArray;
        Costumes = Read<Sheet_FortressCostume, Sheet_FortressCostumeData>("Sheet_FortressCostume").dataArray;
        Missions = Read<Sheet_Mission, Sheet_MissionData>("Sheet_Mission").dataArray;
        Relics = Read<Sheet_Treasure, Sheet_TreasureData>("Sheet_Treasure").dataArray;
        Dungeons = Read<Sheet_Dungeon, Sheet_DungeonData>("Sheet_Dungeon").dataArray;
        Develop = Read<Sheet_FortressDevelop, Sheet_FortressDevelopData>("Sheet_FortressDevelop").dataArray;
        Skills = Read<Sheet_Skill, Sheet_SkillData>("Sheet_Skill").dataArray;
        Potentials = Read<Sheet_SoldierPotential, Sheet_SoldierPotentialData>("Sheet_SoldierPotential").dataArray;
        SummonLevels = Read<Sheet_SummonLevel, Sheet_SummonLevelData>("Sheet_SummonLevel").dataArray;
        MileageLevels = Read<Sheet_MileageLevel, Sheet_MileageLevelData>("Sheet_MileageLevel").dataArray;
        Attendance = Read<Sheet_Attendance, Sheet_AttendanceData>("Sheet_Attendance").dataArray;
        Passes = Read<Sheet_Pass, Sheet_PassData>("Sheet_Pass").dataArray;
        // A missing language file gives an empty object, so HasText then answers false for every
        // key instead of failing. A root that is not a JSON object still throws.
        English = Host.Scene.Resources.LoadJson("Localization/English")?.AsObject() ?? new JsonObject();
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Where ids repeat, its lookups may hold fewer rows than the arrays below. Use the arrays to
    /// examine the tables themselves.
    /// </summary>
    public GameDataManager Manager { get; }

    public IReadOnlyList<string> LoadErrors { get; }

    public SpritePivot[] Pivots { get; }
    public Sheet_AreaData[] Areas { get; }
    public Sheet_MobGroupData[] MobGroups { get; }
    public Sheet_MonsterData[] Monsters { get; }
    public Sheet_WeaponData[] Weapons { get; }
    public Sheet_AbilityData[] Abilities { get; }
    public Sheet_SoldierData[] Soldiers { get; }
    public Sheet_FortressCostumeData[] Costumes { get; }
    public Sheet_MissionData[] Missions { get; }
    public Sheet_TreasureData[] Relics { get; }
    public Sheet_DungeonData[] Dungeons { get; }
    public Sheet_FortressDevelopData[] Develop { get; }
    public Sheet_SkillData[] Skills { get; }
    public Sheet_SoldierPotentialData[] Potentials { get; }
    public Sheet_SummonLevelData[] SummonLevels { get; }
    public Sheet_MileageLevelData[] MileageLevels { get; }
    public Sheet_AttendanceData[] Attendance { get; }
    public Sheet_PassData[] Passes { get; }
    public JsonObject English { get; }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A missing key, a null and an empty text all give false, while a text of spaces counts as
    /// present. A value that is not a string makes GetValue throw.
    /// </summary>
    public bool HasText(string key) => English[key]?.GetValue<string>() is { Length: > 0 };
}
