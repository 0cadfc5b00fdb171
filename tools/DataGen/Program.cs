/*
 * Runs the whole export in one pass and returns 0, or 1 when the weapon pictures or their pivots
 * can't be had. The pivots come first because they are the step that can end the run early; each
 * table is then built and written by Save. One TextTable is handed to the builders that have
 * texts, and it is merged into English.json only after the last of them has run.
 */
using Vandrel.DataGen;
using Vandrel.Engine.Assets;

// Writes the game's data tables to assets/Data and their English texts into assets/Localization/English.json.
// Usage: dotnet run --project tools/DataGen [-- <assets folder>]
var assets = args.Length > 0 ? args[0] : Path.Combine(
    RepositoryRoot.Find(Directory.GetCurrentDirectory()) ?? throw new DirectoryNotFoundException("Run from inside the repository or pass the assets folder."),
    AssetPaths.FolderName);
var data = Path.Combine(assets, "Data");
Directory.CreateDirectory(data);
var text = new TextTable();

// The rows are listed once, so a lazy sequence is not built a second time for the count. The text
// is complete before the file is opened, so a row that can't be written leaves that table's old
// file as it was.
void Save<TRow>(string name, IEnumerable<TRow> rows)
    where TRow : class
{
    var list = rows.ToList();
    File.WriteAllText(Path.Combine(data, name + ".json"), SheetWriter.Write(name, list));
    Console.WriteLine($"{name}: {list.Count} rows");
}

// The pivot rows follow the baked weapon pictures; without them nothing is written.
var pictures = WeaponPictures.Load(assets, out var error);
// When loading failed, error still holds the message from Load; otherwise BuildPivots sets it.
var pivots = pictures is null ? null : WeaponTable.BuildPivots(pictures, out error);
if (pivots is null)
{
    Console.Error.WriteLine("DataGen: " + error);
    return 1;
}
File.WriteAllText(Path.Combine(data, "EquipPivotData.json"), SheetWriter.Write(pivots));
Console.WriteLine($"EquipPivotData: {pivots.Weapons.Length} pictures");
Save("Sheet_Area", AreaTable.Build(text));
Save("Sheet_MobGroup", AreaTable.BuildMobGroups().Concat(DungeonTable.BuildVillageGroups()));
Save("Sheet_Monster", MonsterTable.Build());
Save("Sheet_Weapon", WeaponTable.Build());
Save("Sheet_Ability", AbilityTable.Build(text));
Save("Sheet_Soldier", SoldierTable.Build(text));
// The two ids are the last steps of each pass, 30 and 130, where the premium column grants a
// fortress costume.
Save("Sheet_FortressCostume", FortressTables.BuildCostumes(text,
    RewardTables.PassStepID(EPass.MergePass_1, RewardTables.PassSteps),
    RewardTables.PassStepID(EPass.MergePass_2, RewardTables.PassSteps)));
Save("Sheet_Mission", MissionTable.Build(text));
Save("Sheet_Treasure", RelicTable.Build(text));
Save("Sheet_Dungeon", DungeonTable.Build(text));
Save("Sheet_FortressDevelop", FortressTables.BuildDevelop());
Save("Sheet_Skill", SkillTable.Build(text));
Save("Sheet_SoldierPotential", PotentialTable.Build());
Save("Sheet_SummonLevel", RewardTables.BuildSummonLevels());
Save("Sheet_MileageLevel", RewardTables.BuildMileageLevels());
Save("Sheet_Attendance", RewardTables.BuildAttendance());
Save("Sheet_Pass", RewardTables.BuildPasses());

var english = Path.Combine(assets, "Localization", "English.json");
Directory.CreateDirectory(Path.GetDirectoryName(english)!);
// The existing file is passed in for merging, or null on a first run. A builder that adds texts
// must be called above this line, or its keys miss the file.
File.WriteAllText(english, text.MergeInto(File.Exists(english) ? File.ReadAllText(english) : null));
Console.WriteLine($"English.json: {text.Texts.Count} keys from the tables");
return 0;
